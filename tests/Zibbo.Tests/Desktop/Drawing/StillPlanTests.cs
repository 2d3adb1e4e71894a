using Microsoft.Xna.Framework.Graphics;
using Zibbo.Desktop;
using XColor = Microsoft.Xna.Framework.Color;
using XRectangle = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Zibbo.Tests.Desktop;

public class StillPlanTests
{
    const float Worth = 1080f * 1920 * 0.5f;

    // A w x h picture with its top-left corner at (x, y); tag tells pictures apart as colours would.
    static SpriteQuad Quad(float x, float y, int w, int h, byte tag = 1, bool opaque = false, bool live = false) =>
        new(null!, new XRectangle(0, 0, w, h), new XVector2(x, y), 0, XVector2.Zero, XVector2.One, SpriteEffects.None,
            new XColor((int)tag, 0, 0, 255), opaque, live);

    static SpriteQuad Background => Quad(0, 0, 1080, 1920, 0, opaque: true);

    static StillStep Step(StillPlan plan, params SpriteQuad[] quads) =>
        plan.Next(quads, quads.Select(q => q.Box).ToArray(), Worth);

    static List<StillStep> Run(StillPlan plan, int frames, Func<int, SpriteQuad[]> frame) =>
        Enumerable.Range(0, frames).Select(f => Step(plan, frame(f))).ToList();

    [Fact]
    public void AStillFrameIsBakedOnceItSettlesThenReused()
    {
        var plan = new StillPlan();
        var steps = Run(plan, 60, _ => [Background, Quad(100, 100, 800, 800), Quad(200, 1200, 600, 600)]);
        Assert.All(steps.Take(StillPlan.SettleFrames), s => Assert.Equal(StillStep.DrawAll, s));
        Assert.Equal(StillStep.Rebake, steps[StillPlan.SettleFrames]);
        Assert.All(steps.Skip(StillPlan.SettleFrames + 1), s => Assert.Equal(StillStep.UseKept, s));
        Assert.Equal(3, plan.Kept.Length);
        Assert.Empty(plan.Regions);
    }

    // The cases of a sprite that moves every frame among still ones: where it is drawn, and what the
    // still ones over it become.
    [Theory]
    [InlineData(true, 300, 60, "SSSSL", 0)]     // small, on top: drawn over the picture
    [InlineData(false, 300, 60, "SLSSS", 1)]    // small, under a still one: a region
    [InlineData(false, 300, 500, "SLLLS", 0)]   // large, under: the still one over it is left out, and so is the one over that
    [InlineData(false, 530, 500, "SLSLS", 1)]   // large, touching the still one's edge: a region there; the one it covers left out
    public void AMovingSpriteIsDrawnOverThePictureOrMakesARegion(bool onTop, int y, int size, string shown, int regions)
    {
        var plan = new StillPlan();
        SpriteQuad Mover(int f) => Quad(300 + f % 3, y, size, size, 9);
        var still = Quad(250, 250, 300, 300, 2);
        var over = Quad(400, 400, 300, 300, 3);
        var elsewhere = Quad(100, 1200, 800, 600, 4);
        var steps = Run(plan, 30, f => onTop ? [Background, still, over, elsewhere, Mover(f)] : [Background, Mover(f), still, over, elsewhere]);
        Assert.Equal(StillStep.UseKept, steps[^1]);
        Assert.Equal(shown, new string(plan.Shown.ToArray().Select(s => s ? 'S' : 'L').ToArray()));
        Assert.Equal(regions, plan.Regions.Count);
    }

    [Fact]
    public void AChangeToAHeldSpriteBakesAgainWithoutIt()
    {
        var plan = new StillPlan();
        var a = Quad(100, 100, 400, 400, 2);
        var b = Quad(600, 100, 400, 400, 3);
        Run(plan, 20, _ => [Background, a, b]);
        Assert.Equal(StillStep.Rebake, Step(plan, Background, a, b with { Position = new XVector2(610, 100) }));
        Assert.Equal(2, plan.Kept.Length);
        Assert.DoesNotContain(b, plan.Kept.ToArray());
    }

    [Fact]
    public void ASpriteComingOrGoingElsewhereKeepsThePicture()
    {
        var plan = new StillPlan();
        var a = Quad(100, 100, 400, 400, 2);
        var b = Quad(600, 100, 400, 400, 3);
        var bird = Quad(100, 1500, 40, 20, 7);
        Run(plan, 20, _ => [Background, a, b]);
        Assert.Equal(StillStep.UseKept, Step(plan, Background, a, bird, b));
        Assert.Equal(StillStep.UseKept, Step(plan, Background, a, b));
        Assert.Equal(3, plan.Kept.Length);
    }

    [Fact]
    public void LiveAndTooLittleAreNeverKept()
    {
        var live = new StillPlan();
        Assert.All(Run(live, 30, _ => [Background with { Live = true }, Quad(0, 0, 1080, 1920, 2) with { Live = true }]),
            s => Assert.Equal(StillStep.DrawAll, s));
        var little = new StillPlan();
        Assert.All(Run(little, 30, _ => [Quad(0, 0, 500, 500)]), s => Assert.Equal(StillStep.DrawAll, s));
    }

