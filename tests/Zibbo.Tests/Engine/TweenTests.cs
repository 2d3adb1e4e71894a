/*
 * Exercises the scene's tweens from the outside: each test builds a fresh scene through Setup,
 * starts tweens on scene.Tweens, advances frames with Step and then checks positions, scales,
 * callbacks and the log. A plain Step advances 1/45 s, so a duration in seconds times 45 gives the
 * frames a tween lasts, and the step counts are chosen from that. Nothing is shared between tests,
 * and callbacks report through captured locals. Final values are often compared exactly, while
 * values on the way are given a tolerance or a range.
 */
using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Tests.Engine;

public class TweenTests
{
    /// <summary>
    /// Steps one frame before handing the scene over, so no tween exists yet during that frame and
    /// the frames a test counts begin at its own first Step.
    /// </summary>
    static (TestScene T, GameObject Obj) Setup()
    {
        var t = new TestScene();
        var obj = t.Create("o");
        t.Step();
        return (t, obj);
    }

    [Fact]
    public void Move_goes_to_the_world_position_and_ends_exactly_there()
    {
        var (t, obj) = Setup();
        var parent = t.Create("parent");
        parent.LocalPosition = new Vector3(1, 1, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        // With a zero local position under this parent the object stands at world (1, 1, 0).
        // Because the parent also scales by 2, a tween that confused local with world coordinates
        // would miss the target.
        obj.SetParent(parent, keepWorldPosition: false);
        obj.LocalPosition = Vector3.Zero;
        var to = new Vector3(5, -3, 0);
        var seen = new List<Vector3>();
        t.Scene.Tweens.Move(obj, to, 0.5f).OnUpdate(() => seen.Add(obj.WorldPosition));
        t.Step(30);
        Vec.Near(to, obj.WorldPosition, 1e-5f);
        Assert.False(t.Scene.Tweens.IsTweening(obj));
        // On the way it heads straight for the target, never past it.
        var start = new Vector3(1, 1, 0);
        foreach (var p in seen)
        {
            // Projects the travelled vector onto the whole path, giving 0 at the start and 1 at
            // the target. For p = (3, -1, 0) it is (2·4 + 2·4) / 32 = 0.5.
            var along = Vector3.Dot(p - start, to - start) / (to - start).LengthSquared();
            Assert.InRange(along, -1e-5f, 1 + 1e-5f);
        }
    }

    [Fact]
    public void A_move_keeps_heading_for_its_world_target_when_the_object_is_reparented_mid_flight()
    {
        var (t, obj) = Setup();
        var a = t.Create("a");
        var b = t.Create("b");
        // The offset and uneven scale give the target quite different local coordinates under b: x
        // is (10 + 4) / 0.5 = 28 and y is (2 - 7) / 3, about -1.67. A local target remembered from
        // the time under a would therefore land elsewhere.
        b.LocalPosition = new Vector3(-4, 7, 0);
        b.LocalScale = new Vector3(0.5f, 3, 1);
        obj.SetParent(a);
        var to = new Vector3(10, 2, 0);
        t.Scene.Tweens.Move(obj, to, 1f).SetEase(Ease.Linear);
        t.Step(20);
        var before = obj.WorldPosition;
        // Keeping the world position makes the switch itself invisible, so a jump in the next
        // frame could only come from the tween.
        obj.SetParent(b, keepWorldPosition: true);
        Vec.Near(before, obj.WorldPosition, 1e-5f);
        t.Step();
        // One more frame of linear progress, in world space.
        Vec.Near(before + to / 45f, obj.WorldPosition, 1e-3f);
        // Brings the total to 61 frames, well past the 45 that the one-second move needs.
        t.Step(40);
        Vec.Near(to, obj.WorldPosition, 1e-4f);
        Assert.Same(b, obj.Parent);
    }

    [Fact]
    public void Scale_changes_the_local_scale()
    {
        var (t, obj) = Setup();
        obj.LocalScale = new Vector3(0.2f, 0.2f, 1);
        t.Scene.Tweens.Scale(obj, new Vector3(2, 3, 1), 0.3f);
        // Three frames are 0.067 s of 0.3 s, so the scale must have left 0.2 without having
        // reached 2.
        t.Step(3);
        Assert.InRange(obj.LocalScale.X, 0.21f, 1.99f);
        t.Step(20);
        Assert.Equal(new Vector3(2, 3, 1), obj.LocalScale);
    }

    /// <summary>
    /// Start scale, punch amount and seconds. The rows include a negative and uneven amount, one
    /// far larger than the start, a punch lasting a single frame and one of zero length.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> Punches => new()
    {
        { Vector3.One, new Vector3(0.19f, 0.19f, 0), 0.5f },
        { Vector3.One, new Vector3(1, 1, 1), 0.3f },
        { new Vector3(0.7f, 1.3f, 1), new Vector3(-0.5f, 2, 0), 0.5f },
        { new Vector3(2, 2, 2), new Vector3(100, 100, 100), 1f },
        { new Vector3(0.1f, 0.1f, 1), new Vector3(0.3f, 0, 0), 1f / 45 },
        { Vector3.One, new Vector3(0.19f, 0.19f, 0), 0f },
    };

    [Theory]
    [MemberData(nameof(Punches))]
    public void A_punch_ends_exactly_at_the_scale_it_started_from_whatever_the_amount(Vector3 start, Vector3 amount, float seconds)
    {
        var (t, obj) = Setup();
        obj.LocalScale = start;
        var maxOff = 0f;
        var completed = 0;
        // Records the largest distance from the start scale over the updates, because the end
        // value alone can't show whether the punch moved at all.
        t.Scene.Tweens.PunchScale(obj, amount, seconds)
            .OnUpdate(() => maxOff = MathF.Max(maxOff, (obj.LocalScale - start).Length()))
            .OnComplete(() => completed++);
        // Whole frames of the duration plus five to spare: 0.5 s gives 22 + 5 = 27, and a
        // zero-length punch still gets 5 in which to complete.
        t.Step((int)(seconds * 45) + 5);
        // The comparison is exact, so rounding left over from adding and removing the amount would
        // fail here.
        Assert.Equal(start, obj.LocalScale);
        Assert.Equal(1, completed);
        // Shorter punches have too few frames to be sure of showing their swing, so only those of
        // 0.3 s or more are checked. For an amount of (0.19, 0.19, 0), of length 0.269, the scale
        // must stray by more than 0.081.
        if (seconds >= 0.3f) Assert.True(maxOff > amount.Length() * 0.3f, $"the punch barely moved ({maxOff})");
    }

    [Fact]
    public void A_punch_cut_short_by_complete_all_also_returns_to_its_start()
    {
        var (t, obj) = Setup();
        obj.LocalScale = new Vector3(1.5f, 1.5f, 1);
        t.Scene.Tweens.PunchScale(obj, new Vector3(0.4f, 0.4f, 0), 0.5f);
        t.Step(5);
        // Makes sure the punch is in full swing, as otherwise the check after CompleteAll would
        // pass without proving anything.
        Assert.NotEqual(new Vector3(1.5f, 1.5f, 1), obj.LocalScale);
        t.Scene.Tweens.CompleteAll(obj);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), obj.LocalScale);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_its_start_value_is_taken_when_it_begins()
    {
        var (t, obj) = Setup();
        var updates = 0;
        t.Scene.Tweens.Move(obj, new Vector3(4, 0, 0), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear).OnUpdate(() => updates++);
        t.Step(20); // 0.44 s
        Assert.Equal(Vector3.Zero, obj.WorldPosition);
        Assert.Equal(0, updates);
        obj.WorldPosition = new Vector3(2, 0, 0); // moved before the tween begins: it starts from here
        // Now 25 frames, or 0.556 s, have passed, about 0.056 s of them in the move. From 2 that
        // gives about 2 + 2 · 0.111 = 2.22, whereas a start value taken at creation would give
        // about 0.44 and fall outside the range.
        t.Step(5); // past 0.5 s
        Assert.InRange(obj.WorldPosition.X, 2.001f, 2.5f);
        t.Step(25);
        Assert.Equal(new Vector3(4, 0, 0), obj.WorldPosition);
    }

