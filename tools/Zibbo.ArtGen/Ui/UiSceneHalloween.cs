/*
 * Paints the night scene from back to front: sky, moon, bats, hill with house and tree, mist,
 * foreground and pumpkins. Draw sets positions as fractions of the card and passes a shared ink
 * paint to the silhouette helpers, which take stroke colours from it. DrawBat and DrawHouse move
 * the canvas origin and restore it, while DrawDeadTree and DrawPumpkin compute positions directly.
 * DrawPumpkin is public and needs no ink, so it can be used outside this scene.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Halloween card: a big moon, bats, a haunted house on the hill and grinning pumpkins.
static class UiSceneHalloween
{
    static readonly SKColor Night = UiGfx.Hex(0x1C0B2E);
    static readonly SKColor WindowGlow = UiGfx.Hex(0xFFD45A);

    public static void Draw(SKCanvas c, float w, float h)
    {
        using (var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new(0, 0), new(0, h * 0.8f),
                [UiGfx.Hex(0x1A0A3A), UiGfx.Hex(0x4A1E78), UiGfx.Hex(0xA0449A), UiGfx.Hex(0xF07A4A)], [0f, 0.45f, 0.8f, 1f], SKShaderTileMode.Clamp),
        })
            c.DrawRect(0, 0, w, h, sky);

        var mx = w * 0.64f; var my = h * 0.24f;
        using (var glow = UiGfx.Radial(mx, my, 110, UiGfx.Hex(0xFFE9A0, 150), UiGfx.Hex(0xFFB060, 0))) c.DrawCircle(mx, my, 110, glow);
        // The gradient centre is 14 px up and left of the disc's, which puts the brightest spot
        // there and darkens the lower right.
        using (var moon = UiGfx.Radial(mx - 14, my - 14, 64, UiGfx.Hex(0xFFFCE0), UiGfx.Hex(0xFFE58A), UiGfx.Hex(0xF5B84A))) c.DrawCircle(mx, my, 48, moon);
        using (var crater = UiGfx.Fill(UiGfx.Hex(0xE0A040, 90)))
        {
            c.DrawCircle(mx + 14, my - 10, 9, crater);
            c.DrawCircle(mx - 16, my + 16, 6, crater);
            c.DrawCircle(mx + 6, my + 22, 4, crater);
        }

        using var ink = UiGfx.Fill(Night);
        DrawBat(c, w * 0.40f, h * 0.14f, 1.0f, ink);
        DrawBat(c, w * 0.80f, h * 0.12f, 0.7f, ink);
        DrawBat(c, w * 0.56f, h * 0.36f, 0.6f, ink);

        using (var hill = new SKPath())
        {
            hill.MoveTo(0, h * 0.70f);
            hill.CubicTo(w * 0.25f, h * 0.56f, w * 0.6f, h * 0.54f, w, h * 0.62f);
            hill.LineTo(w, h); hill.LineTo(0, h); hill.Close();
            using var paint = UiGfx.Fill(UiGfx.Hex(0x2E1248));
            c.DrawPath(hill, paint);
        }
        // At this x the hill's edge is near 0.573h, so a base at 0.585h stands slightly inside the
        // hill and shows no gap under its middle.
        DrawHouse(c, w * 0.56f, h * 0.585f, ink);
        DrawDeadTree(c, w * 0.12f, h * 0.70f, ink);

        // Alpha runs 0, 90, 0, so the band has no hard top or bottom edge. It comes after the
        // hill, house and tree to veil them, and before the ground and pumpkins to leave those
        // clear.
        using (var mist = UiGfx.Vertical(h * 0.66f, h * 0.78f, UiGfx.Hex(0xC9A0E8, 0), UiGfx.Hex(0xC9A0E8, 90), UiGfx.Hex(0xC9A0E8, 0)))
            c.DrawRect(0, h * 0.66f, w, h * 0.12f, mist);
        using (var ground = new SKPath())
        {
            ground.MoveTo(0, h * 0.80f);
            ground.CubicTo(w * 0.3f, h * 0.76f, w * 0.7f, h * 0.82f, w, h * 0.78f);
            ground.LineTo(w, h); ground.LineTo(0, h); ground.Close();
            using var paint = UiGfx.Vertical(h * 0.76f, h, UiGfx.Hex(0x3A1A52), UiGfx.Hex(0x1A0A28));
            c.DrawPath(ground, paint);
        }

        // The radii are in pixels and don't follow the card size, unlike the positions.
        DrawPumpkin(c, w * 0.30f, h * 0.86f, 40);
        DrawPumpkin(c, w * 0.70f, h * 0.88f, 30);
        DrawPumpkin(c, w * 0.52f, h * 0.92f, 22);
    }

    static void DrawBat(SKCanvas c, float x, float y, float s, SKPaint ink)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        using var bat = new SKPath();
        // Traces the left wing from the head out to its tip at -30, back along three scallops to
        // the belly, then mirrors it. The full span is 60 units, so scale 0.7 gives 42 px.
        bat.MoveTo(0, -4);
        bat.CubicTo(-8, -14, -22, -16, -30, -8);
        bat.QuadTo(-24, -6, -22, 0); bat.QuadTo(-16, -4, -12, 2); bat.QuadTo(-6, -2, 0, 6);
        bat.QuadTo(6, -2, 12, 2); bat.QuadTo(16, -4, 22, 0); bat.QuadTo(24, -6, 30, -8);
        bat.CubicTo(22, -16, 8, -14, 0, -4);
        bat.Close();
        c.DrawPath(bat, ink);
        c.DrawOval(0, -2, 4.5f, 6, ink);
        using var ears = UiGfx.Polygon(new(-4, -6), new(-3, -12), new(-1, -7), new(1, -7), new(3, -12), new(4, -6));
        c.DrawPath(ears, ink);
        c.Restore();
    }

    static void DrawHouse(SKCanvas c, float x, float ground, SKPaint ink)
    {
        c.Save();
        c.Translate(x, ground);
        // Walls, roofs, tower and chimney go into one path with the default winding fill. They
        // overlap by a few units and run clockwise; a roof listed in the opposite direction would
        // cancel the wall and leave a hole in the overlap.
        using var house = new SKPath();
        house.AddRect(new SKRect(-44, -56, 30, 0));
        house.AddPoly([new(-52, -54), new(-8, -96), new(38, -54)], true);
        house.AddRect(new SKRect(18, -100, 40, -40));
        house.AddPoly([new(14, -98), new(29, -134), new(44, -98)], true);
        house.AddRect(new SKRect(-34, -92, -24, -70));
        c.DrawPath(house, ink);
        using var spire = UiGfx.Stroke(ink.Color, 2);
        c.DrawLine(29, -134, 29, -142, spire);

        using var glow = UiGfx.Fill(WindowGlow);
        // Solid blur keeps the panes fully filled and adds a soft halo outside them.
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 3);
        foreach (var win in new[] { new SKRect(-34, -44, -22, -28), new SKRect(-4, -44, 8, -28), new SKRect(23, -88, 35, -72), new SKRect(-14, -76, -2, -62) })
            c.DrawRect(win, glow);
        using var bars = UiGfx.Stroke(ink.Color, 1.8f);
        // Repeats three of the four window rectangles above, so moving one means editing both
        // lists. The fourth, in the roof, is lit but has no bars.
        foreach (var win in new[] { new SKRect(-34, -44, -22, -28), new SKRect(-4, -44, 8, -28), new SKRect(23, -88, 35, -72) })
        {
            c.DrawLine(win.MidX, win.Top, win.MidX, win.Bottom, bars);
            c.DrawLine(win.Left, win.MidY, win.Right, win.MidY, bars);
        }
        using (var door = UiGfx.Fill(UiGfx.Hex(0xFF9A3A)))
            c.DrawRoundRect(new SKRect(12, -22, 24, 0), 5, 5, door);
        // Crooked fence.
        using var fence = UiGfx.Stroke(ink.Color, 2.5f);
        for (var i = 0; i < 7; i++)
        {
            // Posts stand 8 apart, lean left or right in turn and vary in height over three steps.
            // For i = 4 the foot is at -30 and the top at -31, 11 above ground.
            var fx = -62 + i * 8f;
            c.DrawLine(fx, 4, fx + (i % 2 == 0 ? -1 : 1), -10 - (i % 3), fence);
        }
        c.DrawLine(-64, -4, -12, -3, fence);
        c.Restore();
    }

    static void DrawDeadTree(SKCanvas c, float x, float ground, SKPaint ink)
    {
        // Tapers from 17 px at the foot to 6 at the top. The foot goes 10 px below the given
        // ground level.
        using var trunk = UiGfx.Polygon(new(x - 8, ground + 10), new(x - 3, ground - 70), new(x + 3, ground - 70), new(x + 9, ground + 10));
        c.DrawPath(trunk, ink);
        using var branch = UiGfx.Stroke(ink.Color, 5);
        using var twig = UiGfx.Stroke(ink.Color, 2.5f);
        // Branches start on the trunk's centre line and twigs on or beside a branch, so the joins
        // merge in the shared ink.
        c.DrawLine(x, ground - 40, x + 26, ground - 66, branch);
        c.DrawLine(x + 26, ground - 66, x + 40, ground - 70, twig);
        c.DrawLine(x + 20, ground - 60, x + 24, ground - 84, twig);
        c.DrawLine(x, ground - 56, x - 22, ground - 82, branch);
        c.DrawLine(x - 22, ground - 82, x - 34, ground - 84, twig);
        c.DrawLine(x - 16, ground - 74, x - 14, ground - 96, twig);
        c.DrawLine(x, ground - 68, x + 4, ground - 96, branch);
    }

    /// A jack-o'-lantern; `r` is half its width.
    public static void DrawPumpkin(SKCanvas c, float x, float y, float r)
    {
        using var glow = UiGfx.Radial(x, y, r * 2, UiGfx.Hex(0xFF9A3A, 90), UiGfx.Hex(0xFF9A3A, 0));
        c.DrawCircle(x, y, r * 2, glow);
        // Drawn before the body, whose top at 0.8r hides the stem's foot at 0.7r.
        using var stem = UiGfx.Polygon(new(x - r * 0.12f, y - r * 0.7f), new(x - r * 0.05f, y - r * 1.1f), new(x + r * 0.25f, y - r * 1.15f), new(x + r * 0.14f, y - r * 0.7f));
        using (var sp = UiGfx.Fill(UiGfx.Hex(0x4C7A2A))) c.DrawPath(stem, sp);
        var outline = UiGfx.Hex(0x8A2E08);
        // The outline is 8% of r but at least 2 px: r 40 gives 3.2, while r 22 would give 1.76 and
        // is raised to 2.
        using var edge = UiGfx.Stroke(outline, Math.Max(2, r * 0.08f));
        using var fill = UiGfx.Vertical(y - r * 0.8f, y + r * 0.8f, UiGfx.Hex(0xFFC15A), UiGfx.Hex(0xF77E1E), UiGfx.Hex(0xC4500E));
        // Two side lobes, then the middle one in front. Since every lobe is outlined and then
        // filled, a later outline lands on the earlier fill and forms the creases. The side lobes
        // reach 1.05r, so r 40 gives 42 px to either side before the outline.
        foreach (var (dx, rx) in new[] { (-0.5f, 0.55f), (0.5f, 0.55f), (0f, 0.6f) })
        {
            var oval = new SKRect(x + (dx - rx) * r, y - 0.8f * r, x + (dx + rx) * r, y + 0.8f * r);
            c.DrawOval(oval, edge);
            c.DrawOval(oval, fill);
        }
        using var face = UiGfx.Fill(UiGfx.Hex(0xFFE27A));
        // The same solid blur as the house windows, scaled with r and never below 1, which makes
        // the cut-outs look lit from inside.
        face.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, Math.Max(1, r * 0.06f));
        using var eyeL = UiGfx.Polygon(new(x - r * 0.52f, y - r * 0.05f), new(x - r * 0.32f, y - r * 0.40f), new(x - r * 0.12f, y - r * 0.05f));
        using var eyeR = UiGfx.Polygon(new(x + r * 0.12f, y - r * 0.05f), new(x + r * 0.32f, y - r * 0.40f), new(x + r * 0.52f, y - r * 0.05f));
        // The upper edge dips three times, leaving three pointed teeth of pumpkin skin; the lower
        // edge is flat at 0.55r.
        using var mouth = UiGfx.Polygon(new(x - r * 0.55f, y + r * 0.18f), new(x - r * 0.3f, y + r * 0.30f), new(x - r * 0.18f, y + r * 0.18f), new(x, y + r * 0.32f),
            new(x + r * 0.18f, y + r * 0.18f), new(x + r * 0.3f, y + r * 0.30f), new(x + r * 0.55f, y + r * 0.18f), new(x + r * 0.3f, y + r * 0.55f), new(x - r * 0.3f, y + r * 0.55f));
        c.DrawPath(eyeL, face);
        c.DrawPath(eyeR, face);
        c.DrawPath(mouth, face);
        using var shine = UiGfx.Fill(SKColors.White.WithAlpha(90));
        c.DrawOval(x - r * 0.55f, y - r * 0.45f, r * 0.12f, r * 0.2f, shine);
    }
}
