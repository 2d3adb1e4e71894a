using System.Numerics;
using Zibbo.Desktop;
using Zibbo.Engine;
using Zibbo.Game;
using static Zibbo.Tests.Board.BoardKit;

namespace Zibbo.Tests.Board;

/// The camera flash at each new highest block is gentle: a small, slow rise in brightness, and
/// never more than three flashes in any second.
public sealed class FlashRuleTests
{
    const float CanvasPixels = 1080f * 1920f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_flash_brightens_the_window_by_under_six_percent_rising_over_at_least_a_quarter_second(int map)
    {
        // The camera flash over the window and the flash of the mascot's camera start together.
        var content = ContentLibrary.Load(AssetRoot.Find(), new MemoryLog());
        var flash = Curve(content.Skeleton("fx_photo"), "animation", _ => true);
        var mascot = Curve(content.Skeleton($"npc_{map}"), "chup anh", name => name == "flash");
        var curve = flash.Zip(mascot, (a, b) => a + b).ToList();

        var peak = curve.Max();
        var peakAt = curve.IndexOf(peak) * GameSession.FrameSeconds;
        var startsAt = curve.FindIndex(r => r > 0.002f) * GameSession.FrameSeconds;
        Assert.InRange(peak, 0.01f, 0.06f);
        Assert.True(peakAt - startsAt >= 0.25f, $"the flash rises from {startsAt:F2} s to its peak at {peakAt:F2} s");
        Assert.True(curve[0] < 0.002f, $"the flash starts at {curve[0]:P1}");
        Assert.True(curve[^1] < 0.002f, $"the flash still adds {curve[^1]:P1} at its end");
        // One rise and one fall: nowhere does it brighten again after it began to fade.
        var falling = false;
        for (var k = 1; k < curve.Count; k++)
        {
            if (curve[k] < curve[k - 1] - 1e-4f) falling = true;
            else if (falling) Assert.True(curve[k] <= curve[k - 1] + 1e-3f, $"it brightens again at {k * GameSession.FrameSeconds:F2} s");
        }
    }

    // Frame by frame for 1.6 s, what the chosen parts add to the window's mean brightness, over black
    // (the worst case): each part's alpha times the light it covers, at most its alpha.
    static List<float> Curve(SkeletonData data, string animation, Func<string, bool> parts)
    {
        var light = data.Slots.Select(slot => slot.Sprite is { } sp && parts(slot.Name) ? Light(sp) : 0f).ToArray();
        var scene = new Zibbo.Tests.Engine.TestScene().Scene;
        var view = scene.CreateObject("flash").AddComponent(new SkeletonView { Data = data });
        view.Rebuild();
        view.SetAnimation(0, animation, false);
        var curve = new List<float>();
        for (var frame = 0; frame <= 72; frame++)
        {
            var rise = 0f;
            for (var s = 0; s < data.Slots.Count; s++)
            {
                var alpha = view.SlotColor(s).A;
                rise += Math.Min(alpha, alpha * light[s] * MathF.Abs(view.SlotPose(s).GetDeterminant()) / CanvasPixels);
            }
            curve.Add(rise);
            scene.Step(GameSession.FrameSeconds);
        }
        return curve;
    }

    public static TheoryData<double[], bool[], bool[]> Paced => new()
    {
        // Quick raises while nothing shows: three in a second, then the fourth waits for the first to age.
        { [0, 0.3, 0.6, 0.9, 1.01], [false, false, false, false, false], [true, true, true, false, true] },
        // A flash still showing is never started again.
        { [0, 0.2, 2], [false, true, false], [true, false, true] },
        // Refused starts do not count towards the rate.
        { [0, 0.1, 0.2, 0.3, 0.4, 0.5], [false, true, true, true, true, false], [true, false, false, false, false, true] },
    };

    [Theory]
    [MemberData(nameof(Paced))]
    public void The_pacer_starts_at_most_three_flashes_in_any_second_and_none_over_a_showing_one(double[] times, bool[] showing, bool[] started)
    {
        var pacer = new FlashPacer();
        Assert.Equal(started, times.Select((t, k) => pacer.TryStart(t, showing[k])).ToArray());
    }

    [Fact]
    public void A_new_highest_block_on_every_frame_flashes_no_more_than_three_times_in_any_second()
    {
        var s = Start(Store(With((0, 0, 1)), max: 1));
        var effect = s.Board.objEffTakePhoto;
        var starts = new List<double>();
        for (var frame = 0; frame < 45 * 6; frame++)
        {
            var was = effect.ActiveSelf;
            s.State.maxInMap = 1;
            s.Board.arrRoot[0][0] = 2;
            s.Board.SaveGame();
            if (!was && effect.ActiveSelf) starts.Add(s.Scene.Clock.Time);
            s.Frame();
        }
        Assert.True(starts.Count >= 3, $"only {starts.Count} flashes in 6 s");
        for (var k = 1; k < starts.Count; k++) Assert.True(starts[k] - starts[k - 1] >= 1.0 / FlashPacer.MaxPerSecond);
        for (var k = 3; k < starts.Count; k++) Assert.True(starts[k] - starts[k - 3] >= 1.0, $"four flashes within {starts[k] - starts[k - 3]:F2} s");
    }

    // The light a picture gives at full alpha, in canvas pixels of white (its texels are premultiplied).
    static float Light(Sprite sprite)
    {
        var picture = PngDecoder.TryDecode(File.ReadAllBytes(sprite.Texture.SourcePath!))!;
        var sum = 0.0;
        for (var y = sprite.Y; y < sprite.Y + sprite.Height; y++)
        for (var x = sprite.X; x < sprite.X + sprite.Width; x++)
        {
            var at = 4 * (y * picture.Width + x);
            sum += (0.2126 * picture.Rgba[at] + 0.7152 * picture.Rgba[at + 1] + 0.0722 * picture.Rgba[at + 2]) / 255;
        }
        var k = 192f / sprite.PixelsPerUnit;
        return (float)sum * k * k;
    }
}
