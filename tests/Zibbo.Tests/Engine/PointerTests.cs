/*
 * Verifies how the scene's pointer picks a target and turns its state into press, drag, release
 * and click. A test sets the state with SetWorld, SetScreen or Inject, then steps a frame, which
 * is when events are delivered. PointerProbe records each event with its frame number, such as
 * "down@4", so the lists check timing as well as order. Targets builds overlapping scenes from
 * short strings for the hit-order cases, and later tests cover button clicks, queued input and
 * screen coordinates.
 */
using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Tests.Engine;

public class PointerTests
{
    /// Builds overlapping 2 × 2 targets at the origin from a description like "A S5|B L1 img": one object per
    /// entry, in hierarchy order. Flags: L<n> under a canvas of that order, S<n> sorting order, img a
    /// raycast image with no handler (a backdrop), noray not a raycast target, off the target switched
    /// off, inactive the object inactive, plain no target at all, in=<name> a child of that object.
    sealed class Targets
    {
        public readonly TestScene T = new();
        public readonly Dictionary<string, GameObject> Objects = new();
        /// <summary>
        /// Maps each entry to the component a hit test should return for it, the Image or the
        /// BoxCollider2D. A plain entry has none and is left out.
        /// </summary>
        public readonly Dictionary<string, Component> Hits = new();

        public Targets(string layout)
        {
            foreach (var entry in layout.Split('|'))
            {
                var parts = entry.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                var name = parts[0];
                var flags = parts.Skip(1).ToList();
                // Returns the number after a one-letter flag as text, or null without one: "S5"
                // gives "5" for S and "L-1" gives "-1" for L. Requiring a digit or a minus sign
                // after the prefix keeps words from being taken for flags.
                string? Flag(string prefix) => flags.FirstOrDefault(f => f.StartsWith(prefix, StringComparison.Ordinal) && f.Length > prefix.Length && (char.IsDigit(f[prefix.Length]) || f[prefix.Length] == '-'))?[prefix.Length..];
                // The parent is looked up among the objects made so far, so an entry must come
                // after the one it names or the lookup throws.
                GameObject? parent = flags.FirstOrDefault(f => f.StartsWith("in=", StringComparison.Ordinal)) is { } p ? Objects[p[3..]] : null;
                if (Flag("L") is { } layer)
                {
                    var canvas = T.Create("canvas-" + name, parent);
                    canvas.AddComponent(new Canvas { Order = int.Parse(layer) });
                    // The canvas goes between the given parent and the object. Only the object is
                    // entered in Objects, so a later "in=" still hangs below it and inherits the
                    // layer.
                    parent = canvas;
                }
                var obj = T.Create(name, parent);
                Objects[name] = obj;
                // This comes before the plain check, so that "plain inactive" gives an empty
                // object that is switched off.
                if (flags.Contains("inactive")) obj.SetActive(false);
                if (flags.Contains("plain")) continue;
                Component target;
                if (flags.Contains("img"))
                    target = obj.AddComponent(new Image { Size = new Vector2(2, 2), RaycastTarget = !flags.Contains("noray") });
                else
                {
                    // Only collider entries get a probe. An img entry can win the hit test but
                    // never shows up in Probes.
                    target = obj.AddComponent(new BoxCollider2D { Size = new Vector2(2, 2) });
                    obj.AddComponent<PointerProbe>();
                }
                // The renderer has no sprite; it is there to lend its SortingOrder to the target
                // on the same object.
                if (Flag("S") is { } order) obj.AddComponent(new SpriteRenderer { SortingOrder = int.Parse(order) });
                // Only the target is switched off; the object and its probe stay active.
                if (flags.Contains("off")) target.Enabled = false;
                Hits[name] = target;
            }
            T.Step();
        }

        /// <summary>
        /// First throws for a component that is not in Hits, so a hit on something unexpected fails
        /// the test instead of passing as "-".
        /// </summary>
        public string Who(Component? c) => c is null ? "-" : Hits.First(h => h.Value == c).Key;

        public IEnumerable<(string Name, List<string> Events)> Probes =>
            Objects.Where(o => o.Value.GetComponent<PointerProbe>() != null).Select(o => (o.Key, o.Value.GetComponent<PointerProbe>()!.Events));
    }

