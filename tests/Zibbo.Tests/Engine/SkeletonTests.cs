/*
 * Tests the path from skeleton JSON to posed slots: SkeletonJson.Parse builds the data,
 * SkeletonView plays animations on it, and DrawList picks it up for drawing. Most tests call View,
 * which puts the small sample skeleton in a TestScene, then start animations and advance time with
 * Step before reading poses, colours or track state. The expected numbers are worked out by hand
 * from the sample, so changing a bone, key or duration there shifts results in many tests. The
 * last tests feed the parser broken input and the skeletons in the repository's assets folder.
 */
using System.Numerics;
using System.Text.Json;
using Zibbo.Engine;

namespace Zibbo.Tests.Engine;

public class SkeletonTests
{
    // The documented format (assets/art/SKELETONS.md), small.
    const string Json = """
    {
      "name": "npc_test",
      "bones": [
        { "name": "root" },
        { "name": "arm", "parent": "root", "x": 1, "y": 0, "rotation": 90, "scaleX": 2, "scaleY": 2 },
        { "name": "hand", "parent": "arm", "x": 1, "y": 0.5 },
        { "name": "tail", "parent": "root", "y": -1 }
      ],
      "slots": [
        { "name": "body", "bone": "root", "sprite": "npc/body", "color": "#ff000080" },
        { "name": "hand", "bone": "hand", "sprite": "npc/hand" },
        { "name": "ghost", "bone": "tail", "sprite": "npc/missing" },
        { "name": "hidden", "bone": "tail" }
      ],
      "animations": {
        "slide": {
          "duration": 1.0,
          "bones": { "root": { "translate": [ [0, 0, 0], [1, 10, 0] ] } }
        },
        "spin": {
          "duration": 2.0,
          "bones": {
            "arm": { "rotate": [ [0, 0], [2, 90] ], "scale": [ [0, 1, 1], [2, 0.5, 1] ] },
            "nope": { "rotate": [ [0, 45] ] }
          },
          "slots": { "body": { "color": [ [0, "#ffffff"], [2, "#00000000"] ] } }
        },
        "wave": { "duration": 0.5, "bones": { "hand": { "rotate": [ [0, 0], [0.5, 30] ] } } }
      }
    }
    """;

    static readonly Texture Tex = new("t", 64, 64);
    static readonly Dictionary<string, Sprite> Sprites = new()
    {
        ["npc/body"] = new Sprite("npc/body", Tex, 0, 0, 32, 32),
        ["npc/hand"] = new Sprite("npc/hand", Tex, 32, 0, 16, 16),
    };

    /// <summary>
    /// GetValueOrDefault gives null for a name that is not in the table, which is how the parser
    /// learns that a sprite is unknown.
    /// </summary>
    static SkeletonData Data() => SkeletonJson.Parse(Json, n => Sprites.GetValueOrDefault(n));

    /// <summary>
    /// Data has to be set before Rebuild, which takes the bones and slots from it. The single Step
    /// afterwards runs a frame with no animation set, so tests start from the setup pose.
    /// </summary>
    static (TestScene T, SkeletonView View) View()
    {
        var t = new TestScene();
        var obj = t.Create("npc");
        var view = obj.AddComponent<SkeletonView>();
        obj.AddComponent<MeshRenderer>();
        view.Data = Data();
        view.Rebuild();
        t.Step();
        return (t, view);
    }

    /// <summary>
    /// The translation is where the slot's own (0, 0) lands after all parent bones are applied.
    /// </summary>
    static Vector2 Origin(SkeletonView v, int slot) => v.SlotPose(slot).Translation;

