/*
 * Checks a finished skeleton and throws InvalidDataException at the first broken rule, naming the
 * skeleton and the part at fault. SkeletonBuilder runs it before handing out or saving its data.
 * Bones are read first, then slots, then animations, because each stage looks names up in the sets
 * the earlier ones filled. Timelines of every kind end up in CheckKeys, which expects the time at
 * index 0 and the values after it.
 */
namespace Zibbo.ArtGen;

/// Rejects skeletons the game's runtime would draw wrongly: unknown parents, bones or sprites,
/// keys out of order or past the end, and loops whose last key does not return to the first.
static class SkeletonCheck
{
    public static void Validate(SkeletonData s, IReadOnlySet<string> loops, Func<string, bool> spriteExists)
    {
        var bones = new HashSet<string>(StringComparer.Ordinal);
        foreach (var b in s.Bones)
        {
            // The set holds only the bones read so far, so a parent must come before its children
            // in the list. SkeletonPreview relies on this when it looks up the parent's matrix in
            // a single pass.
            if (b.Parent is not null && !bones.Contains(b.Parent))
                Fail(s, $"bone '{b.Name}' names parent '{b.Parent}' that is not an earlier bone");
            if (!bones.Add(b.Name)) Fail(s, $"bone '{b.Name}' appears twice");
        }
        var slots = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sl in s.Slots)
        {
            if (!bones.Contains(sl.Bone)) Fail(s, $"slot '{sl.Name}' sits on unknown bone '{sl.Bone}'");
            if (sl.Sprite is not null && !spriteExists(sl.Sprite)) Fail(s, $"slot '{sl.Name}' shows unknown sprite '{sl.Sprite}'");
            if (!slots.Add(sl.Name)) Fail(s, $"slot '{sl.Name}' appears twice");
        }
        foreach (var (name, a) in s.Animations)
        {
            var loop = loops.Contains(name);
            foreach (var (bone, tl) in a.Bones ?? [])
            {
                if (!bones.Contains(bone)) Fail(s, $"animation '{name}' moves unknown bone '{bone}'");
                CheckKeys(s, name, bone, tl.Rotate, a.Duration, loop, turns: true);
                CheckKeys(s, name, bone, tl.Translate, a.Duration, loop);
                CheckKeys(s, name, bone, tl.Scale, a.Duration, loop);
            }
            foreach (var (slot, tl) in a.Slots ?? [])
            {
                if (!slots.Contains(slot)) Fail(s, $"animation '{name}' tints unknown slot '{slot}'");
                // Colour keys are turned into [time, number] pairs so the same check serves them.
                // A double holds a 32-bit number exactly, so equal colours give a gap of 0 and
                // different ones at least 1.
                var keys = tl.Color?.Select(k => new[] { (double)k[0], ColorValue((string)k[1]) }).ToList();
                CheckKeys(s, name, slot, keys, a.Duration, loop);
            }
        }
    }

    // A rotation may loop through whole turns: 0 and 360 degrees look the same.
    static void CheckKeys(SkeletonData s, string anim, string target, List<double[]>? keys, double duration, bool loop,
        bool turns = false)
    {
        if (keys is null) return;
        if (keys.Count == 0) Fail(s, $"'{anim}' has an empty timeline on '{target}'");
        // Two keys may share a time; only a step backwards fails.
        for (var i = 1; i < keys.Count; i++)
            if (keys[i][0] < keys[i - 1][0]) Fail(s, $"'{anim}' keys on '{target}' go back in time at {keys[i][0]}");
        if (keys[^1][0] > duration + 1e-6) Fail(s, $"'{anim}' key on '{target}' at {keys[^1][0]} is past the end {duration}");
        // A single key holds one value throughout, so it cannot jump when the loop restarts.
        if (!loop || keys.Count == 1) return;
        if (keys[0][0] > 1e-6 || Math.Abs(keys[^1][0] - duration) > 1e-6)
            Fail(s, $"looping '{anim}' on '{target}' must key both 0 and {duration}");
        // Index 0 is the time, so the comparison of first and last values starts at 1.
        for (var v = 1; v < keys[0].Length; v++)
            if (Gap(keys[0][v], keys[^1][v], turns) > 1e-3)
                Fail(s, $"looping '{anim}' on '{target}' ends at {keys[^1][v]} but starts at {keys[0][v]}");
    }

    static double Gap(double a, double b, bool turns)
    {
        // For turns, the nearest whole number of circles is taken off. Going from 0 to -360 gives
        // 360 - 360 = 0 and passes, while 0 to 350 gives |350 - 360| = 10 and fails.
        var d = Math.Abs(a - b);
        return turns ? Math.Abs(d - 360 * Math.Round(d / 360)) : d;
    }

    static double ColorValue(string hex) => Convert.ToUInt32(hex.TrimStart('#'), 16);

    static void Fail(SkeletonData s, string why) => throw new InvalidDataException($"skeleton {s.Name}: {why}");
}
