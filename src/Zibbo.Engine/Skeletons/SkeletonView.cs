using System.Numerics;

namespace Zibbo.Engine;

/// Plays skeleton animations on tracks and keeps the posed parts for the mesh renderer.
/// Rebuild after assigning new data; a tint multiplies every part's colour.
public sealed class SkeletonView : Component
{
    readonly List<Track> _tracks = new() { new Track() };
    Matrix3x2[] _bonePose = [];
    Matrix3x2[] _slotPose = [];
    Matrix3x2[] _slotRestPose = [];
    Color[] _slotColor = [];
    float _rotate, _tx, _ty, _sx, _sy;

    public SkeletonData? Data { get; set; }
    public Color Tint { get; set; } = Color.White;
    public float TimeScale { get; set; } = 1f;

    public int SlotCount => Data is null ? 0 : _slotPose.Length;
    public Matrix3x2 SlotPose(int slot) => _slotPose[slot];
    public Color SlotColor(int slot) => _slotColor[slot];
    public Sprite? SlotSprite(int slot) => Data!.Slots[slot].Sprite;

    /// A slot's place and colour in the skeleton's own pose, as if no animation played.
    public Matrix3x2 SlotRestPose(int slot) => _slotRestPose[slot];
    public Color SlotRestColor(int slot) => Data!.Slots[slot].Color * Tint;

    public string? CurrentAnimation(int track = 0) => track < _tracks.Count ? _tracks[track].Current?.Name : null;
    public bool CurrentLoops(int track = 0) => track < _tracks.Count && _tracks[track].Loop;
    public IReadOnlyList<string> QueuedAnimations(int track = 0) =>
        track < _tracks.Count ? _tracks[track].Queue.Select(q => q.Animation.Name).ToList() : [];

    /// Replaces the posed skeleton by a fresh one from Data, with no animation playing.
    public void Rebuild()
    {
        foreach (var t in _tracks) t.Clear();
        var bones = Data?.Bones.Count ?? 0;
        var slots = Data?.Slots.Count ?? 0;
        _bonePose = new Matrix3x2[bones];
        _slotPose = new Matrix3x2[slots];
        _slotColor = new Color[slots];
        Pose();
        _slotRestPose = (Matrix3x2[])_slotPose.Clone();
    }

    /// Plays the named animation now on a track. Unknown names are logged and leave the track empty.
    public void SetAnimation(int track, string name, bool loop)
    {
        var t = TrackAt(track);
        t.Clear();
        var anim = Find(name);
        if (anim is null) return;
        t.Current = anim;
        t.Loop = loop;
        t.Time = 0;
        Pose();
    }

    /// Queues an animation to start when the current one ends (after one cycle if it loops), plus a delay.
    public void AddAnimation(int track, string name, bool loop, float delay)
    {
        var t = TrackAt(track);
        var anim = Find(name);
        if (anim is null) return;
        if (t.Current is null) { SetAnimation(track, name, loop); return; }
        delay = Math.Max(0, delay);
        // Right after a looping animation that has already run some cycles, the next one starts when
        // the cycle under way ends (not at once, which would cut a cycle short).
        if (t.Queue.Count == 0 && t.Loop && t.Current.Duration > 0)
            delay += t.Current.Duration * MathF.Floor(t.Time / t.Current.Duration);
        t.Queue.Enqueue(new Queued(anim, loop, delay));
    }

    protected internal override void Update()
    {
        var dt = Scene.Clock.DeltaTime * TimeScale;
        foreach (var t in _tracks) t.Advance(dt);
        Pose();
    }

    SkeletonAnimation? Find(string name)
    {
        if (Data != null && Data.Animations.TryGetValue(name, out var a)) return a;
        Scene.Log.Warning($"Skeleton {Data?.Name ?? "(none)"} has no animation \"{name}\".");
        return null;
    }

    Track TrackAt(int index)
    {
        while (_tracks.Count <= index) _tracks.Add(new Track());
        return _tracks[index];
    }

    void Pose()
    {
        if (Data is null || _bonePose.Length != Data.Bones.Count) return;
        for (var b = 0; b < Data.Bones.Count; b++)
        {
            var bd = Data.Bones[b];
            _rotate = bd.Rotation; _tx = bd.X; _ty = bd.Y; _sx = bd.ScaleX; _sy = bd.ScaleY;
            foreach (var t in _tracks) if (t.Current != null) ApplyBone(t.Current, b, t.SampleTime);
            var local = Matrix3x2.CreateScale(_sx, _sy) * Matrix3x2.CreateRotation(_rotate * MathF.PI / 180f) *
                        Matrix3x2.CreateTranslation(_tx, _ty);
            _bonePose[b] = bd.Parent >= 0 ? local * _bonePose[bd.Parent] : local;
        }
        for (var s = 0; s < Data.Slots.Count; s++)
        {
            var sd = Data.Slots[s];
            _slotPose[s] = _bonePose[sd.Bone];
            var c = sd.Color;
            foreach (var t in _tracks) if (t.Current != null) c = SlotColorAt(t.Current, s, t.SampleTime, c);
            _slotColor[s] = c * Tint;
        }
    }

    void ApplyBone(SkeletonAnimation anim, int bone, float time)
    {
        foreach (var tl in anim.Bones)
        {
            if (tl.Bone != bone) continue;
            if (tl.Rotate.Count > 0) _rotate += Keyframes.Sample(tl.Rotate, time);
            if (tl.Translate.Count > 0) { var v = Keyframes.Sample(tl.Translate, time); _tx += v.X; _ty += v.Y; }
            if (tl.Scale.Count > 0) { var v = Keyframes.Sample(tl.Scale, time); _sx *= v.X; _sy *= v.Y; }
        }
    }

    static Color SlotColorAt(SkeletonAnimation anim, int slot, float time, Color current)
    {
        foreach (var tl in anim.Slots)
        {
            if (tl.Slot != slot || tl.Color.Count == 0) continue;
            return Keyframes.Sample(tl.Color, time);
        }
        return current;
    }

    sealed record Queued(SkeletonAnimation Animation, bool Loop, float Delay);

    sealed class Track
    {
        public SkeletonAnimation? Current;
        public bool Loop;
        public float Time;
        public readonly Queue<Queued> Queue = new();

        public float SampleTime => Current is null || Current.Duration <= 0 ? 0
            : Loop ? Time % Current.Duration : Math.Min(Time, Current.Duration);

        public void Clear()
        {
            Current = null;
            Queue.Clear();
            Time = 0;
        }

        public void Advance(float dt)
        {
            if (Current is null) return;
            Time += dt;
            if (Queue.Count == 0) return;
            var next = Queue.Peek();
            var endsAt = Math.Max(Current.Duration, 1e-4f) + next.Delay;
            if (Time < endsAt) return;
            Queue.Dequeue();
            var over = Time - endsAt;
            Current = next.Animation;
            Loop = next.Loop;
            Time = over;
        }
    }
}
