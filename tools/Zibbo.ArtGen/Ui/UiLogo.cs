/*
 * Builds the title from font outlines and paints it into one 700 x 260 bitmap. Letters produces
 * the placed glyph paths and an anchor above the second letter, and OuterContour derives a
 * hole-free solid from each glyph. Draw merges the solids for the sticker layers, paints the
 * letters one by one with DrawLetter, then adds the cube and sparkles on top. Draw owns the glyph
 * paths and solids, and disposes them after the last letter is painted.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// The title: chunky, bouncy Z-I-B-B-O letters in the block colours, on a white sticker outline,
/// with a little cube perched on the I.
static class UiLogo
{
    const int Width = 700, Height = 260;
    /// <summary>
    /// Tilt, Bounce and Colour are indexed by letter position, so each needs an entry for every
    /// character of the text in Letters. Tilt is in degrees; a negative Bounce lifts the letter.
    /// </summary>
    static readonly float[] Tilt = [-7, 4, -3, 5, -6];
    static readonly float[] Bounce = [4, -6, 6, -4, 2];
    /// <summary>
    /// Indexes into UiIso.Levels, so values must stay within that palette.
    /// </summary>
    static readonly int[] Colour = [0, 1, 2, 3, 5];

    public static void Generate(ArtContext ctx)
    {
        using var bitmap = UiGfx.NewBitmap(Width, Height);
        using (var c = new SKCanvas(bitmap)) Draw(c);
        ctx.Save("ui/logo", bitmap);
    }

    static void Draw(SKCanvas c)
    {
        var (letters, iTop) = Letters();
        var solids = letters.Select(OuterContour).ToArray();
        using var word = UiGfx.Union(solids);
        using var sticker = UiGfx.Outline(word, 34);
        // An outline follows the word's edges, so joining it with the word fills the letter
        // interiors too.
        using var silhouette = UiGfx.Union(sticker, word);

        UiGfx.Shadow(c, silhouette, 0, 14, 6, new SKColor(10, 20, 60, 110));
        using (var deep = UiGfx.Fill(UiGfx.Hex(0x1E2650)))
        {
            // A second copy 9 px lower shows below the first and gives the sticker its thickness.
            c.Save(); c.Translate(0, 9); c.DrawPath(silhouette, deep); c.Restore();
            c.DrawPath(silhouette, deep);
        }
        // The narrower outline leaves a rim of the dark silhouette visible around the white.
        using var whiteLine = UiGfx.Outline(word, 22);
        using var white = UiGfx.Union(whiteLine, word);
        using (var paint = UiGfx.Vertical(20, 240, UiGfx.Hex(0xFFFFFF), UiGfx.Hex(0xE4EBF8))) c.DrawPath(white, paint);

        for (var i = 0; i < letters.Length; i++) DrawLetter(c, letters[i], solids[i], UiIso.Levels[Colour[i]]);
        foreach (var p in letters.Concat(solids)) p.Dispose();

        // The cube is 46 wide, so its lowest point is 13.3 + 22 below the centre of its top face.
        // With the offsets of 20 here and 14 in Letters, that point ends about 1 px below the top
        // of the I, so the cube appears to rest on it.
        UiIso.Cube(c, iTop.X, iTop.Y - 20, 46, 22, UiIso.Levels[6]);
        UiGfx.DrawSparkle(c, 34, 44, 20, UiGfx.Hex(0xFFF1A0));
        UiGfx.DrawSparkle(c, 668, 200, 16, UiGfx.Hex(0xFFF1A0));
        UiGfx.DrawSparkle(c, 640, 36, 12, UiGfx.Hex(0xFFE066));
    }

    /// The letter's raised face over its solid block, so holes in B and O read as deep wells.
    static void DrawLetter(SKCanvas c, SKPath letter, SKPath solid, SKColor color)
    {
        var b = letter.Bounds;
        var outline = UiGfx.Darker(color, 0.62f);
        using var edge = UiGfx.Stroke(outline, 5);
        c.Save();
        c.Translate(0, 9);
        c.DrawPath(solid, edge);
        using (var side = UiGfx.Fill(UiGfx.Darker(color, 0.38f))) c.DrawPath(solid, side);
        c.Restore();
        // The solid is filled with a dark tone first; the letter painted over it leaves that tone
        // visible through its holes.
        using (var well = UiGfx.Fill(UiGfx.Darker(color, 0.45f))) c.DrawPath(solid, well);
        c.DrawPath(letter, edge);
        using (var face = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new(0, b.Top), new(0, b.Bottom),
                [UiGfx.Lighter(color, 0.5f), color, UiGfx.Darker(color, 0.12f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        })
            c.DrawPath(letter, face);
        // Hard-edged candy shine across the top half.
        c.Save();
        // The clip trims the oval and the shifted rim stroke to the face, so the shine stays out
        // of the holes.
        c.ClipPath(letter, antialias: true);
        using var shine = UiGfx.Fill(SKColors.White.WithAlpha(70));
        c.DrawOval(b.MidX - b.Width * 0.1f, b.Top + b.Height * 0.12f, b.Width * 0.75f, b.Height * 0.32f, shine);
        using var rim = UiGfx.Stroke(SKColors.White.WithAlpha(150), 3);
        c.Translate(0, 3);
        c.DrawPath(letter, rim);
        c.Restore();
    }

    /// Glyph outlines of the word, each tilted and bounced, rounded off and centred in the picture.
    static (SKPath[] Letters, SKPoint ITop) Letters()
    {
        using var font = new SKFont(UiFonts.Bold, 200);
        const string text = "ZIBBO";
        var raw = new SKPath[text.Length];
        var x = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var glyph = font.GetTextPath(text[i].ToString(), new SKPoint(0, 0));
            var b = glyph.TightBounds;
            // Subtracting b.Left removes the glyph's side bearing, so its ink starts exactly at x.
            // A Bounce of -6 moves the letter up by 9 font units.
            glyph.Offset(x - b.Left, Bounce[i] * 1.5f);
            var gb = glyph.TightBounds;
            // Turning about the letter's own centre keeps it in its slot. The advance below uses
            // the width before rotation plus a gap of 18.
            glyph.Transform(SKMatrix.CreateRotationDegrees(Tilt[i], gb.MidX, gb.MidY));
            raw[i] = glyph;
            x += b.Width + 18;
        }
        var all = raw.Select(p => p.TightBounds).Aggregate((a, b) => SKRect.Union(a, b));
        // The smaller ratio wins, so the word fits 610 x 164 without distortion. Bounds of 800 x
        // 200 would give 0.7625 from the width and 0.82 from the height, so 0.7625 is used.
        var scale = Math.Min((Width - 90) / all.Width, (Height - 96) / all.Height);
        var m = SKMatrix.CreateTranslation(-all.MidX, -all.MidY)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(Width / 2f, Height / 2f + 14));
        using var corner = SKPathEffect.CreateCorner(9);
        using var rounder = new SKPaint { PathEffect = corner };
        var result = new SKPath[raw.Length];
        for (var i = 0; i < raw.Length; i++)
        {
            raw[i].Transform(m);
            result[i] = new SKPath();
            // Rounding happens after scaling, so the corner radius of 9 is in final pixels
            // whatever scale was chosen.
            rounder.GetFillPath(raw[i], result[i]);
            raw[i].Dispose();
        }
        // Index 1 is the I. Its bounds are read after transforming and rounding, so the anchor
        // follows changes to tilt, bounce or scale.
        var ib = result[1].TightBounds;
        return (result, new SKPoint(ib.MidX + 3, ib.Top - 14));
    }

    /// The biggest closed outline of a glyph: the letter with its holes filled in.
    static SKPath OuterContour(SKPath glyph)
    {
        var contours = new List<SKPath>();
        SKPath? current = null;
        using var it = glyph.CreateRawIterator();
        var pts = new SKPoint[4];
        SKPathVerb verb;
        // Splits the glyph into one path per contour. For lines and curves pts[0] repeats the
        // current point, so copying starts at pts[1]. A contour opens with Move, which sets
        // `current` before the other verbs use it.
        while ((verb = it.Next(pts)) != SKPathVerb.Done)
        {
            switch (verb)
            {
                case SKPathVerb.Move: current = new SKPath(); contours.Add(current); current.MoveTo(pts[0]); break;
                case SKPathVerb.Line: current!.LineTo(pts[1]); break;
                case SKPathVerb.Quad: current!.QuadTo(pts[1], pts[2]); break;
                case SKPathVerb.Conic: current!.ConicTo(pts[1], pts[2], it.ConicWeight()); break;
                case SKPathVerb.Cubic: current!.CubicTo(pts[1], pts[2], pts[3]); break;
                case SKPathVerb.Close: current!.Close(); break;
            }
        }
        // The contour with the largest bounding box is taken as the outside. A glyph with no
        // contours gives an empty path, not null. The caller owns the result; the other contours
        // are disposed below.
        var outer = contours.MaxBy(p => p.Bounds.Width * p.Bounds.Height) ?? new SKPath();
        foreach (var p in contours.Where(p => p != outer)) p.Dispose();
        return outer;
    }
}