    [Fact]
    public void The_documented_format_parses_into_bones_slots_and_animations()
    {
        var d = Data();
        Assert.Equal("npc_test", d.Name);
        Assert.Equal(new[] { "root", "arm", "hand", "tail" }, d.Bones.Select(b => b.Name));
        // Parents are indices into the same list, with -1 for a bone that has none: "hand" names
        // "arm", which is at index 1.
        Assert.Equal(new[] { -1, 0, 1, 0 }, d.Bones.Select(b => b.Parent));
        Assert.Equal(new BoneData("arm", 0, 1, 0, 90, 2, 2), d.Bones[1]);
        Assert.Equal(new BoneData("tail", 0, 0, -1, 0, 1, 1), d.Bones[3]); // defaults 0, 0, 0, 1, 1
        Assert.Equal(new[] { "body", "hand", "ghost", "hidden" }, d.Slots.Select(s => s.Name));
        Assert.Same(Sprites["npc/body"], d.Slots[0].Sprite);
        Assert.Null(d.Slots[2].Sprite); // unknown sprite: empty slot
        Assert.Null(d.Slots[3].Sprite); // no sprite: starts hidden
        // The last hex pair is alpha, so 80 becomes 128 / 255; a colour with six digits, such as
        // "#ffffff" below, gets alpha 1.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), d.Slots[0].Color);
        Assert.Equal(Color.White, d.Slots[1].Color);
        // Sorted first because a dictionary promises no order for its keys.
        Assert.Equal(new[] { "slide", "spin", "wave" }, d.Animations.Keys.OrderBy(k => k));
        var spin = d.Animations["spin"];
        Assert.Equal(2f, spin.Duration);
        var arm = Assert.Single(spin.Bones); // the unknown bone "nope" is skipped
        Assert.Equal(1, arm.Bone);
        Assert.Equal(new[] { (0f, 0f), (2f, 90f) }, arm.Rotate);
        Assert.Equal(new[] { (0f, new Vector2(1, 1)), (2f, new Vector2(0.5f, 1)) }, arm.Scale);
        var body = Assert.Single(spin.Slots);
        Assert.Equal(new Color(1, 1, 1, 1), body.Color[0].Value);
        Assert.Equal(Color.Clear, body.Color[1].Value);
    }

    [Fact]
    public void A_child_bone_takes_its_parents_rotation_and_scale()
    {
        var (_, v) = View();
        // hand sits at (1, 0.5) in the arm's space; the arm is scaled by 2, turned 90° and moved to (1, 0).
        Vec.Near(new Vector2(0, 0), Origin(v, 0));
        Vec.Near(new Vector2(0, 2), Origin(v, 1)); // (1, 0.5) → scaled (2, 1) → turned (-1, 2) → moved (0, 2)
        // The hand's own x axis is the arm's: turned 90° and twice as long.
        var m = v.SlotPose(1);
        // The first matrix row is the image of the x axis: (1, 0) scaled to (2, 0) and turned 90°
        // gives (0, 2). In the same way (0, 1) gives (-2, 0) in the second row.
        Vec.Near(new Vector2(0, 2), new Vector2(m.M11, m.M12));
        Vec.Near(new Vector2(-2, 0), new Vector2(m.M21, m.M22));
        Vec.Near(new Vector2(0, -1), Origin(v, 3));
    }

    [Fact]
    public void Animation_keys_add_rotation_and_multiply_scale_on_the_setup_pose()
    {
        var (t, v) = View();
        v.SetAnimation(0, "spin", false);
        t.Step(8, 0.25f); // 2 s: the last keys hold
        var m = v.SlotPose(1);
        // arm: rotation 90 + 90 = 180, scale (2 * 0.5, 2): the hand at (1, 0.5) lands at (1 - 1, 0 - 1).
        Vec.Near(new Vector2(0, -1), Origin(v, 1));
        // The arm's x scale is 2 * 0.5 = 1, so the hand's x axis has length 1 and, turned 180°,
        // points to (-1, 0).
        Vec.Near(new Vector2(-1, 0), new Vector2(m.M11, m.M12));
        Assert.Equal(Color.Clear, v.SlotColor(0)); // colour replaces the slot colour
        // Another second beyond the 2 s duration must change nothing, since the animation was
        // started without looping.
        t.Step(4, 0.25f);
        Vec.Near(new Vector2(0, -1), Origin(v, 1));
    }