    [Fact]
    public void ForgettingBakesAgain()
    {
        var plan = new StillPlan();
        SpriteQuad[] frame = [Background, Quad(100, 100, 800, 800)];
        Run(plan, 20, _ => frame);
        plan.Forget();
        Assert.Equal(StillStep.Rebake, Step(plan, frame));
        Assert.Equal(StillStep.UseKept, Step(plan, frame));
    }

    [Fact]
    public void ASpriteThatStopsIsTakenInLater()
    {
        var plan = new StillPlan();
        var steps = Run(plan, 200, f => [Background, Quad(100, 100, 400, 400, 2), Quad(f < 60 ? f : 60, 900, 700, 700, 3)]);
        Assert.Equal(2, steps.Count(s => s == StillStep.Rebake));
        Assert.Equal(3, plan.Kept.Length);
    }

    // Random scenes over many frames, drawn on a coarse model of the target: every frame drawn from the
    // picture (made only when a step says so), the sprites over it and the regions must be the frame
    // drawn whole. The blend below depends on order, as alpha blending does.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ThePictureAndWhatGoesOverItAreTheWholeFrame(int seed)
    {
        var random = new Random(seed);
        var scene = Enumerable.Range(0, 40).Select(_ => Sprite.Random(random)).ToList();
        var plan = new StillPlan();
        var picture = new Canvas();
        var used = 0;
        for (var frame = 0; frame < 400; frame++)
        {
            var quads = scene.Where(s => s.Shows(frame)).Select(s => s.At(frame)).Prepend(Background).ToArray();
            var boxes = quads.Select(q => q.Box).ToArray();
            var step = plan.Next(quads, boxes, Worth);
            if (step == StillStep.DrawAll) continue;
            used++;
            if (step == StillStep.Rebake) picture = Canvas.Of(plan.Kept.ToArray());
            var drawn = picture.Copy();
            var shown = plan.Shown.ToArray();
            drawn.Draw(quads.Where((_, i) => !shown[i]));
            foreach (var region in plan.Regions) drawn.Redraw(quads, region);
            Assert.True(Canvas.Of(quads).SameAs(drawn), $"seed {seed}, frame {frame}: the frame differs");
        }
        Assert.True(used > 300, $"the picture was used in only {used} frames");
    }

    // A sprite of a random scene: still, moving all the time, moving for a stretch, or blinking in and out.
    sealed record Sprite(float X, float Y, int W, int H, byte Tag, bool Opaque, int Kind, int From, int To)
    {
        public static Sprite Random(Random r) => new(r.Next(-100, 1000), r.Next(-100, 1850), Size(r), Size(r), (byte)r.Next(1, 255),
            r.Next(8) == 0, r.Next(4), r.Next(0, 300), r.Next(0, 300));

        static int Size(Random r) => r.Next(3) == 0 ? r.Next(20, 80) : r.Next(80, 700);

        public bool Shows(int frame) => Kind != 3 || (frame / 50) % 2 == 0 || frame < From;

        public SpriteQuad At(int frame)
        {
            var moving = Kind == 1 || (Kind == 2 && frame >= Math.Min(From, To) && frame < Math.Max(From, To));
            var dx = moving ? frame % 37 : 0;
            return Quad(X + dx, Y, W, H, Tag, Opaque);
        }
    }

    // The target at one point per 20 canvas pixels; a point's value is the order-dependent mix of every
    // sprite drawn over it.
    sealed class Canvas
    {
        const int Step = 20;
        const int Columns = 1080 / Step;
        const int Rows = 1920 / Step;
        readonly ulong[] _points = new ulong[Columns * Rows];

        public static Canvas Of(IEnumerable<SpriteQuad> quads)
        {
            var canvas = new Canvas();
            canvas.Draw(quads);
            return canvas;
        }

        public Canvas Copy()
        {
            var copy = new Canvas();
            _points.CopyTo(copy._points, 0);
            return copy;
        }

        public void Draw(IEnumerable<SpriteQuad> quads)
        {
            foreach (var q in quads) Paint(q, QuadBox.Everywhere);
        }

        // The region drawn again from black, with every sprite that meets it, cut to it.
        public void Redraw(IReadOnlyList<SpriteQuad> quads, QuadBox region)
        {
            ForEach(region, i => _points[i] = 0);
            foreach (var q in quads)
                if (q.Box.Overlaps(region)) Paint(q, region);
        }

        public bool SameAs(Canvas other) => _points.AsSpan().SequenceEqual(other._points);

        void Paint(SpriteQuad q, QuadBox cut)
        {
            var inside = new QuadBox(q.Position.X, q.Position.Y, q.Position.X + q.Source.Width, q.Position.Y + q.Source.Height);
            var tag = (ulong)q.Color.R + 1;
            ForEach(inside.Meet(cut), i => _points[i] = q.Opaque ? tag : _points[i] * 1_000_003UL + tag);
        }

        static void ForEach(QuadBox box, Action<int> at)
        {
            for (var r = 0; r < Rows; r++)
            for (var c = 0; c < Columns; c++)
            {
                float x = c * Step + Step / 2f, y = r * Step + Step / 2f;
                if (x >= box.Left && x < box.Right && y >= box.Top && y < box.Bottom) at(r * Columns + c);
            }
        }
    }
}
