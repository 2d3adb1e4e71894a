/*
 * Paints the sprites of the Halloween background and assembles them into the skeleton bg_anim_3,
 * which Build returns unsaved. Moon and DeadTree draw the two larger pictures, while the bat and
 * fog are drawn inline. Parts are added from the moon forward to the low fog, and the tracks are
 * then written into a single animation. Those tracks share the length D, so a change to D also
 * calls for a look at the bats' start and end times, which are plain numbers within it.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Halloween: a glowing moon, bats flapping across, a creaking dead tree and drifting fog.
static class HalloweenScenery
{
    /// <summary>
    /// Loop length; the bat times in Build must stay within it.
    /// </summary>
    const float D = 9;

    public static SkeletonBuilder Build(SpriteBook book)
    {
        Props.Glow(book, "bganim/3/moon_glow", 420, Ink.Alpha(Ink.Hex("#fff2c8"), 0.55f), Ink.Alpha(Ink.Hex("#c79aff"), 0.35f));
        book.Paint("bganim/3/moon", 200, 200, 100, 100, Moon);
        book.Paint("bganim/3/bat", 120, 70, 60, 36, c =>
        {
            using var bat = Motifs.Bat(60, 38, 56);
            using var fill = Ink.Fill(Ink.Hex("#1a0f24"));
            c.DrawPath(bat, fill);
            using var eye = Ink.Fill(Ink.Hex("#ffcc33"));
            c.DrawCircle(56, 30, 2.4f, eye);
            c.DrawCircle(64, 30, 2.4f, eye);
        });
        // The pivot lies at the foot of the trunk, so the tree sways from the ground and not about
        // its middle.
        book.Paint("bganim/3/tree", 340, 520, 190, 516, DeadTree);
        book.Paint("bganim/3/fog", 1000, 240, 500, 120, c =>
        {
            // Wide margins so the blur fades out before the sprite's edge.
            using var fog = Ink.Blurred(Ink.Alpha(Ink.Hex("#d8c8f0"), 0.35f), 22);
            // The ovals cover x from 120 to 880 of the 1000-pixel picture. They overlap, and as
            // the paint is translucent the fog is thicker where they do.
            foreach (var (x, y, rw, rh) in new[] { (300f, 128f, 180f, 30f), (500f, 114f, 220f, 38f), (700f, 126f, 180f, 30f) })
                c.DrawOval(x, y, rw, rh, fog);
        });

        var s = new SkeletonBuilder("bg_anim_3");
        s.Part("moon_glow", "root", "bganim/3/moon_glow", 1.55f, 3.85f);
        s.Part("moon", "root", "bganim/3/moon", 1.55f, 3.85f);
        s.Part("fog_back", "root", "bganim/3/fog", -0.6f, 2.15f, scale: 1.3f);
        s.Part("tree", "root", "bganim/3/tree", 2.25f, 1.85f, scale: 0.95f);
        // Each entry holds height, start time, end time and scale. An end before its start means
        // the flight runs over the loop's seam: the third bat leaves at 5.6 and arrives at 0.9 in
        // the next round, a flight of 4.3.
        var bats = new[] { (3.1f, 0.2f, 4.8f, 1f), (3.6f, 2.5f, 7.4f, 0.8f), (4.3f, 5.6f, 0.9f, 0.65f), (2.8f, 6.8f, 2.6f, 0.9f) };
        for (var i = 0; i < bats.Length; i++)
        {
            // Each bat gets a carrier bone: the crossing moves path_i, while flapping and tilting
            // act on bat_i, so neither motion overwrites the other.
            s.Bone($"path_{i}", "root", 0, bats[i].Item1);
            s.Part($"bat_{i}", $"path_{i}", "bganim/3/bat", scale: bats[i].Item4);
        }
        s.Part("fog_l", "root", "bganim/3/fog", -2.4f, -3.9f, scale: 1.0f);
        s.Part("fog_r", "root", "bganim/3/fog", 2.3f, -4.3f, scale: 1.1f);

        var a = s.Anim("animation", D);
        a.Scale("moon_glow", Motion.Swing2(D, new SKPoint(0.92f, 0.92f), new SKPoint(1.08f, 1.08f), 3));
        a.Alpha("moon_glow", Motion.Swing(D, 0.7f, 1f, 3));
        a.Rotate("tree", Motion.Swing(D, -1.5f, 1.5f, 2));
        a.Translate("fog_back", Motion.Swing2(D, new SKPoint(-0.4f, 0), new SKPoint(0.4f, 0), 1));
        a.Alpha("fog_back", Motion.Swing(D, 0.6f, 1f, 2));
        a.Translate("fog_l", Motion.Swing2(D, new SKPoint(-0.3f, 0), new SKPoint(0.3f, 0.05f), 1));
        a.Translate("fog_r", Motion.Swing2(D, new SKPoint(0.3f, 0), new SKPoint(-0.3f, 0.05f), 1));
        for (var i = 0; i < bats.Length; i++)
        {
            var (_, start, end, _) = bats[i];
            var leftward = i % 2 == 1;
            // Even bats fly right and odd ones left. The canvas reaches 2.81 units from its centre
            // and a full-size bat is 0.31 to a side, so at 3.6 it is wholly out of view when its
            // flight begins and ends.
            Motion.Travel(a, $"path_{i}", $"bat_{i}", start, end,
                new SKPoint(leftward ? 3.6f : -3.6f, -0.2f), new SKPoint(leftward ? -3.6f : 3.6f, 0.4f), 0.06f);
            // The last argument is 24, 27, 30 and 33 for the four bats, so they don't flap alike.
            a.Scale($"bat_{i}", Motion.Swing2(D, new SKPoint(1, 1), new SKPoint(0.85f, 0.35f), 24 + i * 3));
            a.Rotate($"bat_{i}", Motion.Swing(D, -8, 8, 4 + i));
        }
        return s;
    }

    static void Moon(SKCanvas c)
    {
        // The gradient's centre lies up and left of the disc's own centre at (100, 100), which
        // puts the brightest part there.
        using var disc = Ink.Radial(new SKPoint(86, 84), 96, Ink.Hex("#fffbe6"), Ink.Hex("#ffe9a8"), Ink.Hex("#f2c878"));
        c.DrawCircle(100, 100, 86, disc);
        using var crater = Ink.Fill(Ink.Alpha(Ink.Hex("#d8a860"), 0.35f));
        foreach (var (x, y, r) in new[] { (70f, 80f, 16f), (122f, 120f, 22f), (120f, 66f, 10f), (78f, 136f, 9f) })
            c.DrawCircle(x, y, r, crater);
        using var rim = Ink.Stroke(Ink.Alpha(Ink.Hex("#fff8d8"), 0.8f), 3);
        c.DrawCircle(100, 100, 86, rim);
    }

    static void DeadTree(SKCanvas c)
    {
        // Trunk, branches and cord share this colour, so they merge into one silhouette.
        var bark = Ink.Hex("#1c1026");
        using var trunk = new SKPath();
        trunk.MoveTo(150, 516);
        trunk.QuadTo(170, 400, 160, 300);
        trunk.QuadTo(150, 230, 176, 160);
        trunk.LineTo(196, 168);
        trunk.QuadTo(178, 240, 196, 310);
        trunk.QuadTo(210, 420, 240, 516);
        trunk.Close();
        using var fill = Ink.Fill(bark);
        c.DrawPath(trunk, fill);
        // Draws one curved stroke from (x0, y0) to (x1, y1), bent towards (cx, cy). Twigs start
        // near a thicker branch, so moving a branch means moving its twigs too.
        void Branch(float x0, float y0, float x1, float y1, float cx, float cy, float w)
        {
            using var p = new SKPath();
            p.MoveTo(x0, y0);
            p.QuadTo(cx, cy, x1, y1);
            using var st = Ink.Stroke(bark, w);
            c.DrawPath(p, st);
        }
        Branch(172, 330, 40, 230, 90, 320, 16);
        Branch(90, 282, 60, 170, 60, 240, 9);
        Branch(60, 246, 14, 214, 40, 250, 6);
        Branch(186, 250, 320, 150, 270, 250, 14);
        Branch(270, 204, 300, 90, 300, 170, 8);
        Branch(186, 170, 150, 40, 150, 110, 10);
        Branch(160, 100, 200, 30, 170, 60, 6);
        Branch(300, 160, 336, 170, 320, 150, 5);
        // A lantern hangs from the long branch, a warm dot in the purple night.
        using var cord = Ink.Stroke(bark, 2);
        // The cord starts on the first branch, near (84, 286), and the lantern's parts below are
        // centred on x = 84; shift them together.
        c.DrawLine(84, 286, 84, 330, cord);
        using var glow = Ink.Radial(new SKPoint(84, 346), 36, Ink.Alpha(Ink.Hex("#ffb347"), 0.7f), Ink.Alpha(Ink.Hex("#ff8a1a"), 0));
        c.DrawCircle(84, 346, 36, glow);
        using var lamp = Ink.Fill(Ink.Hex("#ffa534"));
        c.DrawOval(84, 346, 12, 14, lamp);
        using var face = Ink.Fill(Ink.Hex("#5a2a08"));
        c.DrawCircle(80, 342, 2.2f, face);
        c.DrawCircle(88, 342, 2.2f, face);
        c.DrawOval(84, 351, 5, 2, face);
    }
}