    [Fact]
    public void The_rest_pose_stays_the_setup_pose_while_an_animation_plays()
    {
        var (t, v) = View();
        var setup = v.SlotPose(1);
        v.Tint = new Color(1, 1, 1, 0.5f);
        v.SetAnimation(0, "spin", false);
        t.Step(8, 0.25f);
        Assert.NotEqual(setup, v.SlotPose(1));
        Assert.Equal(setup, v.SlotRestPose(1));
        // By now "spin" has faded the slot to clear, yet the rest colour still has the slot's red;
        // its alpha is 128 / 255 * 0.5, about 0.25.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f * 0.5f), v.SlotRestColor(0)); // the slot's own colour, tinted
        // Moving the arm from x 1 to x 3 shifts the hand's rest position from (0, 2) to (2, 2). If
        // the sample text changes so that Replace finds nothing, the last assertion fails, because
        // the pose would equal the old one.
        v.Data = SkeletonJson.Parse(Json.Replace("\"x\": 1, \"y\": 0, \"rotation\": 90", "\"x\": 3, \"y\": 0, \"rotation\": 90"), n => Sprites.GetValueOrDefault(n));
        v.Rebuild();
        // No Step comes between, so Rebuild itself must refresh both poses; they agree because it
        // also stops "spin".
        Assert.Equal(v.SlotPose(1), v.SlotRestPose(1)); // a rebuild takes the new data's
        Assert.NotEqual(setup, v.SlotRestPose(1));
    }

    [Fact]
    public void A_looping_animation_wraps_and_one_that_does_not_holds_its_last_key()
    {
        var (t, v) = View();
        v.SetAnimation(0, "slide", true);
        Assert.Equal("slide", v.CurrentAnimation());
        Assert.True(v.CurrentLoops());
        var xs = new List<float>();
        // Twelve steps of 0.25 s make three cycles. The values follow 3t² - 2t³ times 10: at t =
        // 0.25 that is 0.1875 - 0.03125 = 0.15625, so 1.5625. At exactly 1 s the loop reads 0 and
        // not the last key's 10.
        for (var i = 0; i < 12; i++) { t.Step(1, 0.25f); xs.Add(Origin(v, 0).X); }
        // Smooth between keys: 0.25 → 1.5625, 0.5 → 5, 0.75 → 8.4375, then wrapping at 1 s.
        Assert.Equal(new[] { 1.5625f, 5f, 8.4375f, 0f, 1.5625f, 5f, 8.4375f, 0f, 1.5625f, 5f, 8.4375f, 0f }, xs.Select(x => MathF.Round(x, 4)));

        v.SetAnimation(0, "slide", false);
        // Three seconds is three times the duration, so wrapping would read 0 here; the finished
        // animation also stays the current one.
        t.Step(12, 0.25f);
        Assert.Equal(10f, Origin(v, 0).X, 4);
        Assert.Equal("slide", v.CurrentAnimation());
    }

    [Fact]
    public void A_queued_animation_starts_when_one_that_does_not_loop_ends()
    {
        var (t, v) = View();
        v.SetAnimation(0, "slide", false);
        v.AddAnimation(0, "wave", true, 0);
        Assert.Equal(new[] { "wave" }, v.QueuedAnimations());
        // Three steps reach 0.75 s, just short of the end of "slide"; the fourth lands on 1 s and
        // must switch in that same step.
        t.Step(3, 0.25f);
        Assert.Equal("slide", v.CurrentAnimation());
        t.Step(1, 0.25f);
        Assert.Equal("wave", v.CurrentAnimation());
        Assert.True(v.CurrentLoops());
        Assert.Empty(v.QueuedAnimations());
        Assert.Equal(0f, Origin(v, 0).X, 4); // the slide's translation no longer applies
    }