    [Theory]
    [InlineData("A S5|B S1", "A")] // sorting order
    [InlineData("A S1|B S5", "B")]
    [InlineData("A|B", "B")] // then hierarchy: later is on top
    [InlineData("A|B in=A", "B")] // a child over its parent
    [InlineData("A|B|C in=A", "B")] // a later sibling over the earlier one's children
    [InlineData("A S100|B L1", "B")] // a canvas above the world beats any sorting order
    [InlineData("A L-1 S100|B S-5", "B")] // a canvas below the world loses to it
    [InlineData("A L2|B L1 S50", "A")] // the higher canvas wins
    [InlineData("A L1 S9|B L1", "A")] // within one layer, sorting order
    [InlineData("A|B off", "A")] // a switched-off collider gets nothing
    [InlineData("A|B inactive", "A")] // nor does an inactive object
    [InlineData("A|P plain inactive|B in=P S9", "A")] // nor one under an inactive parent
    [InlineData("A S50|B L1 img", "B")] // a backdrop takes the press
    [InlineData("A L1 img|B L1", "B")] // a popup's contents over its own backdrop
    [InlineData("A L2|B L1 img", "A")]
    [InlineData("A|B L1 img off", "A")]
    [InlineData("A|B L1 img noray", "A")]
    [InlineData("A inactive", "-")]
    public void A_press_goes_to_the_topmost_enabled_target(string layout, string expected)
    {
        var s = new Targets(layout);
        // The same answer is asked for twice, by a direct query with no press and then by a real
        // press through a frame.
        Assert.Equal(expected, s.Who(s.T.Scene.Pointer.HitTest(Vector2.Zero)));
        s.T.Scene.Pointer.SetWorld(Vector2.Zero, true);
        s.T.Step();
        Assert.Equal(expected, s.Who(s.T.Scene.Pointer.PressedTarget));
        foreach (var (name, events) in s.Probes)
        {
            // When a backdrop wins, no probe bears the expected name, so all of them must stay
            // empty: the press is swallowed, not passed on to what lies below.
            if (name == expected) Assert.Equal(new[] { $"down@{s.T.FrameCount}" }, events);
            else Assert.Empty(events);
        }
    }

    [Fact]
    public void A_press_outside_every_target_reaches_nothing()
    {
        var s = new Targets("A|B L1 img");
        // The targets reach 1 unit from the origin, so x = 1.5 misses them all. The button is held
        // for three frames to show that no drag arrives either.
        s.T.Scene.Pointer.SetWorld(new Vector2(1.5f, 0), true);
        s.T.Step(3);
        s.T.Scene.Pointer.SetWorld(new Vector2(1.5f, 0), false);
        s.T.Step();
        Assert.Null(s.T.Scene.Pointer.PressedTarget);
        Assert.All(s.Probes, p => Assert.Empty(p.Events));
    }

    [Fact]
    public void Drag_arrives_every_frame_while_held_and_release_goes_to_the_pressed_target()
    {
        var t = new TestScene();
        var a = t.Create("a");
        a.AddComponent(new BoxCollider2D { Size = new Vector2(2, 2) });
        var pa = a.AddComponent<PointerProbe>();
        var b = t.Create("b");
        b.LocalPosition = new Vector3(5, 0, 0);
        b.AddComponent(new BoxCollider2D { Size = new Vector2(2, 2) });
        var pb = b.AddComponent<PointerProbe>();
        t.Step();

        t.Scene.Pointer.SetWorld(Vector2.Zero, true);
        t.Step();
        var f = t.FrameCount;
        t.Step(2); // held still: a drag each frame all the same
        // The pointer leaves a beyond x = 1 and is over b from x = 4 on, yet the events keep going
        // to a, which took the press.
        for (var x = 1; x <= 5; x++) { t.Scene.Pointer.SetWorld(new Vector2(x, 0), true); t.Step(); }
        Assert.Equal(new Vector2(5, 0), t.Scene.Pointer.WorldPosition);
        t.Scene.Pointer.SetWorld(new Vector2(5, 0), false); // released over b
        t.Step();
        t.Step(3);

        var expected = new List<string> { $"down@{f}" };
        // Two still frames and five moving ones make seven drags. The release frame brings an up
        // with no drag beside it, and the three idle frames after it add nothing.
        for (var k = 1; k <= 7; k++) expected.Add($"drag@{f + k}");
        expected.Add($"up@{f + 8}");
        Assert.Equal(expected, pa.Events);
        Assert.Empty(pb.Events);
        Assert.Null(t.Scene.Pointer.PressedTarget);
    }

    [Fact]
    public void A_target_deactivated_while_held_gets_no_more_events()
    {
        var t = new TestScene();
        var a = t.Create("a");
        a.AddComponent(new BoxCollider2D());
        var pa = a.AddComponent<PointerProbe>();
        t.Scene.Pointer.SetWorld(Vector2.Zero, true);
        t.Step(2);
        a.SetActive(false);
        t.Step(2);
        t.Scene.Pointer.SetWorld(Vector2.Zero, false);
        t.Step();
        // The two events are the down and one drag from before the deactivation. The release is
        // not reported to the target, so a handler cannot rely on an up after every down.
        Assert.Equal(2, pa.Events.Count);
    }

