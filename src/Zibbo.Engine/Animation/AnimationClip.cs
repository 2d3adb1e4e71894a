/*
 * Holds a clip's tracks and events as lists filled through chained calls, and keeps no playback
 * state. Animator samples the tracks at its own state time and fires the events in list order.
 * Keys must be added in rising time order, because neither the adders nor Keyframes sort them.
 */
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

    /// <summary>
    /// NaN marks an empty track, so Animator leaves that property alone; Keyframes reads the first
    /// key and would throw on an empty list.
    /// </summary>
    internal static float Sample(List<(float Time, float Value)> keys, float t) =>
        keys.Count == 0 ? float.NaN : Keyframes.Sample(keys, t);

    internal static Vector2? Sample(List<(float Time, Vector2 Value)> keys, float t) =>
        keys.Count == 0 ? null : Keyframes.Sample(keys, t);
}
