/*
 * Draws the sprites for the win effects and assembles three skeletons from them. Generate paints
 * first and saves afterwards, because saving checks that every named sprite is in the book. OnWin
 * and Win are loops, so their keys must end as they begin, while Photo plays once and may end
 * elsewhere. Several slots start with zero alpha and show only when a timeline raises it.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Win moments: fx_onwin (dark vignette with turning light rays), fx_win (confetti and stars bursting
/// round the centre) and fx_photo (the camera flash by the mascot). Roots at the world origin.
static class WinFxArt
{
    static readonly string[] ConfettiColors = ["#ff4a6a", "#ffd23c", "#4adc7a", "#4ab8ff", "#c070ff"];

    public static void Generate(SpriteBook book, List<SkeletonData> keep)
    {
        // Drawn small and scaled up: a smooth gradient loses nothing and the file stays tiny.
        book.Paint("fx/vignette", 270, 480, 135, 240, c =>
        {
            using var shade = Ink.Radial(new SKPoint(135, 240), 290,
                [Ink.Alpha(Ink.Hex("#0a0614"), 0.3f), Ink.Alpha(Ink.Hex("#0a0614"), 0.55f), Ink.Alpha(Ink.Hex("#0a0614"), 0.85f)], [0, 0.55f, 1]);
            c.DrawRect(0, 0, 270, 480, shade);
        });
        Props.Rays(book, "fx/win_rays", 640, 16, Ink.Alpha(Ink.Hex("#fff2c0"), 0.3f), 9);
        Props.Glow(book, "fx/win_glow", 400, Ink.Alpha(Ink.Hex("#fff8e0"), 0.6f), Ink.Alpha(Ink.Hex("#ffd070"), 0.3f));
        // Paints one sprite per colour, named by index. Win picks names modulo the same array's
        // length, so the two stay matched when a colour is added.
        for (var i = 0; i < ConfettiColors.Length; i++)
        {
            var col = Ink.Hex(ConfettiColors[i]);
            book.Paint($"fx/confetti_{i}", 26, 16, 13, 8, c =>
            {
                using var fill = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, 16), Ink.Light(col, 0.3f), Ink.Dark(col, 0.15f));
                c.DrawRoundRect(2, 2, 22, 12, 3, 3, fill);
            });
        }
        book.Paint("fx/star", 60, 60, 30, 30, c =>
        {
            using var star = Shapes.Star(30, 31, 27, 12, 5);
            using var fill = Ink.Radial(new SKPoint(26, 24), 30, Ink.Hex("#fffbe0"), Ink.Hex("#ffd23c"), Ink.Hex("#f0a010"));
            using var rim = Ink.Stroke(Ink.Hex("#a86a08"), 2.5f);
            c.DrawPath(star, fill);
            c.DrawPath(star, rim);
        });
        book.Paint("fx/flash_burst", 360, 360, 180, 180, c => NpcParts.Flash(c, 360));
        book.Paint("fx/white", 8, 8, 4, 4, c => c.Clear(SKColors.White));

        OnWin().Save(book, keep);
        Win().Save(book, keep);
        Photo().Save(book, keep);
    }

    static SkeletonBuilder OnWin()
    {
        const float d = 16;
        var s = new SkeletonBuilder("fx_onwin");
        // Slots draw in the order they are added, so the vignette lies behind the glow and both
        // sets of rays. At 4.05 its 270 x 480 pixels cover about 1094 x 1944 canvas pixels.
        s.Part("vignette", "root", "fx/vignette", scale: 4.05f);
        s.Part("glow", "root", "fx/win_glow", scale: 1.6f);
        s.Part("rays_a", "root", "fx/win_rays", scale: 2.4f);
        s.Part("rays_b", "root", "fx/win_rays", rotation: 11, scale: 1.7f, color: Ink.Alpha(SKColors.White, 0.7f));
        var a = s.Anim("animation", d);
        // The two sets turn opposite ways, one circle each per loop. Ending at 360 or -360 passes
        // the loop check because whole turns look the same as 0.
        a.Rotate("rays_a", (0, 0), (d, 360));
        a.Rotate("rays_b", (0, 0), (d, -360));
        a.Alpha("rays_b", Motion.Swing(d, 0.3f, 0.8f, 4));
        a.Scale("glow", Motion.Swing2(d, new SKPoint(1, 1), new SKPoint(1.15f, 1.15f), 8));
        return s;
    }

    static SkeletonBuilder Win()
    {
        const float d = 2.4f;
        const int count = 30;
        var s = new SkeletonBuilder("fx_win");
        // The fixed seed gives the same burst on each run. All pieces share this generator, so an
        // extra random call for one changes every piece after it.
        var rng = new Random(7);
        var bits = new List<(string Name, float Start, SKPoint To, float Spin)>();
        for (var i = 0; i < count; i++)
        {
            var star = i % 5 == 0;
            var sprite = star ? "fx/star" : $"fx/confetti_{i % ConfettiColors.Length}";
            var name = $"bit{i}";
            // The setup alpha of 0 keeps a piece hidden wherever no colour key shows it.
            s.Part(name, "root", sprite, rotation: (float)rng.NextDouble() * 360, scale: star ? 0.8f + (float)rng.NextDouble() * 0.6f : 1.2f + (float)rng.NextDouble() * 0.7f,
                color: SKColors.White.WithAlpha(0));
            // Each piece gets its own 12-degree sector and is nudged by less than 6 degrees within
            // it, so the ring has no large gaps. Piece 7, for example, lands between 84 and 90
            // degrees.
            var angle = (i + (float)rng.NextDouble() * 0.5f) * MathF.PI * 2 / count;
            var dist = 1.6f + (float)rng.NextDouble() * 1.6f;
            // Bursts outwards, then sags a little as if falling.
            var to = new SKPoint(MathF.Cos(angle) * dist, MathF.Sin(angle) * dist * 1.2f - 0.5f);
            // Even pieces start at 0.05 s and odd ones at 1.2 s, giving two bursts per loop. The
            // random sign sets the turning direction, and the amount is 180 to 540 degrees.
            bits.Add((name, i % 2 == 0 ? 0.05f : d / 2, to, (rng.Next(2) * 2 - 1) * (180 + (float)rng.NextDouble() * 360)));
        }
        var a = s.Anim("animation", d);
        foreach (var (name, start, to, spin) in bits)
        {
            // The flight takes 85 % of the loop, 2.04 s, and may cross its end: a start at 1.2 s
            // gives 3.24 % 2.4 = 0.84 s.
            var end = (start + d * 0.85f) % d;
            Motion.Travel(a, name, name, start, end, new SKPoint(0, 0), to, 0.12f);
            // When the flight wraps, Spin must give the same angle at 0 and at d or the loop check
            // fails. With start 1.2 and end 0.84 both are 1.2 / 2.04, about 59 % of the spin, and
            // the keys still run in time order: 0, 0.84, 1.2, 2.4.
            a.Rotate(name, Spin(d, start, end, spin));
        }
        return s;
    }

    /// Turns by `spin` degrees over the window, unwinding unseen while the bit is faded out.
    static (float, float)[] Spin(float d, float start, float end, float spin) =>
        start < end
            ? [(0, 0), (start, 0), (end, spin), (d, 0)]
            : [(0, spin * (d - start) / (d - start + end)), (end, spin), (start, 0), (d, spin * (d - start) / (d - start + end))];

    static SkeletonBuilder Photo()
    {
        const float d = 1.4f;
        var s = new SkeletonBuilder("fx_photo");
        // Width and height scale differently here, which Part does not allow, so bone and slot are
        // added separately. The 8-pixel white square becomes 1120 x 1960 canvas pixels.
        s.Bone("screen", "root", scaleX: 140, scaleY: 245);
        s.Slot("screen", "screen", "fx/white", SKColors.White.WithAlpha(0));
        s.Bone("burst", "root", -1.75f, 1.8f);
        // The glow sits directly on the burst bone and the rays on a child of it, so the burst's
        // scale and rotation move both.
        s.Slot("glow", "burst", "fx/win_glow", SKColors.White.WithAlpha(0));
        s.Part("rays", "burst", "fx/flash_burst", color: SKColors.White.WithAlpha(0));
        // A gentle flash: the window brightens by under 6 % at most (even over black), rising over
        // 0.4 s to the moment the mascot's camera flashes (0.75 s) and fading by 1.25 s, so it never
        // counts as a flash that can hurt.
        var a = s.Anim("animation", d, loop: false);
        // Alpha tracks may stop at 1.25 s, before the animation ends: the last key holds, leaving
        // the slots invisible.
        a.Alpha("screen", (0, 0), (0.35f, 0), (0.75f, 0.035f), (1.25f, 0));
        a.Alpha("glow", (0, 0), (0.35f, 0), (0.75f, 0.6f), (1.25f, 0));
        a.Scale("burst", (0, 0.3f, 0.3f), (0.35f, 0.3f, 0.3f), (0.75f, 1.2f, 1.2f), (1.25f, 1.5f, 1.5f), (d, 1.6f, 1.6f));
        a.Alpha("rays", (0, 0), (0.35f, 0), (0.75f, 0.5f), (0.95f, 0.4f), (1.25f, 0));
        a.Rotate("burst", (0, 0), (0.35f, 0), (1.25f, 25), (d, 25));
        return s;
    }
}