    [Fact]
    public void Box_and_polygon_colliders_follow_their_objects_position_scale_and_offset()
    {
        var t = new TestScene();
        var box = t.Create("box");
        box.LocalPosition = new Vector3(1, 1, 0);
        box.LocalScale = new Vector3(2, 1, 1);
        var bc = box.AddComponent(new BoxCollider2D { Size = new Vector2(1, 1), Offset = new Vector2(0.5f, 0) });
        var tri = t.Create("tri");
        tri.LocalPosition = new Vector3(-3, 0, 0);
        var pc = tri.AddComponent(new PolygonCollider2D { Points = [new(0, 0), new(2, 0), new(0, 2)] });
        t.Step();
        // The box spans x 1 + 2 × (0.5 ± 0.5) = [1, 3], y [0.5, 1.5].
        Assert.True(bc.Contains(new Vector2(2.9f, 1.4f)));
        Assert.False(bc.Contains(new Vector2(0.9f, 1f)));
        Assert.False(bc.Contains(new Vector2(2f, 1.6f)));
        Assert.True(pc.Contains(new Vector2(-2.5f, 0.5f)));
        // In the triangle's own space this point is (1.1, 1.9), inside its bounding box but beyond
        // the slanted edge x + y = 2, so testing the box alone would get it wrong.
        Assert.False(pc.Contains(new Vector2(-1.9f, 1.9f)));
    }

