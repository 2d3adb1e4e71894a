/*
 * Paints the numbered cubes for each map theme into a SpriteBook, one picture per level from 0 to
 * the theme's goal. Generate hands the book a callback to Draw, and Draw turns the level into a
 * Tier, which decides on gold, gems and glints. The helpers share one canvas and paint from back
 * to front, so their sequence is part of the picture: faces, side art and gold trim run inside a
 * clip to the cube's silhouette, while the outline, gems and number come after it. A level of 0 or
 * less goes to DrawLocked instead.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Block pictures block/<map>/<level>: a small isometric cube with its level number on top.
static class BlockArt
{
    public const int Width = 204, Height = 200;
    public const float PivotX = 102, PivotY = 134;

    /// <summary>
    /// The goal level is included, so a theme with goal 11 gets twelve pictures, 0 being the locked
    /// cube.
    /// </summary>
    public static void Generate(SpriteBook book)
    {
        foreach (var theme in MapTheme.All)
            for (var level = 0; level <= theme.Goal; level++)
            {
                // The for loop shares one variable between its passes, so a callback run later
                // would see the final value; this copy pins the level.
                var l = level;
                book.Paint($"block/{theme.Index}/{level}", Width, Height, PivotX, PivotY,
                    c => Draw(c, new Cube(PivotX, PivotY), theme, l));
            }
    }

    public static void Draw(SKCanvas c, Cube cube, MapTheme theme, int level)
    {
        if (level <= 0) { DrawLocked(c, cube); return; }
        var tier = TierFor(level, theme.Goal);
        var body = theme.Block(level);
        var outline = Ink.Mix(theme.Outline, Ink.Dark(body, 0.6f), 0.35f);

        DrawShadow(c, cube);
        using var silhouette = Rounded(cube.Outline, 7);
        c.Save();
        c.ClipPath(silhouette, antialias: true);
        DrawFaces(c, cube, body);
        DrawSideArt(c, cube, theme, level, body, tier);
        if (tier >= Tier.Gold) DrawGoldTrim(c, cube, tier);
        // Ends the clip before the outline is stroked, whose outer half would otherwise be cut
        // away.
        c.Restore();
        DrawEdges(c, cube, body, silhouette, outline, tier);
        if (tier >= Tier.Gem) DrawGems(c, cube, tier);
        DrawNumber(c, cube.TopCentre, level.ToString(), SKColors.White, outline, tier >= Tier.Gold);
        if (tier == Tier.Goal) DrawGlints(c, cube);
    }

    /// Ranks a level by how precious its block should look.
    public enum Tier { Plain, Trimmed, Gold, Gem, Goal }

    /// <summary>
    /// The first match wins, so the test for goal - 1 must come before the wider one for goal - 3.
    /// With goal 11, level 11 is Goal, 10 is Gem, 8 and 9 are Gold, 4 to 7 are Trimmed (above 3.85)
    /// and 1 to 3 are Plain. The drawing code compares tiers with &gt;=, so the enum must stay
    /// ordered from plain to precious.
    /// </summary>
    public static Tier TierFor(int level, int goal) =>
        level >= goal ? Tier.Goal
        : level == goal - 1 ? Tier.Gem
        : level >= goal - 3 ? Tier.Gold
        : level > goal * 0.35f ? Tier.Trimmed
        : Tier.Plain;

    static void DrawShadow(SKCanvas c, Cube cube)
    {
        using var shadow = Ink.Blurred(new SKColor(20, 10, 30, 80), 4);
        using var d = Shapes.Diamond(cube.Cx + 4, cube.Cy + 5, cube.HalfW * 2 + 4, cube.HalfH * 2 + 3);
        c.DrawPath(d, shadow);
    }

    /// <summary>
    /// Light comes from the upper left: the right side uses larger dark mix amounts (0.30 to 0.44)
    /// than the left (0.08 to 0.24). TopFace is fetched twice and disposed each time, so the cube
    /// has to supply a new path per access.
    /// </summary>
    static void DrawFaces(SKCanvas c, Cube cube, SKColor body)
    {
        var sideBody = Ink.Saturate(body, 1.1f);
        using (var left = Ink.Linear(cube.TopLeft, cube.Left with { Y = cube.Front.Y },
                   Ink.Mix(sideBody, Ink.Dark(sideBody, 1), 0.08f), Ink.Mix(sideBody, Ink.Dark(sideBody, 1), 0.24f)))
        using (var path = cube.LeftFace)
            c.DrawPath(path, left);
        using (var right = Ink.Linear(cube.TopFront, cube.Right with { Y = cube.Front.Y },
                   Ink.Mix(sideBody, Ink.Dark(sideBody, 1), 0.3f), Ink.Mix(sideBody, Ink.Dark(sideBody, 1), 0.44f)))
        using (var path = cube.RightFace)
            c.DrawPath(path, right);
        // The two points are opposite corners of the box round the top diamond, so the shading
        // runs diagonally across the whole face.
        using (var top = Ink.Linear(cube.TopBack with { X = cube.TopLeft.X }, cube.TopFront with { X = cube.TopRight.X },
                   Ink.Light(body, 0.42f), Ink.Light(body, 0.12f), body))
        using (var path = cube.TopFace)
            c.DrawPath(path, top);
        // A soft sheen across the top, as if lit from the upper left.
        using (var sheen = Ink.Radial(new SKPoint(cube.TopCentre.X - cube.HalfW * 0.35f, cube.TopCentre.Y - cube.HalfH * 0.35f),
                   cube.HalfW * 0.7f, Ink.Alpha(SKColors.White, 0.35f), Ink.Alpha(SKColors.White, 0)))
        using (var path = cube.TopFace)
            c.DrawPath(path, sheen);
    }

    /// <summary>
    /// Draws in flat face coordinates, x from 0 to FaceLength and y from 0 to Rise, and lets the
    /// face matrices slant the result onto the cube. Each face has its own Save and Restore so the
    /// second matrix does not stack on the first. Level must be at least 1, which Draw ensures.
    /// </summary>
    static void DrawSideArt(SKCanvas c, Cube cube, MapTheme theme, int level, SKColor body, Tier tier)
    {
        var len = cube.FaceLength;
        var ink = Ink.Luma(body) > 0.6f ? Ink.Alpha(Ink.Dark(body, 0.5f), 0.6f) : Ink.Alpha(Ink.Light(body, 0.65f), 0.75f);
        var emblemInk = tier >= Tier.Gold ? Ink.Hex("#ffe27a") : ink;

        c.Save();
        c.Concat(cube.RightFaceMatrix);
        // Draw's clip covers the entire cube, so this one is needed to keep the pattern off the
        // neighbouring faces.
        using (var clip = new SKPath()) { clip.AddRect(new SKRect(0, 0, len, cube.Rise)); c.ClipPath(clip, antialias: true); }
        Motifs.Pattern(c, theme.Pattern, len, cube.Rise, Ink.Alpha(ink, Ink.Luma(body) > 0.6f ? 0.22f : 0.28f));
        c.Restore();

        c.Save();
        c.Concat(cube.LeftFaceMatrix);
        // Emblems repeat in a cycle: with three of them, levels 1, 2, 3 and 4 pick indexes 0, 1, 2
        // and 0. A theme needs at least one, since a remainder by zero throws.
        var motif = theme.Emblems[(level - 1) % theme.Emblems.Length];
        var size = cube.Rise * 0.7f;
        if (tier >= Tier.Gold)
        {
            // Precious blocks carry their emblem on a round gold medal.
            using var medal = Ink.Radial(new SKPoint(len / 2 - 4, cube.Rise / 2 - 4), size * 0.7f, Ink.Hex("#fff1b0"), Ink.Hex("#e9a91c"));
            using var rim = Ink.Stroke(Ink.Hex("#8a5a0a"), 2.2f);
            c.DrawCircle(len / 2, cube.Rise / 2, size * 0.62f, medal);
            c.DrawCircle(len / 2, cube.Rise / 2, size * 0.62f, rim);
            Motifs.Emblem(c, motif, len / 2, cube.Rise / 2, size * 0.8f, Ink.Alpha(Ink.Hex("#7a4806"), 0.85f));
        }
        else
            Motifs.Emblem(c, motif, len / 2, cube.Rise / 2 + 1, size, emblemInk);
        c.Restore();
    }

    static void DrawGoldTrim(SKCanvas c, Cube cube, Tier tier)
    {
        // A gold band along the foot of both sides and a gold rim round the top.
        using var band = Ink.Linear(new SKPoint(0, cube.Cy - 10), new SKPoint(0, cube.Front.Y), Ink.Hex("#fff0a0"), Ink.Hex("#d99a1a"));
        band.Style = SKPaintStyle.Stroke;
        band.StrokeWidth = 9;
        using (var foot = new SKPath())
        {
            foot.MoveTo(cube.Left.X, cube.Left.Y - 2);
            foot.LineTo(cube.Front.X, cube.Front.Y - 2);
            foot.LineTo(cube.Right.X, cube.Right.Y - 2);
            c.DrawPath(foot, band);
        }
        using var rim = Ink.Linear(cube.TopLeft, cube.TopRight, Ink.Hex("#fff6c0"), Ink.Hex("#f2c440"), Ink.Hex("#c98a12"));
        rim.Style = SKPaintStyle.Stroke;
        rim.StrokeWidth = tier >= Tier.Goal ? 8 : 6;
        rim.StrokeJoin = SKStrokeJoin.Round;
        using var top = cube.TopFace;
        c.DrawPath(top, rim);
        using var inner = Ink.Stroke(Ink.Alpha(Ink.Hex("#8a5a0a"), 0.55f), 1.5f);
        // Width and height shrink in a ratio of about 0.58 (9.3 to 16), so the inner line keeps
        // the slope of a cube with those proportions. The bevel in DrawEdges does the same with
        // 12.8 and 22.
        using var inset = Shapes.Diamond(cube.TopCentre.X, cube.TopCentre.Y, cube.HalfW * 2 - 16, cube.HalfH * 2 - 9.3f);
        c.DrawPath(inset, inner);
    }

    static void DrawEdges(SKCanvas c, Cube cube, SKColor body, SKPath silhouette, SKColor outline, Tier tier)
    {
        // Light catches the top face's front edges; the vertical front corner stays a soft crease.
        using var catchLight = Ink.Stroke(Ink.Alpha(Ink.Light(body, 0.75f), 0.9f), 2.5f);
        if (tier < Tier.Gold)
        {
            using var front = new SKPath();
            front.MoveTo(cube.TopLeft.X + 4, cube.TopLeft.Y + 1);
            front.LineTo(cube.TopFront.X, cube.TopFront.Y - 1.5f);
            front.LineTo(cube.TopRight.X - 4, cube.TopRight.Y + 1);
            c.DrawPath(front, catchLight);
        }
        using var crease = Ink.Stroke(Ink.Alpha(Ink.Dark(body, 0.5f), 0.35f), 2);
        c.DrawLine(cube.TopFront.X, cube.TopFront.Y + 3, cube.Front.X, cube.Front.Y - 4, crease);
        if (tier >= Tier.Trimmed && tier < Tier.Gold)
        {
            using var bevel = Ink.Stroke(Ink.Alpha(SKColors.White, 0.45f), 2);
            using var inset = Shapes.Diamond(cube.TopCentre.X, cube.TopCentre.Y, cube.HalfW * 2 - 22, cube.HalfH * 2 - 12.8f);
            c.DrawPath(inset, bevel);
        }
        using var stroke = Ink.Stroke(outline, 4);
        c.DrawPath(silhouette, stroke);
    }

    static void DrawGems(SKCanvas c, Cube cube, Tier tier)
    {
        // Gems sit on the three visible top corners; the goal block adds a star at the back.
        var spots = new[] { cube.TopLeft with { X = cube.TopLeft.X + 12 }, cube.TopRight with { X = cube.TopRight.X - 12 }, cube.TopFront with { Y = cube.TopFront.Y - 7 } };
        // Paired with spots by index, so another gem needs an entry in both arrays.
        var colors = new[] { Ink.Hex("#ff4f7b"), Ink.Hex("#3fc8ff"), Ink.Hex("#5ee27a") };
        for (var i = 0; i < spots.Length; i++) Gem(c, spots[i].X, spots[i].Y, tier == Tier.Goal ? 8.5f : 7, colors[i]);
        if (tier == Tier.Goal)
        {
            using var star = Shapes.Star(cube.TopBack.X, cube.TopBack.Y + 9, 12, 5.5f, 5);
            using var gold = Ink.Radial(new SKPoint(cube.TopBack.X - 3, cube.TopBack.Y + 5), 14, Ink.Hex("#fffbe0"), Ink.Hex("#f4b21c"));
            using var rim = Ink.Stroke(Ink.Hex("#7a4806"), 2);
            c.DrawPath(star, gold);
            c.DrawPath(star, rim);
        }
    }

    public static void Gem(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var body = Shapes.Diamond(x, y, r * 2, r * 1.5f);
        using var fill = Ink.Linear(new SKPoint(x - r, y - r), new SKPoint(x + r, y + r), Ink.Light(color, 0.6f), color, Ink.Dark(color, 0.35f));
        using var rim = Ink.Stroke(Ink.Dark(color, 0.65f), 1.6f);
        c.DrawPath(body, fill);
        c.DrawPath(body, rim);
        using var glint = Ink.Fill(Ink.Alpha(SKColors.White, 0.9f));
        c.DrawCircle(x - r * 0.3f, y - r * 0.2f, r * 0.22f, glint);
    }

    static void DrawGlints(SKCanvas c, Cube cube)
    {
        using var glow = Ink.Fill(Ink.Alpha(SKColors.White, 0.95f));
        using (var a = Shapes.Twinkle(cube.TopLeft.X + 26, cube.TopLeft.Y - 14, 9)) c.DrawPath(a, glow);
        using (var b = Shapes.Twinkle(cube.Right.X - 10, cube.Cy - 34, 6)) c.DrawPath(b, glow);
    }

    /// Big outlined digits, upright for reading at a glance, a touch flattened to sit on the top face.
    public static void DrawNumber(SKCanvas c, SKPoint at, string text, SKColor fill, SKColor outline, bool golden)
    {
        using var font = new SKFont(Fonts.Bold, text.Length >= 2 ? 62 : 72) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var path = font.GetTextPath(text, new SKPoint(0, 0));
        var b = path.TightBounds;
        var squeeze = text.Length >= 2 ? 0.84f : 0.88f;
        // Moves the centre of the visible glyph shape to the origin, scales there, then moves it
        // to the target. Scaling after the last move would shift the number as well as squeeze it.
        var m = SKMatrix.CreateTranslation(-b.MidX, -b.MidY).PostConcat(SKMatrix.CreateScale(squeeze, 0.86f))
            .PostConcat(SKMatrix.CreateTranslation(at.X, at.Y - 1));
        path.Transform(m);
        using (var drop = Ink.Blurred(Ink.Alpha(outline, 0.45f), 2))
        {
            c.Save();
            c.Translate(1.5f, 4);
            // A stroke as wide as the border borrows the blur and colour, so the shadow follows
            // the outlined digits and not their thinner inner shape.
            using var thick = Ink.Stroke(drop.Color, 9);
            thick.MaskFilter = drop.MaskFilter;
            c.DrawPath(path, thick);
            c.Restore();
        }
        // The face is painted after this and covers the inner half of the stroke, leaving about
        // 4.5 units visible round the digits.
        using var border = Ink.Stroke(outline, 9);
        c.DrawPath(path, border);
        var bb = path.Bounds;
        var bottom = golden ? Ink.Hex("#ffd54a") : Ink.Mix(fill, Ink.Hex("#d8e4f0"), 0.5f);
        using var face = Ink.Linear(new SKPoint(0, bb.Top), new SKPoint(0, bb.Bottom), fill, fill, bottom);
        c.DrawPath(path, face);
    }

    static void DrawLocked(SKCanvas c, Cube cube)
    {
        // Not reached yet: a ghosted grey cube with a question mark.
        var body = Ink.Hex("#b9bec8");
        DrawShadow(c, cube);
        using var silhouette = Rounded(cube.Outline, 7);
        // Fades faces and outline together as one picture, at 190 of 255 or about 75 per cent.
        // Transparent paints used one by one would show through each other where they overlap.
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha(190) };
        c.SaveLayer(layer);
        c.Save();
        c.ClipPath(silhouette, antialias: true);
        DrawFaces(c, cube, body);
        // Ends the clip but not the layer, so the dashed outline gets its full width and is still
        // ghosted. The next Restore merges the layer, and the number after it stays opaque.
        c.Restore();
        using var dash = Ink.Stroke(Ink.Hex("#6d7380"), 4);
        dash.PathEffect = SKPathEffect.CreateDash([10, 7], 0);
        c.DrawPath(silhouette, dash);
        c.Restore();
        DrawNumber(c, cube.TopCentre, "?", Ink.Hex("#f4f5f8"), Ink.Hex("#6d7380"), false);
    }

    /// <summary>
    /// Takes ownership of path and disposes it, so callers must not use it again; the returned path
    /// is theirs to dispose. GetFillPath bakes the corner effect into real geometry, so the result
    /// can serve as a clip as well as be filled or stroked.
    /// </summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var pe = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = pe, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        paint.GetFillPath(path, rounded);
        path.Dispose();
        return rounded;
    }
}
