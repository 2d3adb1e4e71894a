using SkiaSharp;

namespace Zibbo.ArtGen;

/// Loop-safe movements. Every key is eased in and out, so a part only moves smoothly between two keys:
/// these helpers put the keys where the part is still or faded out.
static class Motion
{
    /// Moves a bone from offset d0 to d1 during [start, end] of the loop, fading the slot in and out.
    /// A window with start > end runs across the loop's wrap.
    public static void Travel(AnimBuilder a, string bone, string slot, float start, float end, SKPoint d0, SKPoint d1,
        float fade = 0.25f, float peak = 1f)
    {
        var d = a.Duration;
        start = Math.Clamp(start, 0, d);
        end = Math.Clamp(end, 0, d);
        var span = start < end ? end - start : d - start + end;
        var f = Math.Min(fade * span, span * 0.45f);
        if (start < end)
        {
            // Slides back to the start unseen after the window, so the loop closes.
            end = Math.Min(end, d * 0.98f);
            a.Translate(bone, Dedupe([(0, d0.X, d0.Y), (start, d0.X, d0.Y), (end, d1.X, d1.Y), (d, d0.X, d0.Y)]));
            a.Alpha(slot, Dedupe([(0, 0), (start, 0), (start + f, peak), (end - f, peak), (end, 0), (d, 0)]));
            return;
        }
        var w = (d - start) / span;
        var dm = new SKPoint(d0.X + (d1.X - d0.X) * w, d0.Y + (d1.Y - d0.Y) * w);
        f = Math.Min(f, Math.Min(end, d - start) * 0.9f);
        a.Translate(bone, (0, dm.X, dm.Y), (end, d1.X, d1.Y), (start, d0.X, d0.Y), (d, dm.X, dm.Y));
        a.Alpha(slot, Dedupe([(0, peak), (end - f, peak), (end, 0), (start, 0), (start + f, peak), (d, peak)]));
    }

    /// Swings between lo and hi n times per loop; the extremes are where the keys sit, so it never hitches.
    public static (float T, float V)[] Swing(float duration, float lo, float hi, int cycles = 1, bool startHigh = false)
    {
        var keys = new (float, float)[cycles * 2 + 1];
        for (var i = 0; i <= cycles * 2; i++)
            keys[i] = (duration * i / (cycles * 2f), (i % 2 == 0) != startHigh ? lo : hi);
        return keys;
    }

    public static (float T, float X, float Y)[] Swing2(float duration, SKPoint lo, SKPoint hi, int cycles = 1, bool startHigh = false) =>
        Swing(duration, 0, 1, cycles, startHigh).Select(k => (k.T, lo.X + (hi.X - lo.X) * k.V, lo.Y + (hi.Y - lo.Y) * k.V)).ToArray();

    /// A short twinkle: at rest until `at`, pops to `peak` and back within `len`.
    public static (float T, float V)[] Blip(float duration, float at, float len, float rest, float peak)
    {
        at = Math.Clamp(at, 0, duration - len);
        return Dedupe([(0, rest), (at, rest), (at + len / 2, peak), (at + len, rest), (duration, rest)]);
    }

    static (float, float)[] Dedupe((float T, float V)[] keys) =>
        keys.Where((k, i) => i == 0 || k.T > keys[i - 1].T + 1e-4f).ToArray();

    static (float, float, float)[] Dedupe((float T, float X, float Y)[] keys) =>
        keys.Where((k, i) => i == 0 || k.T > keys[i - 1].T + 1e-4f).ToArray();
}