    [Fact]
    public void A_queued_animation_waits_for_its_delay_after_the_end()
    {
        var (t, v) = View();
        v.SetAnimation(0, "wave", false);
        v.AddAnimation(0, "slide", false, 0.5f);
        // "wave" ends at 0.5 s and the delay adds 0.5 s, so at 0.75 s it is over but still
        // current, and the switch comes at 1 s.
        t.Step(3, 0.25f);
        Assert.Equal("wave", v.CurrentAnimation());
        t.Step(1, 0.25f);
        Assert.Equal("slide", v.CurrentAnimation());
    }

    [Theory]
    [InlineData(0, 4)]   // queued at once: after the first cycle (1 s)
    [InlineData(2, 2)]   // queued at 0.5 s: at the end of that cycle
    [InlineData(10, 2)]  // queued at 2.5 s, in the third cycle: at 3 s, not at once
    [InlineData(12, 4)]  // queued right at a cycle's end (3 s): after the next one
    public void A_queued_animation_starts_after_a_cycle_of_a_looping_one(int stepsBefore, int stepsToSwitch)
    {
        var (t, v) = View();
        v.SetAnimation(0, "slide", true);
        // Sums of 0.25 are exact in binary floating point, so the steps land precisely on the
        // cycle ends and the rows can test the boundary itself.
        t.Step(stepsBefore, 0.25f);
        v.AddAnimation(0, "wave", false, 0);
        // Checking after each earlier step catches a switch that comes too soon, not only one that
        // comes too late.
        for (var i = 1; i < stepsToSwitch; i++)
        {
            t.Step(1, 0.25f);
            Assert.Equal("slide", v.CurrentAnimation());
        }
        t.Step(1, 0.25f);
        Assert.Equal("wave", v.CurrentAnimation());
    }

    [Fact]
    public void Adding_to_an_empty_track_plays_at_once()
    {
        var (_, v) = View();
        // No Step follows, so the animation has to become current within the call and not wait in
        // the queue for the next frame.
        v.AddAnimation(0, "wave", true, 0);
        Assert.Equal("wave", v.CurrentAnimation());
        Assert.Null(v.CurrentAnimation(3));
    }

    [Fact]
    public void An_unknown_animation_logs_a_warning_and_leaves_the_track_empty()
    {
        var (t, v) = View();
        v.SetAnimation(0, "slide", true);
        v.AddAnimation(0, "wave", false, 0);
        t.Step(2, 0.25f);
        // The failed request still clears the track: both the playing "slide" and the queued
        // "wave" are dropped, and the steps below show that neither comes back.
        v.SetAnimation(0, "no such", true);
        Assert.Null(v.CurrentAnimation());
        Assert.Empty(v.QueuedAnimations());
        var w = Assert.Single(t.Entries(LogLevel.Warning));
        Assert.Contains("no such", w.Message);
        Assert.Contains("npc_test", w.Message);
        t.Step(8, 0.25f);
        Assert.Null(v.CurrentAnimation());
        Assert.Equal(0f, Origin(v, 0).X); // back at the setup pose

        // Adding an unknown name warns as well, which brings the count to two, and nothing is
        // queued or played.
        v.AddAnimation(0, "also missing", true, 0);
        Assert.Null(v.CurrentAnimation());
        Assert.Equal(2, t.Entries(LogLevel.Warning).Count());
    }

