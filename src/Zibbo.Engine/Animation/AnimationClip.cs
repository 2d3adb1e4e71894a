using System.Numerics;

namespace Zibbo.Engine;

/// Keyframed scale, alpha and position of one object, with events at clip times.
public sealed class AnimationClip
{
    public AnimationClip(string name, float duration, bool loop = false)
    {
        Name = name;
        Duration = Math.Max(0, duration);
        Loop = loop;
    }

    public string Name { get; }
    public float Duration { get; }
    public bool Loop { get; }
    public List<(float Time, float Value)> Scale { get; } = new();
    public List<(float Time, float Value)> Alpha { get; } = new();
    public List<(float Time, Vector2 Value)> Offset { get; } = new();
    public List<(float Time, Action Handler)> Events { get; } = new();

    public AnimationClip ScaleKey(float time, float value) { Scale.Add((time, value)); return this; }
    public AnimationClip AlphaKey(float time, float value) { Alpha.Add((time, value)); return this; }
    public AnimationClip OffsetKey(float time, float x, float y) { Offset.Add((time, new Vector2(x, y))); return this; }
    public AnimationClip Event(float time, Action handler) { Events.Add((time, handler)); return this; }

    internal static float Sample(List<(float Time, float Value)> keys, float t)
    {
        if (keys.Count == 0) return float.NaN;
        if (t <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            var f = t1 <= t0 ? 1 : (t - t0) / (t1 - t0);
            return v0 + (v1 - v0) * Smooth(f);
        }
        return keys[^1].Value;
    }

    internal static Vector2? Sample(List<(float Time, Vector2 Value)> keys, float t)
    {
        if (keys.Count == 0) return null;
        if (t <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            var f = t1 <= t0 ? 1 : (t - t0) / (t1 - t0);
            return Vector2.Lerp(v0, v1, Smooth(f));
        }
        return keys[^1].Value;
    }

    static float Smooth(float f) => f * f * (3 - 2 * f);
}
