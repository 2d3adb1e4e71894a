/*
 * Builds an African backdrop: it paints the sprites into the book, places them as parts of a
 * skeleton and keys a loop that keeps them gently moving. Sun, rays, glow and cloud lean on Props,
 * while the bird, tree and giraffe are drawn by the methods below. Parts find their images through
 * the "bganim/0/" names and the animation finds parts by their names, so both sets of strings must
 * match. The clouds and birds arrays feed the placing loops as well as the timing loops, which
 * keeps the indexes in step.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Africa: a slow sun with turning rays, drifting clouds, a flock crossing, acacias and a distant giraffe.
static class SavannaScenery
{
    const float D = 10;

    public static SkeletonBuilder Build(SpriteBook book)
    {
        Props.Rays(book, "bganim/0/rays", 620, 14, Ink.Alpha(Ink.Hex("#fff4d0"), 0.45f), 9);
        Props.Glow(book, "bganim/0/sun_glow", 300, Ink.Alpha(Ink.Hex("#fff8e0"), 0.9f), Ink.Alpha(Ink.Hex("#ffd890"), 0.6f));
        book.Paint("bganim/0/sun", 140, 140, 70, 70, c =>
        {
            // The gradient's centre is up and to the left of the disc's centre at (70, 70), which
            // gives the flat sun some roundness.
            using var disc = Ink.Radial(new SKPoint(58, 56), 70, Ink.Hex("#fffbe8"), Ink.Hex("#ffe08a"), Ink.Hex("#ffc24a"));
            c.DrawCircle(70, 70, 62, disc);
        });
        Props.Cloud(book, "bganim/0/cloud", 340, 150, Ink.Hex("#ffffff"), Ink.Hex("#f6dcc6"));
        book.Paint("bganim/0/bird", 64, 34, 32, 17, c => Bird(c, 32, 17, Ink.Hex("#5a4a48")));
        // The pivot equals the trunk foot passed to Acacia, so the tree is placed by its foot and
        // sways around it. Change both together.
        book.Paint("bganim/0/acacia", 320, 230, 160, 226, c => Acacia(c, 160, 226, Ink.Hex("#7b8a68")));
        book.Paint("bganim/0/giraffe", 150, 170, 70, 168, c => GiraffeBody(c, Ink.Hex("#b59a72")));
        // The pivot lies in the middle of the neck's lower edge, which runs from x 8 to 40 at y
        // 140, so the neck bends where it meets the body.
        book.Paint("bganim/0/giraffe_neck", 90, 150, 24, 140, c => GiraffeNeck(c, Ink.Hex("#b59a72")));

        var s = new SkeletonBuilder("bg_anim_0");
        // Rays, glow and disc share one position. Move all three together or the sun comes apart.
        s.Part("rays", "root", "bganim/0/rays", 1.75f, 3.95f);
        s.Part("sun_glow", "root", "bganim/0/sun_glow", 1.75f, 3.95f);
        s.Part("sun", "root", "bganim/0/sun", 1.75f, 3.95f);
        s.Part("acacia_l", "root", "bganim/0/acacia", -2.45f, 2.02f, scale: 0.8f);
        s.Part("giraffe", "root", "bganim/0/giraffe", 1.35f, 2.06f, scale: 0.7f);
        // Its parent is the giraffe, not root, so the offset is measured from the body and the
        // neck follows if the body is moved.
        s.Part("giraffe_neck", "giraffe", "bganim/0/giraffe_neck", 0.17f, 0.4f);
        s.Part("acacia_r", "root", "bganim/0/acacia", 2.35f, 1.98f, scale: 1.05f);
        var clouds = new[] { (-1.6f, 4.25f, 1.0f), (0.6f, 3.35f, 0.75f), (-0.4f, 4.62f, 0.55f) };
        for (var i = 0; i < clouds.Length; i++)
            s.Part($"cloud_{i}", "root", "bganim/0/cloud", clouds[i].Item1, clouds[i].Item2, scale: clouds[i].Item3);
        // Fields are height, start and end. The part's own x is 0 because the trip in the timing
        // loop supplies it, from -3.6 to 3.6. The third bird starts at 5.6 and ends at 2.6: across
        // the loop of 10 that lasts 7.0, close to the 7.0 and 7.1 of the others.
        var birds = new[] { (3.7f, 0.3f, 7.3f), (3.55f, 0.9f, 8.0f), (3.9f, 5.6f, 2.6f) };
        for (var i = 0; i < birds.Length; i++) s.Part($"bird_{i}", "root", "bganim/0/bird", 0, birds[i].Item1, scale: 0.8f + i * 0.1f);

        var a = s.Anim("animation", D);
        a.Rotate("rays", Motion.Swing(D, -10, 10));
        a.Scale("rays", Motion.Swing2(D, new SKPoint(1, 1), new SKPoint(1.08f, 1.08f), 2));
        a.Scale("sun_glow", Motion.Swing2(D, new SKPoint(0.95f, 0.95f), new SKPoint(1.1f, 1.1f), 3));
        for (var i = 0; i < clouds.Length; i++)
            a.Translate($"cloud_{i}", Motion.Swing2(D, new SKPoint(-0.3f, 0), new SKPoint(0.3f, 0), 1, i % 2 == 1));
        a.Rotate("acacia_l", Motion.Swing(D, -1, 1, 2));
        a.Rotate("acacia_r", Motion.Swing(D, 1, -1, 2));
        a.Rotate("giraffe_neck", Motion.Swing(D, 4, -10, 2));
        for (var i = 0; i < birds.Length; i++)
        {
            var (_, start, end) = birds[i];
            Motion.Travel(a, $"bird_{i}", $"bird_{i}", start, end, new SKPoint(-3.6f, -0.1f * i), new SKPoint(3.6f, 0.35f), 0.08f);
            // Squashing the height to 0.3 while the width stays at 1 makes the wings seem to beat.
            // The last value differs per bird (16, 18, 20), so they do not flap in step.
            a.Scale($"bird_{i}", Motion.Swing2(D, new SKPoint(1, 1), new SKPoint(1, 0.3f), 16 + i * 2));
        }
        return s;
    }

    public static void Bird(SKCanvas c, float x, float y, SKColor color)
    {
        using var p = new SKPath();
        // Traces the upper edge from left to right and the lower edge back. The edges are 8 px
        // apart at the body and meet at the wing tips, 30 px either side of x.
        p.MoveTo(x - 30, y - 6);
        p.QuadTo(x - 14, y - 16, x, y + 2);
        p.QuadTo(x + 14, y - 16, x + 30, y - 6);
        p.QuadTo(x + 14, y - 6, x, y + 10);
        p.QuadTo(x - 14, y - 6, x - 30, y - 6);
        p.Close();
        using var fill = Ink.Fill(color);
        c.DrawPath(p, fill);
    }

    static void Acacia(SKCanvas c, float x, float y, SKColor color)
    {
        using var wood = Ink.Stroke(color, 12);
        using var twig = Ink.Stroke(color, 7);
        using (var trunk = new SKPath())
        {
            // The trunk ends at (x - 6, y - 110), and two of the branches begin at exactly that
            // point. Move them along with it.
            trunk.MoveTo(x, y);
            trunk.QuadTo(x + 4, y - 60, x - 6, y - 110);
            c.DrawPath(trunk, wood);
        }
        c.DrawLine(x - 6, y - 110, x - 70, y - 160, twig);
        c.DrawLine(x - 6, y - 110, x + 60, y - 168, twig);
        c.DrawLine(x - 4, y - 120, x + 6, y - 175, twig);
        // The leaves come after the wood to hide the branch ends. With the foot at (160, 226) the
        // crown spans x 2 to 316 and rises to y 8, so it nearly fills the 320 x 230 canvas and has
        // little room to grow.
        using var leaves = Ink.Fill(color);
        foreach (var (dx, dy, rw, rh) in new[] { (-70f, -172f, 88f, 26f), (0f, -186f, 120f, 32f), (72f, -176f, 84f, 26f), (-30f, -196f, 70f, 20f), (40f, -198f, 70f, 20f) })
            c.DrawOval(x + dx, y + dy, rw, rh, leaves);
        using var light = Ink.Fill(Ink.Alpha(Ink.Light(color, 0.35f), 0.6f));
        foreach (var (dx, dy, rw, rh) in new[] { (-40f, -206f, 50f, 9f), (30f, -208f, 56f, 9f) })
            c.DrawOval(x + dx, y + dy, rw, rh, light);
    }

    static void GiraffeBody(SKCanvas c, SKColor color)
    {
        using var fill = Ink.Fill(color);
        using var leg = Ink.Stroke(color, 9);
        // Legs start at y 100, inside the body oval that ends at y 116, so no joint shows. Those
        // left of x 70 lean 2 px to the left and the others 2 px to the right, which splays the
        // stance.
        foreach (var lx in new[] { 38f, 52f, 96f, 110f })
            c.DrawLine(lx, 100, lx + (lx > 70 ? 2 : -2), 164, leg);
        c.DrawOval(75, 92, 48, 24, fill);
        using var tail = Ink.Stroke(color, 4);
        c.DrawLine(28, 86, 18, 120, tail);
        using var spot = Ink.Fill(Ink.Dark(color, 0.25f));
        foreach (var (sx, sy) in new[] { (58f, 88f), (78f, 82f), (96f, 94f), (70f, 102f), (46f, 98f) })
            c.DrawCircle(sx, sy, 6, spot);
    }

    static void GiraffeNeck(SKCanvas c, SKColor color)
    {
        using var fill = Ink.Fill(color);
        // Tapers from 32 px at the base to about 18 px under the head while leaning to the right.
        // The spots further down follow the same slant, so they need moving if these corners
        // change.
        using (var neck = Shapes.Poly(new(8, 140), new(40, 140), new(66, 34), new(50, 26)))
            c.DrawPath(neck, fill);
        c.DrawOval(66, 24, 18, 10, fill);
        using var horn = Ink.Stroke(color, 4);
        c.DrawLine(58, 16, 55, 4, horn);
        c.DrawLine(66, 16, 66, 4, horn);
        using var spot = Ink.Fill(Ink.Dark(color, 0.25f));
        foreach (var (sx, sy) in new[] { (30f, 118f), (40f, 90f), (50f, 62f), (56f, 42f) })
            c.DrawCircle(sx, sy, 5, spot);
    }
}
