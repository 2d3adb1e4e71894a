using System.Numerics;

namespace Zibbo.Engine;

/// Keyed values eased in and out between keys; before the first key and after the last, the end
/// key's value holds. The screen clips and the skeletons sample the same way.
internal static class Keyframes
{
    public static float Sample(List<(float Time, float Value)> keys, float t)
    {
        var (from, to, f) = Segment(keys, t);
        return from == to ? keys[from].Value : keys[from].Value + (keys[to].Value - keys[from].Value) * f;
    }

    public static Vector2 Sample(List<(float Time, Vector2 Value)> keys, float t)
    {
        var (from, to, f) = Segment(keys, t);
        return from == to ? keys[from].Value : Vector2.Lerp(keys[from].Value, keys[to].Value, f);
    }

    public static Color Sample(List<(float Time, Color Value)> keys, float t)
    {
        var (from, to, f) = Segment(keys, t);
        return from == to ? keys[from].Value : Color.Lerp(keys[from].Value, keys[to].Value, f);
    }

    /// The two keys around t and the eased share of the way between them; keys is not empty.
    static (int From, int To, float Eased) Segment<T>(List<(float Time, T Value)> keys, float t)
    {
        if (t <= keys[0].Time) return (0, 0, 0);
        for (var i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].Time) continue;
            var (t0, t1) = (keys[i - 1].Time, keys[i].Time);
            if (t1 <= t0) return (i - 1, i, 1);
            var f = Math.Clamp((t - t0) / (t1 - t0), 0, 1);
            return (i - 1, i, f * f * (3 - 2 * f));
        }
        return (keys.Count - 1, keys.Count - 1, 0);
    }
}
