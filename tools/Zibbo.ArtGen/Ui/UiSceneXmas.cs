/*
 * Paints a winter village onto the caller's canvas from back to front: sky, far hill, houses, near
 * hill, tree, presents and falling snow. Draw places the motifs by fractions of the card and the
 * helpers build each one around the ground point or box they receive. Houses and presents derive
 * their parts from their own size, while the tree works in fixed local units under a scale.
 * DrawTree and DrawPresent are open to other classes; the tree restores the canvas and the present
 * leaves its state alone.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Xmas card: a snowy village at dusk, a decorated tree and a heap of presents.
static class UiSceneXmas
{
    public static void Draw(SKCanvas c, float w, float h)
    {
        using (var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new(0, 0), new(0, h * 0.7f),
                [UiGfx.Hex(0x17306E), UiGfx.Hex(0x3560B0), UiGfx.Hex(0x8FBCE8)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        })
            c.DrawRect(0, 0, w, h, sky);

        using (var far = new SKPath())
        {
            far.MoveTo(0, h * 0.58f);
            far.CubicTo(w * 0.3f, h * 0.48f, w * 0.6f, h * 0.56f, w, h * 0.50f);
            far.LineTo(w, h); far.LineTo(0, h); far.Close();
            using var paint = UiGfx.Vertical(h * 0.48f, h * 0.7f, UiGfx.Hex(0xDDE8FA), UiGfx.Hex(0xAFC6EA));
            c.DrawPath(far, paint);
        }
        // The far hill's edge never drops below 0.58h and the near hill's never rises above 0.64h,
        // so bases from 0.58h to 0.62h stand on snow and stay visible.
        DrawHouse(c, w * 0.66f, h * 0.58f, 44, UiGfx.Hex(0xC8463C));
        DrawHouse(c, w * 0.88f, h * 0.60f, 34, UiGfx.Hex(0x8A5A3A));
        DrawHouse(c, w * 0.45f, h * 0.62f, 30, UiGfx.Hex(0x3C7A5A));

        using (var near = new SKPath())
        {
            near.MoveTo(0, h * 0.70f);
            near.CubicTo(w * 0.35f, h * 0.64f, w * 0.65f, h * 0.74f, w, h * 0.68f);
            near.LineTo(w, h); near.LineTo(0, h); near.Close();
            using var paint = UiGfx.Vertical(h * 0.64f, h, UiGfx.Hex(0xFFFFFF), UiGfx.Hex(0xD6E4F6));
            c.DrawPath(near, paint);
        }

        DrawTree(c, w * 0.28f, h * 0.80f, 1f);
        // The corner is a fraction of the card but the size is in pixels, here 44 by 38. The third
        // present is drawn last and covers the others where they overlap.
        DrawPresent(c, new SKRect(w * 0.52f, h * 0.80f, w * 0.52f + 44, h * 0.80f + 38), UiGfx.Hex(0xE5333F), UiGfx.Hex(0xFFD23F));
        DrawPresent(c, new SKRect(w * 0.72f, h * 0.76f, w * 0.72f + 50, h * 0.76f + 54), UiGfx.Hex(0x2FA34F), UiGfx.Hex(0xE5333F));
        DrawPresent(c, new SKRect(w * 0.62f, h * 0.86f, w * 0.62f + 38, h * 0.86f + 30), UiGfx.Hex(0x3A78E0), UiGfx.Hex(0xFFFFFF));

        var rng = new UiRng(5);
        using var flake = UiGfx.Fill(SKColors.White);
        for (var i = 0; i < 46; i++)
        {
            // Each flake uses four random numbers in turn: alpha, x, y and radius. Another draw
            // inside the loop would change the whole snowfall.
            flake.Color = SKColors.White.WithAlpha((byte)rng.Range(150, 255));
            c.DrawCircle(rng.Range(0, w), rng.Range(0, h * 0.95f), rng.Range(1f, 3.2f), flake);
        }
    }

    /// <summary>
    /// Measures everything from the width and the ground line. At size 44 the walls are 35.2 high,
    /// the ridge is at 59.4 and the chimney top at 61.6, so the chimney just clears the ridge.
    /// </summary>
    static void DrawHouse(SKCanvas c, float x, float ground, float size, SKColor wall)
    {
        var half = size / 2;
        var walls = new SKRect(x - half, ground - size * 0.8f, x + half, ground);
        // The chimney's foot is 0.9 of the size above the ground, below the roof slope at that
        // spot. It has to be drawn before the roof, which then hides the foot.
        using (var chimney = UiGfx.Fill(UiGfx.Darker(wall, 0.3f))) c.DrawRect(x + half * 0.4f, ground - size * 1.4f, size * 0.16f, size * 0.5f, chimney);
        using (var smoke = UiGfx.Fill(SKColors.White.WithAlpha(120)))
        {
            c.DrawCircle(x + half * 0.55f, ground - size * 1.55f, size * 0.09f, smoke);
            c.DrawCircle(x + half * 0.7f, ground - size * 1.72f, size * 0.12f, smoke);
        }
        using (var paint = UiGfx.Vertical(walls.Top, walls.Bottom, UiGfx.Lighter(wall, 0.15f), UiGfx.Darker(wall, 0.15f))) c.DrawRect(walls, paint);
        // The eaves overhang the walls by 0.14 of the size and reach 2 px below their top, so no
        // gap opens between them.
        using var roof = UiGfx.Polygon(new(x - half - size * 0.14f, walls.Top + 2), new(x, ground - size * 1.35f), new(x + half + size * 0.14f, walls.Top + 2));
        using (var snow = UiGfx.Fill(SKColors.White)) c.DrawPath(roof, snow);
        using (var under = UiGfx.Stroke(UiGfx.Hex(0xB7CBEA), 2)) c.DrawLine(x - half - size * 0.12f, walls.Top + 3, x + half + size * 0.12f, walls.Top + 3, under);
        using var window = UiGfx.Fill(UiGfx.Hex(0xFFD86A));
        // The Solid blur style keeps the panes sharp and full while adding a glow around them.
        window.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 2.5f);
        // The panes end 0.34 of the size above the ground and the door starts at 0.32, so they
        // don't touch.
        c.DrawRect(x - half * 0.65f, walls.Top + size * 0.22f, size * 0.26f, size * 0.24f, window);
        c.DrawRect(x + half * 0.15f, walls.Top + size * 0.22f, size * 0.26f, size * 0.24f, window);
        using var door = UiGfx.Fill(UiGfx.Darker(wall, 0.45f));
        c.DrawRect(x - size * 0.1f, ground - size * 0.32f, size * 0.2f, size * 0.32f, door);
    }

    /// <summary>
    /// Draws in local units with the origin at the foot of the trunk and negative Y upwards; at s =
    /// 1 the star's tip is 176 px above the ground.
    /// </summary>
    public static void DrawTree(SKCanvas c, float x, float ground, float s)
    {
        c.Save();
        c.Translate(x, ground);
        c.Scale(s);
        using (var trunk = UiGfx.Fill(UiGfx.Hex(0x7A4A26))) c.DrawRect(-8, -18, 16, 22, trunk);
        (float Top, float Bottom, float Half)[] tiers = [(-156, -96, 34), (-124, -58, 48), (-90, -14, 62)];
        // The tiers are listed from the top down but drawn from the bottom up, so each upper tier
        // overlaps the one beneath.
        foreach (var (top, bottom, half) in tiers.Reverse())
        {
            using var tier = new SKPath();
            tier.MoveTo(0, top);
            tier.LineTo(half, bottom);
            // The hem sags by 5 units in the middle, half the control point's offset of 10.
            tier.QuadTo(0, bottom + 10, -half, bottom);
            tier.Close();
            using (var edge = UiGfx.Stroke(UiGfx.Hex(0x0E4A26), 4)) c.DrawPath(tier, edge);
            using (var fill = UiGfx.Linear(new(-half, 0), new(half, 0), UiGfx.Hex(0x5CCB6A), UiGfx.Hex(0x2A9A4A), UiGfx.Hex(0x17703A))) c.DrawPath(tier, fill);
            using var snow = new SKPath();
            // Follows the hem exactly from left to right, then returns in shallow scallops. For a
            // half width of 62 they meet at 24.8, 0 and -31. A change to the hem curve must be
            // made here too.
            snow.MoveTo(-half, bottom); snow.QuadTo(0, bottom + 10, half, bottom);
            snow.QuadTo(half * 0.6f, bottom - 4, half * 0.4f, bottom);
            snow.QuadTo(half * 0.2f, bottom - 3, 0, bottom + 1);
            snow.QuadTo(-half * 0.3f, bottom - 4, -half * 0.5f, bottom);
            snow.Close();
            using (var white = UiGfx.Fill(SKColors.White)) c.DrawPath(snow, white);
        }
        using (var garland = UiGfx.Stroke(UiGfx.Hex(0xFFD23F), 2.5f))
        {
            using var loop = new SKPath();
            loop.MoveTo(-26, -112); loop.QuadTo(2, -98, 30, -110);
            loop.MoveTo(-40, -74); loop.QuadTo(0, -58, 44, -76);
            c.DrawPath(loop, garland);
        }
        SKColor[] balls = [UiGfx.Hex(0xFF4A5A), UiGfx.Hex(0xFFD23F), UiGfx.Hex(0x4AA8FF), UiGfx.Hex(0xFF8AD8)];
        var spots = new (float X, float Y)[] { (-14, -128), (14, -104), (-28, -86), (20, -70), (-6, -66), (36, -40), (-40, -36), (4, -34) };
        for (var i = 0; i < spots.Length; i++)
        {
            var (bx, by) = spots[i];
            // The colours repeat after four, so spots 0 and 4 are both red. Moving the gradient's
            // centre up and left of the ball puts the highlight there.
            using var ball = UiGfx.Radial(bx - 1.5f, by - 1.5f, 6, UiGfx.Lighter(balls[i % balls.Length], 0.6f), balls[i % balls.Length]);
            c.DrawCircle(bx, by, 5, ball);
        }
        using (var star = UiGfx.Star(0, -160, 16, 7))
        {
            // The glow goes first so that the edge and the gold stay crisp on top of it.
            UiGfx.Glow(c, star, 6, UiGfx.Hex(0xFFE066, 220));
            using var edge = UiGfx.Stroke(UiGfx.Hex(0xB8780A), 3);
            c.DrawPath(star, edge);
            using var gold = UiGfx.Vertical(-176, -146, UiGfx.Hex(0xFFF6A0), UiGfx.Hex(0xFFC21E));
            c.DrawPath(star, gold);
        }
        c.Restore();
    }

    /// A wrapped box with a crossing ribbon and a bow on top.
    public static void DrawPresent(SKCanvas c, SKRect box, SKColor paper, SKColor ribbon)
    {
        // Sizes follow the box, but the bow rises 0.9 of bw above it and the lid sticks out 0.06
        // of the width on each side, so callers need room around the rectangle. For a width of 50,
        // bw is 13 and the lid overhang is 3.
        var outline = UiGfx.Darker(paper, 0.5f);
        var lid = new SKRect(box.Left - box.Width * 0.06f, box.Top, box.Right + box.Width * 0.06f, box.Top + box.Height * 0.26f);
        // The body starts 1 px above the lid's lower edge, and the lid is painted over that
        // overlap.
        var body = new SKRect(box.Left, lid.Bottom - 1, box.Right, box.Bottom);
        // The minimum matters for small boxes: a width of 38 would give 1.9 and gets 2, while 50
        // gives 2.5.
        using var edge = UiGfx.Stroke(outline, Math.Max(2, box.Width * 0.05f));
        using var bowLine = new SKPath();
        var bw = box.Width * 0.26f;
        bowLine.AddOval(new SKRect(box.MidX - bw * 1.6f, box.Top - bw * 0.9f, box.MidX, box.Top + bw * 0.1f));
        bowLine.AddOval(new SKRect(box.MidX, box.Top - bw * 0.9f, box.MidX + bw * 1.6f, box.Top + bw * 0.1f));
        // The bow comes before the box so that the lid covers the bottom of its loops.
        c.DrawPath(bowLine, edge);
        using (var bow = UiGfx.Vertical(box.Top - bw, box.Top, UiGfx.Lighter(ribbon, 0.3f), UiGfx.Darker(ribbon, 0.1f))) c.DrawPath(bowLine, bow);

        c.DrawRect(body, edge);
        using (var fill = UiGfx.Vertical(body.Top, body.Bottom, paper, UiGfx.Darker(paper, 0.2f))) c.DrawRect(body, fill);
        c.DrawRect(lid, edge);
        using (var fill = UiGfx.Vertical(lid.Top, lid.Bottom, UiGfx.Lighter(paper, 0.2f), paper)) c.DrawRect(lid, fill);
        var band = box.Width * 0.16f;
        using (var r = UiGfx.Vertical(box.Top, box.Bottom, UiGfx.Lighter(ribbon, 0.25f), UiGfx.Darker(ribbon, 0.1f)))
        {
            c.DrawRect(box.MidX - band / 2, box.Top, band, box.Height, r);
            // The upright ribbon crosses lid and body, but this one is centred on the body alone,
            // so it stays clear of the lid.
            c.DrawRect(body.Left, body.MidY - band / 2, body.Width, band, r);
        }
        using (var knot = UiGfx.Fill(UiGfx.Darker(ribbon, 0.05f))) c.DrawCircle(box.MidX, box.Top, bw * 0.35f, knot);
    }
}
