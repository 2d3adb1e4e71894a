/*
 * Fills one AnimationData with bone and slot timelines, with calls chained because each returns
 * the builder. A bone's rotation, translation and scale gather in one shared entry, while a
 * repeated call for the same channel replaces its earlier keys. Keys are stored in the order
 * given, without sorting.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Adds keyed timelines to one animation; keys are (time, values...).
sealed class AnimBuilder(AnimationData anim)
{
    public float Duration => (float)anim.Duration;

    public AnimBuilder Rotate(string bone, params (float T, float Deg)[] keys)
    {
        Bone(bone).Rotate = keys.Select(k => new[] { R(k.T), R(k.Deg) }).ToList();
        return this;
    }

    public AnimBuilder Translate(string bone, params (float T, float X, float Y)[] keys)
    {
        Bone(bone).Translate = keys.Select(k => new[] { R(k.T), R(k.X), R(k.Y) }).ToList();
        return this;
    }

    public AnimBuilder Scale(string bone, params (float T, float X, float Y)[] keys)
    {
        Bone(bone).Scale = keys.Select(k => new[] { R(k.T), R(k.X), R(k.Y) }).ToList();
        return this;
    }

    public AnimBuilder Color(string slot, params (float T, SKColor C)[] keys)
    {
        anim.Slots ??= new(StringComparer.Ordinal);
        // Replaces the slot's whole timeline. Alpha ends up here too, so using Color and Alpha on
        // one slot keeps only the later call.
        anim.Slots[slot] = new SlotTimeline
        {
            Color = keys.Select(k => new object[] { R(k.T), SkeletonBuilder.ColorHex(k.C) }).ToList(),
        };
        return this;
    }

    /// White tint whose alpha follows the keys.
    public AnimBuilder Alpha(string slot, params (float T, float A)[] keys) =>
        Color(slot, keys.Select(k => (k.T, Ink.Alpha(SKColors.White, k.A))).ToArray());

    BoneTimeline Bone(string name)
    {
        // Maps are created on first use, so an animation without bone keys gains no empty one.
        anim.Bones ??= new(StringComparer.Ordinal);
        if (!anim.Bones.TryGetValue(name, out var tl)) anim.Bones[name] = tl = new BoneTimeline();
        return tl;
    }

    /// <summary>
    /// Rounding after widening to double trims float noise: 0.1f would otherwise be stored as
    /// 0.10000000149.
    /// </summary>
    static double R(float v) => Math.Round(v, 4);
}
