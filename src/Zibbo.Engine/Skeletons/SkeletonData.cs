/*
 * Holds a skeleton as plain data: bones and slots in their setup pose, and animations whose
 * timelines refer to them by list index. SkeletonView walks the bones in order and combines each
 * with its parent's finished pose, so reordering either list breaks the indices and can break the
 * posing. The constructor stores the collections it is given without copying or checking them.
 */
using System.Numerics;

namespace Zibbo.Engine;

/// Parts on a bone tree with a setup pose, and named keyframed animations.
public sealed class SkeletonData
{
    public SkeletonData(string name, IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots,
        IReadOnlyDictionary<string, SkeletonAnimation> animations)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        Animations = animations;
    }

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones { get; }
    public IReadOnlyList<SlotData> Slots { get; }
    public IReadOnlyDictionary<string, SkeletonAnimation> Animations { get; }

    public override string ToString() => Name;
}

/// Parent is an index into the bone list, -1 for the root. Earlier bones come before their children.
public sealed record BoneData(string Name, int Parent, float X, float Y, float Rotation, float ScaleX, float ScaleY);

/// <summary>
/// Bone is an index into the bone list. With no colour timeline playing, Color is what the view
/// multiplies by its tint.
/// </summary>
public sealed record SlotData(string Name, int Bone, Sprite? Sprite, Color Color);

public sealed class SkeletonAnimation
{
    public SkeletonAnimation(string name, float duration)
    {
        Name = name;
        Duration = duration;
    }

    public string Name { get; }
    public float Duration { get; }
    public List<BoneTimeline> Bones { get; } = new();
    public List<SlotTimeline> Slots { get; } = new();
}

/// <summary>
/// Keys are offsets from the setup pose: rotation in degrees and translation are added, scale is
/// multiplied. A bone set up at 30 with a rotate key of 15 is posed at 45. An empty list leaves
/// that part of the pose alone.
/// </summary>
public sealed class BoneTimeline
{
    public BoneTimeline(int bone) => Bone = bone;
    public int Bone { get; }
    public List<(float Time, float Value)> Rotate { get; } = new();
    public List<(float Time, Vector2 Value)> Translate { get; } = new();
    public List<(float Time, Vector2 Value)> Scale { get; } = new();
}

/// <summary>
/// Unlike bone keys, a sampled colour replaces the slot's setup colour.
/// </summary>
public sealed class SlotTimeline
{
    public SlotTimeline(int slot) => Slot = slot;
    public int Slot { get; }
    public List<(float Time, Color Value)> Color { get; } = new();
}
