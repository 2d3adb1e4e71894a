using Zibbo.Engine;

namespace Zibbo.Desktop;

/// Decides, frame by frame, which sprites a still picture holds and what is drawn over it. The
/// picture holds sprites that stayed the same for a few frames (drawn once, in order); over it go the
/// sprites it doesn't hold, in order. Where one of those lies under a sprite the picture holds, the
/// order matters: that place is a region, drawn again from the bottom with everything over it. A
/// sprite over a large moving one stays out of the picture instead, as a region there would cost more
/// than the sprite. The result is the frame, pixel for pixel. The picture is drawn anew when a sprite
/// it holds changes or goes, or, at most once a second, when it could hold notably more or its
/// regions grew costly.
public sealed class StillPlan
{
    /// Frames a sprite must stay the same before the picture takes it.
    public const int SettleFrames = 8;

    /// Frames between two bakes that are not forced by a change.
    public const int GrowGapFrames = 45;

    /// Canvas area: a moving sprite larger than this keeps what is over it out of the picture; a
    /// smaller one under a held sprite makes a region.
    public const float SmallArea = 0.01f * Canvas;

    /// Canvas area newly settled sprites must add for a bake of their own.
    public const float GrowArea = 0.05f * Canvas;

    /// Canvas area of redrawing that, past it, a better picture is looked for.
    public const float RegionBudget = 0.05f * Canvas;

    /// Showing the picture is one unblended pass over the whole target.
    public const float PictureCost = 1f * Canvas;

    const float Canvas = (float)CanvasSize.Width * CanvasSize.Height;
    const int Lookahead = 4;
    const int AgeCap = 1 << 20;

    SpriteQuad[] _last = [];
    int[] _lastAges = [];
    int _lastCount;
    int[] _ages = [];
    SpriteQuad[] _kept = [];
    int _keptCount;
    float _keptArea;
    bool[] _shown = [];
    bool[] _candidate = [];
    int[] _live = [];
    readonly List<QuadBox> _regions = new(64);
    QuadBox[] _moving = [];
    int _movingCount;
    QuadBox _movingBox;
    int _sinceBake;

    /// What the picture holds, in drawing order, once a step says Rebake.
    public ReadOnlySpan<SpriteQuad> Kept => _kept.AsSpan(0, _keptCount);

    /// For each sprite of the frame last planned: true where the picture shows it.
    public ReadOnlySpan<bool> Shown => _shown.AsSpan(0, _lastCount);

    /// The canvas boxes drawn again from the bottom, over the picture and the other sprites.
    public IReadOnlyList<QuadBox> Regions => _regions;

    /// The picture is no longer to be trusted (its target changed, or a picture it shows was
    /// uploaded anew); the next step bakes again if it pays.
    public void Forget()
    {
        _keptCount = 0;
        _keptArea = 0;
    }

    /// Plans one frame. worthArea is the least summed area (canvas pixels) a picture must hold to be
    /// made at all.
    public StillStep Next(ReadOnlySpan<SpriteQuad> quads, ReadOnlySpan<QuadBox> boxes, float worthArea)
    {
        var n = quads.Length;
        Fit(n);
        Age(quads);
        Remember(quads);
        _sinceBake = Math.Min(_sinceBake + 1, AgeCap);
        var holds = _keptCount > 0 && Match(quads);
        var cost = holds ? FindRegions(quads, boxes) : float.PositiveInfinity;
        var step = StillStep.UseKept;
        if (!holds || _sinceBake >= GrowGapFrames)
        {
            var area = Candidates(quads, boxes);
            var better = !holds || area >= _keptArea + GrowArea || (cost > RegionBudget && !Same(n));
            if (better && area >= worthArea && area > 0)
            {
                Bake(quads, area);
                cost = FindRegions(quads, boxes);
                step = StillStep.Rebake;
            }
            else if (!holds)
            {
                Forget();
                return StillStep.DrawAll;
            }
        }
        if (step == StillStep.UseKept && !Pays(quads, cost)) return StillStep.DrawAll;
        return step;
    }

    // Whether the picture, the sprites it doesn't hold and the regions come to less than drawing it all.
    bool Pays(ReadOnlySpan<SpriteQuad> quads, float regionCost)
    {
        var all = 0f;
        var over = 0f;
        for (var i = 0; i < quads.Length; i++)
        {
            var a = quads[i].Area;
            all += a;
            if (!_shown[i]) over += a;
        }
        return PictureCost + over + regionCost < all;
    }

    // How many frames each sprite has looked the same: matched against the last frame in order, looking
    // a few places ahead on either side, so a sprite coming or going doesn't reset all after it.
    void Age(ReadOnlySpan<SpriteQuad> quads)
    {
        var last = _last.AsSpan(0, _lastCount);
        var j = 0;
        for (var i = 0; i < quads.Length; i++)
        {
            ref readonly var quad = ref quads[i];
            var found = quad.Live || !float.IsFinite(quad.Area) ? -1 : Find(last, j, quad);
            if (found >= 0)
            {
                _ages[i] = Math.Min(_lastAges[found] + 1, AgeCap);
                j = found + 1;
                continue;
            }
            _ages[i] = 0;
            // A changed sprite in the old one's place: step past that one, unless it comes again soon.
            if (j < last.Length && Find(quads, i + 1, last[j]) < 0) j++;
        }
    }