    /// <summary>
    /// Being interactable at the release is not enough, as the last row shows: the button must have
    /// accepted the press too.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(true, true, false, 0)] // released away from the button
    [InlineData(false, false, true, 0)] // not interactable
    [InlineData(true, false, true, 0)] // made non-interactable while held
    [InlineData(false, true, true, 0)] // pressed while not interactable
    public void A_button_clicks_on_release_over_it_while_interactable(bool atPress, bool atRelease, bool releaseOver, int clicks)
    {
        var t = new TestScene();
        var canvas = t.Create("canvas");
        canvas.AddComponent(new Canvas { Order = 1 });
        var obj = t.Create("btn", canvas);
        obj.AddComponent(new Image { Size = new Vector2(2, 2) });
        var count = 0;
        var button = obj.AddComponent(new Button { Size = new Vector2(2, 2) }).Bind("ButtonTest", () => count++);
        t.Step();
        button.Interactable = atPress;
        t.Scene.Pointer.SetWorld(Vector2.Zero, true);
        t.Step();
        Assert.Equal(0, count); // nothing on press
        // Moving within the button while holding it neither clicks nor cancels the press.
        t.Scene.Pointer.SetWorld(new Vector2(0.5f, 0.5f), true);
        t.Step(3);
        button.Interactable = atRelease;
        // The button reaches 1 unit from its centre, so (0.9, -0.9) is near a corner but inside,
        // and x = 1.1 is just outside.
        var at = releaseOver ? new Vector2(0.9f, -0.9f) : new Vector2(1.1f, 0);
        // The pointer moves there while still held and is let go one frame later, so moving and
        // releasing do not fall in the same frame.
        t.Scene.Pointer.SetWorld(at, true);
        t.Step();
        t.Scene.Pointer.SetWorld(at, false);
        t.Step(3);
        Assert.Equal(clicks, count);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_button_deactivated_while_held_does_not_click()
    {
        var t = new TestScene();
        var count = 0;
        var obj = t.Create("btn");
        var button = obj.AddComponent(new Button { Size = new Vector2(2, 2) }).Bind("ButtonX", () => count++);
        t.Scene.Pointer.SetWorld(Vector2.Zero, true);
        t.Step();
        Assert.True(button.IsPressed);
        obj.SetActive(false);
        // The button is active again, and under the pointer, before the release arrives. The
        // missing click therefore shows that deactivating dropped the press, not that the button
        // was out of reach.
        obj.SetActive(true);
        t.Scene.Pointer.SetWorld(Vector2.Zero, false);
        t.Step();
        Assert.Equal(0, count);
    }

    [Fact]
    public void A_button_over_a_backdrop_clicks_with_its_argument_and_the_world_below_gets_nothing()
    {
        var t = new TestScene();
        var world = t.Create("board");
        world.AddComponent(new BoxCollider2D { Size = new Vector2(10, 10) });
        var board = world.AddComponent<PointerProbe>();
        var canvas = t.Create("popup");
        canvas.AddComponent(new Canvas { Order = 2 });
        t.Create("backdrop", canvas).AddComponent(new Image { Size = new Vector2(10, 10), RaycastTarget = true });
        var got = new List<int>();
        var bobj = t.Create("buy", canvas);
        bobj.LocalPosition = new Vector3(2, 0, 0);
        // The 3 is stored with the handler and passed to it on each click, so got collects the
        // arguments the button really sent.
        var button = bobj.AddComponent(new Button { Size = new Vector2(1, 1) }).Bind("ButtonShopBuy", got.Add, 3);
        t.Step();

        // The first point lies on the button and the second on the backdrop alone. The board spans
        // both, so its empty list shows that neither press fell through.
        foreach (var at in new[] { new Vector2(2, 0), new Vector2(-2, 0) })
        {
            t.Scene.Pointer.SetWorld(at, true);
            t.Step();
            t.Scene.Pointer.SetWorld(at, false);
            t.Step();
        }
        Assert.Equal(new[] { 3 }, got);
        Assert.Empty(board.Events);
        Assert.Equal("ButtonShopBuy", button.HandlerName);
        Assert.Equal(3, button.Argument);

        // Click() runs the handler only while the button can be clicked.
        Assert.True(button.Click());
        button.Interactable = false;
        Assert.False(button.Click());
        button.Interactable = true;
        canvas.SetActive(false);
        // An inactive ancestor blocks the click as well, though the button itself is interactable
        // again.
        Assert.False(button.Click());
        // One 3 came from the pointer and one from the first Click(); the two refused calls added
        // nothing.
        Assert.Equal(new[] { 3, 3 }, got);

        // With the popup closed the board takes the press again.
        t.Scene.Pointer.SetWorld(Vector2.Zero, true);
        t.Step();
        Assert.Single(board.Events);
    }

    [Fact]
    public void Injected_states_play_one_per_frame_and_own_the_pointer_until_they_end()
    {
        var t = new TestScene();
        var a = t.Create("a");
        a.AddComponent(new BoxCollider2D { Size = new Vector2(4, 4) });
        var pa = a.AddComponent<PointerProbe>();
        t.Step();
        var f = t.FrameCount;
        var p = t.Scene.Pointer;
        // These calls only queue the states. Each step takes one, so press, two drags and release
        // spread over four frames.
        p.Inject(Vector2.Zero, true);
        p.Inject(new Vector2(0.4f, 0), true);
        p.Inject(new Vector2(0.8f, 0), true);
        p.Inject(new Vector2(0.8f, 0), false);
        var seen = new List<(Vector2, bool)>();
        for (var i = 0; i < 4; i++)
        {
            Assert.True(p.HasInjectedInput);
            p.SetWorld(new Vector2(-9, -9), false); // the real mouse, ignored meanwhile
            t.Step();
            // Position and button state are read after the step; had the SetWorld call above won,
            // (-9, -9) would show up here.
            seen.Add((p.WorldPosition, p.IsDown));
        }
        Assert.False(p.HasInjectedInput);
        Assert.Equal(new[] { (Vector2.Zero, true), (new Vector2(0.4f, 0), true), (new Vector2(0.8f, 0), true), (new Vector2(0.8f, 0), false) }, seen);
        Assert.Equal(new[] { $"down@{f + 1}", $"drag@{f + 2}", $"drag@{f + 3}", $"up@{f + 4}" }, pa.Events);
        p.SetWorld(new Vector2(1, 1), false);
        // With the queue empty SetWorld applies again, and at once: the position is read without a
        // step.
        Assert.Equal(new Vector2(1, 1), p.WorldPosition);
    }

    [Fact]
    public void Screen_pixels_map_to_world_units_and_back()
    {
        var t = new TestScene();
        var cam = t.Scene.Camera;
        Assert.Equal(Vector2.Zero, cam.ScreenToWorld(new Vector2(540, 960)));
        // World zero is at pixel (540, 960) and 192 pixels make one unit. Pixel y grows downwards
        // and world y upwards, so the pixel origin maps to (-2.8125, 5), up and to the left.
        Assert.Equal(new Vector2(-540 / 192f, 960 / 192f), cam.ScreenToWorld(Vector2.Zero));
        // The round trip passes through a division by 192, so it is compared with a tolerance.
        Vec.Near(new Vector2(100, 1800), cam.WorldToScreen(cam.ScreenToWorld(new Vector2(100, 1800))));
        t.Scene.Pointer.SetScreen(new Vector2(540 + 192, 960), true);
        Assert.Equal(new Vector2(1, 0), t.Scene.Pointer.WorldPosition);
    }
}
