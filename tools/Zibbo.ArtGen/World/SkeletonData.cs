/*
 * Holds one skeleton as plain data: a bone tree, the slots that hang sprites on it, and animations
 * whose timelines are keyed by bone or slot name. SkeletonBuilder fills it, SkeletonCheck tests it
 * and SkeletonPreview draws from it.
 */
namespace Zibbo.ArtGen;

// The skeleton JSON the game loads (assets/art/SKELETONS.md); property names serialise to camelCase,
// and nulls are left out so setup-pose defaults stay implicit.

sealed class SkeletonData
{
    public required string Name { get; init; }
    /// <summary>
    /// Parents come before their children.
    /// </summary>
    public List<BoneData> Bones { get; } = [];
    /// <summary>
    /// The preview draws in this order, so later slots cover earlier ones.
    /// </summary>
    public List<SlotData> Slots { get; } = [];
    public Dictionary<string, AnimationData> Animations { get; } = new(StringComparer.Ordinal);
}

sealed class BoneData
{
    public required string Name { get; init; }
    public string? Parent { get; init; }
    /// <summary>
    /// A null offset or rotation reads as 0, a null scale as 1.
    /// </summary>
    public double? X { get; init; }
    public double? Y { get; init; }
    public double? Rotation { get; init; }
    public double? ScaleX { get; init; }
    public double? ScaleY { get; init; }
}

sealed class SlotData
{
    public required string Name { get; init; }
    public required string Bone { get; init; }
    public string? Sprite { get; init; }
    public string? Color { get; init; }
}

sealed class AnimationData
{
    public required double Duration { get; init; }
    public Dictionary<string, BoneTimeline>? Bones { get; set; }
    public Dictionary<string, SlotTimeline>? Slots { get; set; }
}

sealed class BoneTimeline
{
    /// <summary>
    /// Keys are [time, degrees]; the two lists below use [time, x, y].
    /// </summary>
    public List<double[]>? Rotate { get; set; }
    public List<double[]>? Translate { get; set; }
    public List<double[]>? Scale { get; set; }
}

sealed class SlotTimeline
{
    /// <summary>
    /// Keys are [time, "#rrggbbaa"]. Readers unbox the time with a cast to double, so a boxed float
    /// or int would throw.
    /// </summary>
    public List<object[]>? Color { get; set; }
}