    [Fact]
    public void A_tint_multiplies_every_slot_colour()
    {
        var (t, v) = View();
        v.Tint = new Color(0.5f, 1, 1, 0.5f);
        t.Step();
        Assert.Equal(new Color(0.5f, 0, 0, 0.5f * 128 / 255f), v.SlotColor(0));
        Assert.Equal(new Color(0.5f, 1, 1, 0.5f), v.SlotColor(1));
        // Going back to white must restore the slot's exact colour, so the tint has to be applied
        // to the stored colour each time and not multiplied into it.
        v.Tint = Color.White;
        t.Step();
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), v.SlotColor(0));
    }

    [Fact]
    public void Rebuild_takes_new_data_and_stops_what_was_playing()
    {
        var (t, v) = View();
        v.SetAnimation(0, "slide", true);
        t.Step(2, 0.25f);
        // The slot names no bone and the data has none, so it has to hang on the root that the
        // parser adds. "slide" had moved the old root to x = 5 by then, and the identity pose
        // shows that nothing of it remains.
        v.Data = SkeletonJson.Parse("""{ "name": "tiny", "slots": [ { "name": "s" } ] }""", _ => null);
        v.Rebuild();
        Assert.Null(v.CurrentAnimation());
        Assert.Equal(1, v.SlotCount);
        Assert.Equal(Matrix3x2.Identity, v.SlotPose(0));
        Assert.Single(v.Data.Bones); // a skeleton without bones gets a root
    }

    [Fact]
    public void A_skeleton_with_a_mesh_renderer_is_drawn_and_an_inactive_one_is_not()
    {
        var (t, v) = View();
        var list = new DrawList();
        list.Build(t.Scene);
        Assert.Equal(DrawKind.Skeleton, Assert.Single(list.Items).Kind);
        v.GameObject.SetActive(false);
        // The same list is built a second time, so Build must drop the earlier items before it
        // collects new ones.
        list.Build(t.Scene);
        Assert.Empty(list.Items);
    }

    /// <summary>
    /// The cases run from cut-off or non-JSON text, through a root that is not an object, to
    /// sections and colour keys of the wrong type. The last two declare slot "s" so that the bad
    /// keys belong to a slot that exists, as keys for unknown names may be skipped unread.
    /// </summary>
    public static TheoryData<string> Malformed => new()
    {
        "",
        "{",
        "{ \"bones\": [ { \"name\": \"root\" } ",
        "not json at all",
        "[1, 2, 3]",
        "\"just a string\"",
        "{ \"bones\": 5 }",
        "{ \"bones\": [ 1, 2 ] }",
        "{ \"slots\": { \"a\": 1 } }",
        "{ \"animations\": [ ] }",
        "{ \"animations\": { \"a\": 3 } }",
        "{ \"slots\": [ { \"name\": \"s\" } ], \"animations\": { \"a\": { \"slots\": { \"s\": { \"color\": [ [ \"x\", 3 ] ] } } } } }",
        "{ \"slots\": [ { \"name\": \"s\" } ], \"animations\": { \"a\": { \"slots\": { \"s\": { \"color\": [ 1 ] } } } } }",
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_json_throws_a_json_exception_the_caller_can_catch(string json)
    {
        // ContentLibrary catches JsonException (with IOException) and carries on without the skeleton.
        Assert.ThrowsAny<JsonException>(() => SkeletonJson.Parse(json, _ => null));
    }

    [Fact]
    public void Every_skeleton_shipped_with_the_game_parses()
    {
        var dir = Path.Combine(RepoRoot(), "assets", "art", "skeletons");
        var files = Directory.GetFiles(dir, "*.json");
        // Without this check an empty folder would let the loop pass without testing anything.
        Assert.NotEmpty(files);
        foreach (var f in files)
        {
            var data = SkeletonJson.Parse(File.ReadAllText(f), _ => null);
            Assert.NotEmpty(data.Bones);
            // Each bone after the first must have a parent with a lower index, so one forward pass
            // can pose parents before their children. The sprite lookup gives null throughout
            // because only the structure is tested.
            for (var b = 1; b < data.Bones.Count; b++) Assert.InRange(data.Bones[b].Parent, 0, b - 1);
        }
    }

    /// <summary>
    /// Climbs from the test's output folder to the first folder that holds Zibbo.slnx.
    /// GetDirectoryName gives null above the file system root, which ends the loop and leads to the
    /// exception.
    /// </summary>
    static string RepoRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Zibbo.slnx"))) dir = Path.GetDirectoryName(dir);
        return dir ?? throw new DirectoryNotFoundException("repository root");
    }
}
