using SkiaSharp;

namespace Zibbo.ArtGen;

/// Builds a skeleton in world units (y up, degrees counter-clockwise) and checks it before saving,
/// so a typo in a bone or sprite name fails the build instead of showing up blank in the game.
sealed class SkeletonBuilder
{
    readonly SkeletonData _data;
    readonly HashSet<string> _loops = new(StringComparer.Ordinal);

    public SkeletonBuilder(string name)
    {
        _data = new SkeletonData { Name = name };
        _data.Bones.Add(new BoneData { Name = "root" });
    }

    public string Name => _data.Name;

    public SkeletonBuilder Bone(string name, string parent, float x = 0, float y = 0, float rotation = 0, float scaleX = 1, float scaleY = 1)
    {
        _data.Bones.Add(new BoneData
        {
            Name = name, Parent = parent,
            X = Opt(x, 0), Y = Opt(y, 0), Rotation = Opt(rotation, 0), ScaleX = Opt(scaleX, 1), ScaleY = Opt(scaleY, 1),
        });
        return this;
    }

    /// A slot drawn on its own bone of the same name.
    public SkeletonBuilder Part(string name, string parent, string sprite, float x = 0, float y = 0, float rotation = 0,
        float scale = 1, SKColor? color = null)
    {
        Bone(name, parent, x, y, rotation, scale, scale);
        return Slot(name, name, sprite, color);
    }

    public SkeletonBuilder Slot(string name, string bone, string? sprite, SKColor? color = null)
    {
        _data.Slots.Add(new SlotData { Name = name, Bone = bone, Sprite = sprite, Color = color is { } c ? ColorHex(c) : null });
        return this;
    }

    public AnimBuilder Anim(string name, float duration, bool loop = true)
    {
        var anim = new AnimationData { Duration = Math.Round(duration, 4) };
        _data.Animations[name] = anim;
        if (loop) _loops.Add(name);
        return new AnimBuilder(anim);
    }

    /// Adds to an animation started earlier.
    public AnimBuilder Animation(string name) =>
        _data.Animations.TryGetValue(name, out var anim) ? new AnimBuilder(anim) : throw new KeyNotFoundException($"{Name} has no animation '{name}'");

    public SkeletonData Build(SpriteBook book)
    {
        SkeletonCheck.Validate(_data, _loops, book.Has);
        return _data;
    }

    public void Save(SpriteBook book, List<SkeletonData>? keep = null)
    {
        var data = Build(book);
        book.Context.SaveSkeleton(data.Name, data);
        keep?.Add(data);
    }

    public static string ColorHex(SKColor c) => $"#{c.Red:x2}{c.Green:x2}{c.Blue:x2}{c.Alpha:x2}";

    static double? Opt(float v, float dflt) => MathF.Abs(v - dflt) < 1e-6f ? null : Math.Round(v, 4);
}
