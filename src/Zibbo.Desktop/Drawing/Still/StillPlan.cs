using Zibbo.Engine;

namespace Zibbo.Desktop;

/// Decides, frame by frame, which sprites a still picture holds and what is drawn over it. The
/// picture holds sprites that stayed the same for a few frames (drawn once, in order); over it go the
/// sprites it doesn't hold, in order. Where one of those lies under a sprite the picture holds, the
/// order matters: the place they share is a region, drawn again from the bottom with everything over
/// it. A sprite that would need more redrawing than it costs itself stays out of the picture
/// instead. The result is the frame, pixel for pixel. The picture is drawn anew when a sprite it holds
/// changes or goes, or, at most once a second, when it could hold notably more or its regions grew
/// costly.
public sealed class StillPlan
{
    /// Frames a sprite must stay the same before the picture takes it.
    public const int SettleFrames = 8;

    /// Frames between two looks for a better picture, when no change forces one.
    public const int GrowGapFrames = 45;

    /// A region is drawn again through every layer there: a sprite is left out of the picture when
    /// this many times the area it shares with moving sprites under it is more than its own.
    public const float RegionDepth = 3;

    /// Canvas area newly settled sprites must add for a bake of their own.
    public const float GrowArea = 0.05f * Canvas;

    /// Canvas area of redrawing that, past it, a better picture is looked for.
    public const float RegionBudget = 0.05f * Canvas;

    /// Showing the picture is one unblended pass over the whole target.
    public const float PictureCost = 1f * Canvas;

    const float Canvas = (float)CanvasSize.Width * CanvasSize.Height;
    const int AgeCap = 1 << 20;
    const float JoinSlack = 1.25f;

    Dictionary<SpriteQuad, int> _lastAges = new(512);
    Dictionary<SpriteQuad, int> _nextAges = new(512);
    int _lastCount;
    int[] _ages = [];
    SpriteQuad[] _kept = [];
    int _keptCount;
    float _keptArea;
    bool[] _shown = [];
    bool[] _candidate = [];
    int[] _live = [];
    readonly List<QuadBox> _regions = new(64);
    int _sinceLook;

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
        _sinceLook = Math.Min(_sinceLook + 1, AgeCap);
        var holds = _keptCount > 0 && Match(quads);
        var cost = holds ? FindRegions(quads, boxes) : float.PositiveInfinity;
        var step = StillStep.UseKept;
        if (!holds || _sinceLook >= GrowGapFrames)
        {
            _sinceLook = 0;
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

    // How many frames each sprite has looked the same: found, as it is, among the last frame's. Their
    // order is Match's concern.
    void Age(ReadOnlySpan<SpriteQuad> quads)
    {
        _nextAges.Clear();
        for (var i = 0; i < quads.Length; i++)
        {
            ref readonly var quad = ref quads[i];
            _ages[i] = !quad.Live && float.IsFinite(quad.Area) && _lastAges.TryGetValue(quad, out var age) ? Math.Min(age + 1, AgeCap) : 0;
            _nextAges.TryAdd(quad, _ages[i]);
        }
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

    // Where a sprite drawn over the picture lies under one it shows: the boxes they share; returns the
    // area of what is drawn again in them.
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
                if (boxes[j].Overlaps(boxes[i])) AddRegion(boxes[j].Meet(boxes[i]));
            }
        }
        var cost = 0f;
        foreach (var region in _regions)
            for (var i = 0; i < quads.Length; i++)
                cost += boxes[i].Meet(region).Area;
        return cost;
    }

    // Joins a region to one it overlaps or nearly touches, so the same pixels aren't drawn twice and
    // the regions stay few.
    void AddRegion(QuadBox box)
    {
        for (var r = 0; r < _regions.Count; r++)
        {
            var joined = _regions[r].Join(box);
            if (joined.Area > (_regions[r].Area + box.Area) * JoinSlack) continue;
            _regions.RemoveAt(r);
            AddRegion(joined);
            return;
        }
        _regions.Add(box);
    }

    // Marks the sprites a picture made now could hold: settled ones whose regions over the sprites
    // left out under them cost less than drawing them; returns their summed area.
    float Candidates(ReadOnlySpan<SpriteQuad> quads, ReadOnlySpan<QuadBox> boxes)
    {
        var live = 0;
        var liveBox = QuadBox.Nothing;
        var area = 0f;
        for (var i = 0; i < quads.Length; i++)
        {
            var a = quads[i].Area;
            _candidate[i] = _ages[i] >= SettleFrames && Shared(boxes[i], boxes, live, liveBox) * RegionDepth < a;
            if (_candidate[i])
            {
                area += a;
                continue;
            }
            _live[live++] = i;
            liveBox = liveBox.Join(boxes[i]);
        }
        return area;
    }

    // The area a box shares with the first count sprites of the live list.
    float Shared(in QuadBox box, ReadOnlySpan<QuadBox> boxes, int count, in QuadBox all)
    {
        if (!box.Overlaps(all)) return 0;
        var shared = 0f;
        for (var k = 0; k < count; k++) shared += box.Meet(boxes[_live[k]]).Area;
        return shared;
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
    }

    void Remember(ReadOnlySpan<SpriteQuad> quads)
    {
        (_lastAges, _nextAges) = (_nextAges, _lastAges);
        _lastCount = quads.Length;
    }

    void Fit(int n)
    {
        if (_ages.Length >= n) return;
        var size = Math.Max(n, Math.Max(256, _ages.Length * 2));
        Array.Resize(ref _ages, size);
        Array.Resize(ref _kept, size);
        Array.Resize(ref _shown, size);
        Array.Resize(ref _candidate, size);
        Array.Resize(ref _live, size);
    }
}
