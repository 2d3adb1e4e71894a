using SkiaSharp;

namespace Zibbo.ArtGen;

/// Map effects eff_<k>, drawn over the background behind the board; root at the world origin.
/// eff_0 warm motes (savanna and Halloween), eff_1 bubbles, eff_2 snowflakes, eff_3 festive snow with gold glints.
static class EffectArt
{
    public static void Generate(SpriteBook book, List<SkeletonData> keep)
    {
        Props.Dot(book, "fx/mote", 28, Ink.Hex("#ffd98a"));
        Props.Glow(book, "fx/mote_glow", 72, Ink.Alpha(Ink.Hex("#ffe6a8"), 0.5f), Ink.Alpha(Ink.Hex("#ffb040"), 0.25f));
        Props.Bubble(book, "fx/bubble", 44);
        Props.Snowflake(book, "fx/snowflake", 36, SKColors.White);
        Props.Dot(book, "fx/snow_dot", 20, SKColors.White);
        Props.Sparkle(book, "fx/gold_sparkle", 56, Ink.Hex("#ffcf40"));

        Drift("eff_0", 10, 16, 1, -1.6f, 4.2f, ["fx/mote", "fx/mote_glow"], 0.5f, 1.1f, 0.85f).Save(book, keep);
        Drift("eff_1", 8, 14, 2, -1.4f, 4.6f, ["fx/bubble"], 0.45f, 1.0f, 0.8f).Save(book, keep);
        Drift("eff_2", 12, 18, 3, 1.2f, -4.4f, ["fx/snowflake", "fx/snow_dot"], 0.5f, 1.1f, 0.9f).Save(book, keep);
        Festive(book).Save(book, keep);
    }

    /// Particles crossing the canvas: rise > 0 floats up, rise < 0 falls; each has its own time window.
    static SkeletonBuilder Drift(string name, float d, int count, int seed, float centreY, float rise, string[] sprites,
        float minScale, float maxScale, float peak)
    {
        var s = new SkeletonBuilder(name);
        var rng = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var x = -2.6f + 5.2f * (i + (float)rng.NextDouble()) / count;
            var y = centreY + ((float)rng.NextDouble() - 0.5f) * 3f;
            s.Part($"p{i}", "root", sprites[i % sprites.Length], x, y, scale: minScale + (float)rng.NextDouble() * (maxScale - minScale));
        }
        // Shuffle the start times so neighbours don't move together.
        var order = Enumerable.Range(0, count).OrderBy(_ => rng.Next()).ToArray();
        var a = s.Anim("animation", d);
        for (var i = 0; i < count; i++)
        {
            var start = order[i] * d / count;
            var span = d * (0.55f + (float)rng.NextDouble() * 0.2f);
            var sway = ((float)rng.NextDouble() - 0.5f) * 0.6f;
            var travel = rise * (0.8f + (float)rng.NextDouble() * 0.4f);
            Motion.Travel(a, $"p{i}", $"p{i}", start, (start + span) % d,
                new SKPoint(-sway, -travel / 2), new SKPoint(sway, travel / 2), 0.2f, peak);
        }
        return s;
    }

    static SkeletonBuilder Festive(SpriteBook book)
    {
        var s = Drift("eff_3", 8, 14, 4, 1.0f, -4.2f, ["fx/snowflake", "fx/snow_dot"], 0.45f, 1.0f, 0.9f);
        var rng = new Random(5);
        const float d = 8;
        var glints = new List<(string Name, float At)>();
        for (var i = 0; i < 9; i++)
        {
            var x = -2.5f + 5f * (float)rng.NextDouble();
            var y = -4.6f + 9.2f * (float)rng.NextDouble();
            s.Part($"glint{i}", "root", "fx/gold_sparkle", x, y, rotation: (float)rng.NextDouble() * 45, scale: 0.6f + (float)rng.NextDouble() * 0.6f,
                color: SKColors.White.WithAlpha(0));
            glints.Add(($"glint{i}", i * d / 9 + (float)rng.NextDouble() * 0.3f));
        }
        // Drift already started the animation; glints pop in and out across the loop.
        var a = s.Animation("animation");
        foreach (var (glint, at) in glints)
        {
            a.Alpha(glint, Motion.Blip(d, at, 0.9f, 0, 1));
            a.Scale(glint, Motion.Blip(d, at, 0.9f, 0.2f, 1.2f).Select(k => (k.T, k.V, k.V)).ToArray());
        }
        return s;
    }
}
