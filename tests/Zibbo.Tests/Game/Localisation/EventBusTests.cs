/*
 * Tests the event bus through which components register callbacks for an EventID and post events
 * to them. The calls are made on a component, but the lists live in an EventDispatcher on a scene
 * object that is created on first use. Most tests register methods of the shared Probe, post an
 * event, and read the call order from Calls and the failures from the memory log. A few reach the
 * dispatcher itself through Bus to count listeners, sweep or clear.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class EventBusTests
{
    /// A component whose handlers record their calls.
    sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Runs inside A, which lets a test act while a post is still under way.
        /// </summary>
        public Action? DuringA;
        public void A(Component? sender, object? param) { Calls.Add("A"); DuringA?.Invoke(); }
        public void B(Component? sender, object? param) { Calls.Add("B"); }
        public void C(Component? sender, object? param) { Calls.Add("C"); }
        /// <summary>
        /// Records before throwing, so Calls shows that the handler was reached even though it
        /// failed.
        /// </summary>
        public void Fails(Component? sender, object? param) { Calls.Add("F"); throw new InvalidOperationException("listener broke"); }
    }

    readonly Scene _scene;
    readonly MemoryLog _log = new();
    readonly Probe _probe;

    /// <summary>
    /// xUnit builds a new instance for each test, so listeners, calls and log entries do not carry
    /// over from one test to the next.
    /// </summary>
    public EventBusTests()
    {
        _scene = new Scene(new SceneServices
        {
            Prefs = new MemoryPreferenceStore(), Random = new SeededRandom(1), Log = _log, Text = new MemoryTextResources(),
        });
        _scene.Begin();
        _probe = _scene.CreateObject("probe").AddComponent(new Probe());
    }

    /// <summary>
    /// Destroyed objects are filtered out, so the Single calls built on this fail both when no live
    /// dispatcher exists and when there are two.
    /// </summary>
    List<GameObject> Managers() => _scene.Roots.Where(r => r.Name == EventDispatcher.ObjectName && !r.IsDestroyed).ToList();
    EventDispatcher Bus() => Managers().Single().GetComponent<EventDispatcher>()!;

    [Fact]
    public void The_first_use_makes_one_dispatcher_object_and_posting_an_unheard_event_does_nothing()
    {
        // Posted before anything is registered. The second post below covers the other case, where
        // a dispatcher exists but only holds a list for a different event.
        _probe.postEvent(EventID.CHANGE_MAP);
        _probe.registerListener(EventID.CHANGE_SOUND, _probe.A);
        _probe.postEvent(EventID.CHANGE_MAP);

        Assert.Single(Managers());
        Assert.Empty(_probe.Calls);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Callbacks_run_in_registration_order_with_sender_and_parameter_and_twice_when_registered_twice()
    {
        var seen = new List<(Component?, object?)>();
        _probe.registerListener(EventID.CHANGE_LANGUAGE, _probe.A);
        // The lambda sits between the two A registrations to capture the arguments, so it does not
        // appear in Calls.
        _probe.registerListener(EventID.CHANGE_LANGUAGE, (sender, param) => seen.Add((sender, param)));
        _probe.registerListener(EventID.CHANGE_LANGUAGE, _probe.A);
        _probe.registerListener(EventID.CHANGE_LANGUAGE, _probe.B);

        _probe.postEvent(EventID.CHANGE_LANGUAGE, 42);

        Assert.Equal(["A", "A", "B"], _probe.Calls);
        // One entry is expected: the posting component as sender, and 42 passed through unchanged.
        Assert.Equal([((Component?)_probe, (object?)42)], seen);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_dropped_while_the_post_goes_on()
    {
        _probe.registerListener(EventID.CHANGE_MAP, _probe.A);
        _probe.registerListener(EventID.CHANGE_MAP, _probe.Fails);
        _probe.registerListener(EventID.CHANGE_MAP, _probe.C);

        _probe.postEvent(EventID.CHANGE_MAP);
        // C comes after the failing handler and must still be called.
        Assert.Equal(["A", "F", "C"], _probe.Calls);
        var logged = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Exception, logged.Level);
        Assert.Contains("listener broke", logged.Message);

        _probe.Calls.Clear();
        _probe.postEvent(EventID.CHANGE_MAP);
        // F is absent because the failure removed it, which leaves 2 of the 3 listeners and adds
        // no further log entry.
        Assert.Equal(["A", "C"], _probe.Calls);
        Assert.Equal(2, Bus().ListenerCount(EventID.CHANGE_MAP));
        Assert.Single(_log.Entries);
    }

    [Fact]
    public void A_callback_of_a_destroyed_component_fails_on_the_next_post_and_is_dropped()
    {
        var gone = _scene.CreateObject("gone").AddComponent(new Probe());
        _probe.registerListener(EventID.CHANGE_SOUND, gone.A);
        _probe.registerListener(EventID.CHANGE_SOUND, _probe.B);
        // Destroying the object does not take its callback off the list. That happens when the
        // next post tries to call it.
        _scene.Destroy(gone.GameObject);

        _probe.postEvent(EventID.CHANGE_SOUND);

        // A's body never ran, so the call is refused before it reaches the destroyed component's
        // handler.
        Assert.Empty(gone.Calls);
        Assert.Equal(["B"], _probe.Calls);
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Exception);
        Assert.Equal(1, Bus().ListenerCount(EventID.CHANGE_SOUND));
    }

    [Fact]
    public void A_callback_registered_during_a_post_is_first_called_on_the_next_post()
    {
        _probe.registerListener(EventID.CHANGE_LANGUAGE, _probe.A);
        _probe.DuringA = () =>
        {
            // Cleared first, so that the A call of the second post does not register B once more.
            _probe.DuringA = null;
            _probe.registerListener(EventID.CHANGE_LANGUAGE, _probe.B);
        };

        _probe.postEvent(EventID.CHANGE_LANGUAGE);
        // B was added while the post was running and has to wait, although it now stands behind A
        // in the list.
        Assert.Equal(["A"], _probe.Calls);

        _probe.postEvent(EventID.CHANGE_LANGUAGE);
        Assert.Equal(["A", "A", "B"], _probe.Calls);
    }

    [Fact]
    public void Removing_takes_out_the_first_equal_callback_and_logs_it()
    {
        _probe.registerListener(EventID.CHANGE_MAP, _probe.A);
        _probe.registerListener(EventID.CHANGE_MAP, _probe.B);
        _probe.registerListener(EventID.CHANGE_MAP, _probe.A);

        // A fresh delegate to the same method of the same object is the same callback.
        _probe.removeListener(EventID.CHANGE_MAP, _probe.A);
        _probe.postEvent(EventID.CHANGE_MAP);

        // From A, B, A the first A goes, leaving B, A. Removing the last one would have given A,
        // B.
        Assert.Equal(["B", "A"], _probe.Calls);
        var logged = Assert.Single(_log.Entries);
        Assert.Equal((LogLevel.Info, "remove listener"), (logged.Level, logged.Message));
    }

    [Fact]
    public void Removing_an_unknown_callback_only_warns_and_an_event_without_a_list_stays_silent()
    {
        // No list exists for this event yet, so the removal returns without a log entry. The
        // warning below needs a list that lacks the callback.
        _probe.removeListener(EventID.CHANGE_SOUND, _probe.A);
        Assert.Empty(_log.Entries);

        _probe.registerListener(EventID.CHANGE_MAP, _probe.B);
        _probe.removeListener(EventID.CHANGE_MAP, _probe.A);

        var logged = Assert.Single(_log.Entries);
        Assert.Equal((LogLevel.Warning, "RemoveListener, event :CHANGE_MAP no listener found"), (logged.Level, logged.Message));
    }

    [Fact]
    public void An_event_emptied_by_removal_keeps_its_list_until_redundancies_are_swept()
    {
        // Sets up three cases for the sweep: a list emptied by removal, a list holding only a dead
        // callback, and a list with a live callback between two dead ones.
        var gone = _scene.CreateObject("gone").AddComponent(new Probe());
        _probe.registerListener(EventID.CHANGE_MAP, _probe.A);
        _probe.removeListener(EventID.CHANGE_MAP, _probe.A);
        _probe.registerListener(EventID.CHANGE_SOUND, gone.A);
        _probe.registerListener(EventID.CHANGE_LANGUAGE, gone.B);
        _probe.registerListener(EventID.CHANGE_LANGUAGE, _probe.C);
        _probe.registerListener(EventID.CHANGE_LANGUAGE, gone.A);
        _scene.Destroy(gone.GameObject);
        var bus = Bus();
        Assert.True(bus.HasList(EventID.CHANGE_MAP));

        bus.removeRedundancies();

        // Lists left without a live callback are dropped whole, while the mixed list keeps just C.
        Assert.False(bus.HasList(EventID.CHANGE_MAP));
        Assert.False(bus.HasList(EventID.CHANGE_SOUND));
        Assert.Equal(1, bus.ListenerCount(EventID.CHANGE_LANGUAGE));
        _probe.postEvent(EventID.CHANGE_LANGUAGE);
        Assert.Equal(["C"], _probe.Calls);
        // The post met no dead callbacks, because the sweep had already taken them out without
        // calling them.
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void After_the_dispatcher_object_is_destroyed_the_next_use_makes_a_fresh_empty_one()
    {
        _probe.registerListener(EventID.CHANGE_MAP, _probe.A);
        var first = Managers().Single();

        // The listeners live on the destroyed object, so A is lost with it and only B, registered
        // afterwards, is heard.
        _scene.Destroy(first);
        _probe.registerListener(EventID.CHANGE_MAP, _probe.B);
        _probe.postEvent(EventID.CHANGE_MAP);

        var second = Managers().Single();
        Assert.NotSame(first, second);
        Assert.Equal(EventDispatcher.ObjectName, second.Name);
        Assert.Equal(["B"], _probe.Calls);
        Assert.Equal(1, Bus().ListenerCount(EventID.CHANGE_MAP));
    }

    [Fact]
    public void A_second_dispatcher_removes_its_own_object_and_the_first_stays_in_use()
    {
        _probe.registerListener(EventID.CHANGE_MAP, _probe.A);
        var extra = _scene.CreateObject("extra");
        // Adding a dispatcher while one is in use makes the newcomer destroy the object it sits
        // on, so A's registration is unaffected.
        extra.AddComponent(new EventDispatcher());

        _probe.postEvent(EventID.CHANGE_MAP);

        Assert.True(extra.IsDestroyed);
        Assert.Equal(["A"], _probe.Calls);
    }

    [Fact]
    public void Clearing_forgets_every_listener()
    {
        _probe.registerListener(EventID.CHANGE_MAP, _probe.A);
        _probe.registerListener(EventID.CHANGE_SOUND, _probe.B);

        // Both events are posted afterwards, to show that clearing is not limited to one list.
        Bus().clearAllListener();
        _probe.postEvent(EventID.CHANGE_MAP);
        _probe.postEvent(EventID.CHANGE_SOUND);

        Assert.Empty(_probe.Calls);
    }
}