    static int Find(ReadOnlySpan<SpriteQuad> quads, int from, in SpriteQuad quad)
    {
        var to = Math.Min(quads.Length, from + Lookahead + 1);
        for (var k = from; k < to; k++)
            if (quads[k].Equals(quad)) return k;
        return -1;
    }

    // Whether every kept sprite is in this frame, in order; marks them shown.
    bool Match(ReadOnlySpan<SpriteQuad> quads)
    {
        var p = 0;
        for (var i = 0; i < quads.Length; i++)
        {
            _shown[i] = p < _keptCount && quads[i].Equals(_kept[p]);
            if (_shown[i]) p++;
        }
        return p == _keptCount;
    }

    // The boxes of the sprites drawn over the picture that lie under one it shows; returns the area of
    // what is drawn again in them.
    float FindRegions(ReadOnlySpan<SpriteQuad> quads, ReadOnlySpan<QuadBox> boxes)
    {
        _regions.Clear();
        var live = 0;
        var liveBox = QuadBox.Nothing;
        for (var i = 0; i < quads.Length; i++)
        {
            if (!_shown[i])
            {
                _live[live++] = i;
                liveBox = liveBox.Join(boxes[i]);
                continue;
            }
            if (!boxes[i].Overlaps(liveBox)) continue;
            for (var k = 0; k < live; k++)
            {
                var j = _live[k];
                if (j >= 0 && boxes[j].Overlaps(boxes[i]))
                {
                    AddRegion(boxes[j]);
                    _live[k] = -1;
                }
            }
        }
        var cost = 0f;
        foreach (var region in _regions)
            for (var i = 0; i < quads.Length; i++)
                cost += boxes[i].Meet(region).Area;
        return cost;
    }

    // Joins a region to one it mostly overlaps, so the same pixels aren't drawn twice.
    void AddRegion(QuadBox box)
    {
        for (var r = 0; r < _regions.Count; r++)
        {
            var joined = _regions[r].Join(box);
            if (joined.Area > _regions[r].Area + box.Area) continue;
            _regions.RemoveAt(r);
            AddRegion(joined);
            return;
        }
        _regions.Add(box);
    }

    // Marks the sprites a picture made now could hold: settled ones not over a large moving sprite or
    // one left out; returns their summed area.
    float Candidates(ReadOnlySpan<SpriteQuad> quads, ReadOnlySpan<QuadBox> boxes)
    {
        _movingCount = 0;
        _movingBox = QuadBox.Nothing;
        var area = 0f;
        for (var i = 0; i < quads.Length; i++)
        {
            var a = quads[i].Area;
            var settled = _ages[i] >= SettleFrames;
            _candidate[i] = settled && !UnderMoving(boxes[i]);
            if (_candidate[i]) area += a;
            else if (settled || boxes[i].Area > SmallArea) AddMoving(boxes[i]);
        }
        return area;
    }

    bool Same(int n) => _shown.AsSpan(0, n).SequenceEqual(_candidate.AsSpan(0, n));

    void Bake(ReadOnlySpan<SpriteQuad> quads, float area)
    {
        _keptCount = 0;
        for (var i = 0; i < quads.Length; i++)
        {
            _shown[i] = _candidate[i];
            if (_candidate[i]) _kept[_keptCount++] = quads[i];
        }
        _keptArea = area;
        _sinceBake = 0;
    }

    void AddMoving(in QuadBox box)
    {
        _moving[_movingCount++] = box;
        _movingBox = _movingBox.Join(box);
    }

    bool UnderMoving(in QuadBox box)
    {
        if (!box.Overlaps(_movingBox)) return false;
        for (var k = 0; k < _movingCount; k++)
            if (box.Overlaps(_moving[k])) return true;
        return false;
    }

    void Remember(ReadOnlySpan<SpriteQuad> quads)
    {
        quads.CopyTo(_last);
        _ages.AsSpan(0, quads.Length).CopyTo(_lastAges);
        _lastCount = quads.Length;
    }

    void Fit(int n)
    {
        if (_ages.Length >= n) return;
        var size = Math.Max(n, Math.Max(256, _ages.Length * 2));
        Array.Resize(ref _ages, size);
        Array.Resize(ref _lastAges, size);
        Array.Resize(ref _last, size);
        Array.Resize(ref _kept, size);
        Array.Resize(ref _shown, size);
        Array.Resize(ref _candidate, size);
        Array.Resize(ref _live, size);
        Array.Resize(ref _moving, size);
    }
}