    [Theory]
    [InlineData(null, 0.4375f)] // the default ease: 1 - (1 - t)^2
    [InlineData(Ease.Linear, 0.25f)]
    [InlineData(Ease.OutQuad, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.125f)]
    public void Eases_share_their_endpoints_and_differ_on_the_way(Ease? ease, float atQuarter)
    {
        var (t, obj) = Setup();
        var tween = t.Scene.Tweens.Move(obj, new Vector3(8, 0, 0), 1f);
        // A null ease leaves the tween as Move made it, which is how the default gets tested.
        if (ease is { } e) tween.SetEase(e);
        // One frame of 0.25 s puts a one-second move at exactly t = 0.25. OutQuad then gives 1 -
        // 0.75² = 0.4375, or x = 3.5, and InOutQuad gives 2 · 0.25² = 0.125, or x = 1.
        t.Step(1, 0.25f);
        Assert.Equal(8 * atQuarter, obj.WorldPosition.X, 4);
        t.Step(3, 0.25f);
        Assert.Equal(new Vector3(8, 0, 0), obj.WorldPosition);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutBack)]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0), 5);
        Assert.Equal(1f, Easing.Apply(ease, 1), 5);
        Assert.Equal(1f, Easing.Apply(ease, 7), 5); // clamped
    }

    [Fact]
    public void The_update_callback_runs_every_frame_of_the_tween_including_the_last()
    {
        var (t, obj) = Setup();
        var xs = new List<float>();
        t.Scene.Tweens.Move(obj, new Vector3(1, 0, 0), 0.1f).SetEase(Ease.Linear).OnUpdate(() => xs.Add(obj.WorldPosition.X));
        t.Step(10);
        Assert.Equal(5, xs.Count); // 0.1 s is 4.5 frames: four on the way, then the final one
        Assert.Equal(1f, xs[^1]);
        // Comparing the list with its sorted self shows that x never steps back from one update to
        // the next.
        Assert.Equal(xs.OrderBy(x => x), xs);
    }

    [Fact]
    public void A_completion_runs_exactly_once_with_its_argument_after_the_final_value()
    {
        var (t, obj) = Setup();
        var calls = new List<(object? Arg, Vector3 Pos)>();
        // Stores the position as it is when the callback runs, so a completion called before the
        // final value was set would show up in Pos.
        Action<object?> callback = arg => calls.Add((arg, obj.WorldPosition));
        t.Scene.Tweens.Move(obj, new Vector3(0, 2, 0), 0.2f).OnComplete(callback, "2-3");
        var plain = 0;
        t.Scene.Tweens.Scale(obj, new Vector3(2, 2, 2), 0.2f).OnComplete(() => plain++);
        // Forty frames are 0.89 s, far beyond the 0.2 s needed, which leaves time for a wrongly
        // repeated completion to appear.
        t.Step(40);
        var call = Assert.Single(calls);
        Assert.Equal("2-3", call.Arg);
        Assert.Equal(new Vector3(0, 2, 0), call.Pos);
        Assert.Equal(1, plain);
    }

    [Fact]
    public void A_tween_stopped_with_stop_all_never_completes_and_stays_where_it_was()
    {
        var (t, obj) = Setup();
        var other = t.Create("other");
        var completed = new List<string>();
        t.Scene.Tweens.Move(obj, new Vector3(5, 0, 0), 0.5f).OnComplete(() => completed.Add("move"));
        // Uses the overload that takes an argument, so both kinds of completion are shown to stay
        // silent after StopAll.
        t.Scene.Tweens.Scale(obj, new Vector3(3, 3, 3), 0.5f).OnComplete(_ => completed.Add("scale"), null);
        t.Scene.Tweens.Move(other, new Vector3(1, 0, 0), 0.5f).OnComplete(() => completed.Add("other"));
        t.Step(5);
        t.Scene.Tweens.StopAll(obj);
        var at = obj.WorldPosition;
        // Sixty frames, 1.33 s, outlast each of the tweens. The one on the other object must
        // finish in that time, which proves that StopAll touched only obj.
        t.Step(60);
        Assert.Equal(at, obj.WorldPosition);
        Assert.Equal(new[] { "other" }, completed);
        Assert.Equal(0, t.Scene.Tweens.Count);
    }

    [Fact]
    public void Complete_all_finishes_at_once_with_completions()
    {
        var (t, obj) = Setup();
        var other = t.Create("other");
        var completed = new List<object?>();
        t.Scene.Tweens.Move(obj, new Vector3(5, 0, 0), 1f).OnComplete(a => completed.Add(a), "move");
        // The delay is still running when CompleteAll is called after three frames, so a tween
        // that hasn't begun must also jump to its end value and complete.
        t.Scene.Tweens.Scale(obj, new Vector3(3, 3, 3), 1f).SetDelay(2f).OnComplete(a => completed.Add(a), "scale");
        t.Scene.Tweens.Move(other, new Vector3(1, 0, 0), 1f).OnComplete(a => completed.Add(a), "other");
        t.Step(3);
        t.Scene.Tweens.CompleteAll(obj);
        Assert.Equal(new Vector3(5, 0, 0), obj.WorldPosition);
        Assert.Equal(new Vector3(3, 3, 3), obj.LocalScale);
        // The completions are expected in the order in which the tweens were started.
        Assert.Equal(new object?[] { "move", "scale" }, completed);
        Assert.True(t.Scene.Tweens.IsTweening(other));
        t.Step(60);
        Assert.Equal(new object?[] { "move", "scale", "other" }, completed);
    }

    [Fact]
    public void Complete_all_copes_with_a_completion_that_starts_a_new_tween_on_the_same_object()
    {
        // As a merge does: the arriving block's move completes, and its completion punches the block.
        var (t, obj) = Setup();
        var log = new List<string>();
        t.Scene.Tweens.Move(obj, new Vector3(2, 0, 0), 1f).OnComplete(arg =>
        {
            log.Add($"move {arg}");
            t.Scene.Tweens.PunchScale(obj, new Vector3(0.2f, 0.2f, 0), 0.5f).OnComplete(() => log.Add("punch"));
        }, "1-1");
        t.Step(3);
        // The move's completion adds a punch while this call is at work, and the checks below
        // expect the punch to be finished by the same call.
        t.Scene.Tweens.CompleteAll(obj);
        Assert.Equal(new Vector3(2, 0, 0), obj.WorldPosition);
        Assert.Equal(Vector3.One, obj.LocalScale);
        Assert.Equal(new[] { "move 1-1", "punch" }, log);
        Assert.False(t.Scene.Tweens.IsTweening(obj));
        // Runs on long enough for a leftover entry to fire a second time, which the unchanged log
        // rules out.
        t.Step(60);
        Assert.Equal(new[] { "move 1-1", "punch" }, log);
        Assert.Equal(Vector3.One, obj.LocalScale);
    }

    [Fact]
    public void Complete_all_returns_even_when_every_completion_starts_another_tween()
    {
        var (t, obj) = Setup();
        var completions = 0;
        // Each completion starts the next tween on the same object, so CompleteAll would never run
        // out of work unless it had a limit of its own. The target's x grows with the count: 1,
        // then 2, then 3.
        void Chain() => t.Scene.Tweens.Scale(obj, new Vector3(1 + completions, 1, 1), 0.5f).OnComplete(() => { completions++; Chain(); });
        Chain();
        t.Step(3);
        t.Scene.Tweens.CompleteAll(obj);
        Assert.InRange(completions, 1, 1000);
        // Giving up on the chain must leave exactly one warning in the log, not one for each
        // round.
        Assert.Single(t.Entries(LogLevel.Warning));
        // The chain goes on afterwards at its own pace.
        var after = completions;
        t.Step(45);
        // One second holds two tweens of 0.5 s. The range allows one either way, since 22.5 frames
        // each don't fit whole frames.
        Assert.InRange(completions - after, 1, 3);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_is_dropped_without_completing()
    {
        var (t, obj) = Setup();
        var parent = t.Create("parent");
        var child = t.Create("child", parent);
        var completed = 0;
        t.Scene.Tweens.Move(obj, new Vector3(5, 0, 0), 0.5f).OnComplete(() => completed++);
        // This tween sits on the child, so destroying only its parent must be enough to drop it.
        t.Scene.Tweens.Scale(child, Vector3.Zero, 0.5f).OnComplete(() => completed++);
        t.Step(2);
        t.Scene.Destroy(obj);
        t.Scene.Destroy(parent);
        t.Step(60);
        Assert.Equal(0, completed);
        Assert.Equal(0, t.Scene.Tweens.Count);
    }

    [Fact]
    public void A_completion_that_stops_another_objects_tweens_does_not_hold_back_the_rest()
    {
        var (t, obj) = Setup();
        var a = t.Create("a");
        var c = t.Create("c");
        // Started first, so it stands ahead of the other two when the completion stops it. If
        // removing it shifted the tweens still to be updated, c would miss a frame and reach 9/45
        // = 0.2 instead of 0.2222.
        t.Scene.Tweens.Move(a, new Vector3(9, 0, 0), 5f);
        t.Scene.Tweens.Move(obj, new Vector3(1, 0, 0), 0.1f).OnComplete(() => t.Scene.Tweens.StopAll(a));
        t.Scene.Tweens.Move(c, new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear);
        t.Step(10);
        // c advanced every frame: ten frames of 1/45 s of a 1 s linear move.
        Assert.Equal(10f / 45, c.WorldPosition.X, 4);
    }

    [Fact]
    public void An_update_callback_that_stops_its_own_tween_does_not_hold_back_the_next()
    {
        var (t, obj) = Setup();
        var c = t.Create("c");
        // With the default ease x passes 0.1 on the third frame, where 1 - (1 - 3/45)² is 0.129,
        // so the tween is removed in the middle of an update with c still waiting its turn.
        t.Scene.Tweens.Move(obj, new Vector3(1, 0, 0), 1f).OnUpdate(() => { if (obj.WorldPosition.X > 0.1f) t.Scene.Tweens.StopAll(obj); });
        t.Scene.Tweens.Move(c, new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear);
        t.Step(20);
        Assert.Equal(20f / 45, c.WorldPosition.X, 4);
        Assert.False(t.Scene.Tweens.IsTweening(obj));
    }

    [Fact]
    public void A_tween_started_by_a_completion_runs_from_where_the_first_one_ended()
    {
        var (t, obj) = Setup();
        t.Scene.Tweens.Move(obj, new Vector3(1, 0, 0), 0.2f).OnComplete(() =>
            t.Scene.Tweens.Move(obj, new Vector3(1, 3, 0), 0.2f).SetEase(Ease.Linear));
        // The first move takes nine frames, so after ten the second is under way. One frame of it
        // is a ninth of 3, about 0.33 in y.
        t.Step(10);
        // Both targets have x = 1, so x stays exactly 1 only if the second move took its start
        // value after the first had reached its end.
        Assert.Equal(1f, obj.WorldPosition.X);
        Assert.InRange(obj.WorldPosition.Y, 0.01f, 2.99f);
        t.Step(20);
        Assert.Equal(new Vector3(1, 3, 0), obj.WorldPosition);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_still_ends()
    {
        var (t, obj) = Setup();
        var after = 0;
        t.Scene.Tweens.Move(obj, new Vector3(1, 0, 0), 0.1f).OnUpdate(() => throw new InvalidOperationException("u"));
        t.Scene.Tweens.Scale(obj, new Vector3(2, 2, 2), 0.1f).OnComplete(() => throw new InvalidOperationException("c"));
        // Started after the two failing tweens and on another object, so it shows that their
        // exceptions don't stop the update for those behind them.
        t.Scene.Tweens.Scale(t.Create("x"), new Vector3(2, 2, 2), 0.1f).OnComplete(() => after++);
        t.Step(10);
        Assert.Equal(new Vector3(1, 0, 0), obj.WorldPosition);
        Assert.Equal(1, after);
        Assert.NotEmpty(t.Entries(LogLevel.Exception));
        Assert.Equal(0, t.Scene.Tweens.Count);
    }
}
