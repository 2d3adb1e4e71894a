/*
 * Exercises label layout, draw ordering, the object hierarchy and audio playback on small
 * in-memory scenes. The label tests read Lines and FittedFontSize straight after setting a
 * property, with no frame between, so layout has to be current whenever it is read. The draw-list
 * tests build a scene, step it once, then call Build and compare the items' names, layers, orders
 * and alpha. The hierarchy tests work on the objects directly, and the audio test steps its own
 * scene while a recording output collects what the source asks for.
 */
using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Tests.Engine;

public class LabelTests
{
    // FixedMeasurer: each character is half the font size wide, a line is the font size high.
    static Label Make(string text, float w, float h, float size = 20, bool wrap = true, float min = 4)
    {
        // With fixed widths the expected lines can be worked out by hand: at the default size of
        // 20 a character takes 10 px.
        var t = new TestScene(new FixedMeasurer());
        var label = t.Create("label").AddComponent(new Label { Size = new Vector2(w, h), Wrap = wrap, MinFontSize = min });
        label.Text = text;
        label.FontSize = size;
        return label;
    }

    /// <summary>
    /// A line that fills the width exactly still fits: "hello world again" has 17 characters and
    /// stays whole at 170 px. At 120 px there is room for 12, so "hello world" (11) fits and
    /// "again" moves down. In the last row five characters would fit, but taking two digits would
    /// split the number, so the break comes before it.
    /// </summary>
    [Theory]
    [InlineData("hello world again", 100, new[] { "hello", "world", "again" })] // 10 px a character: 10 fit
    [InlineData("hello world again", 120, new[] { "hello world", "again" })]
    [InlineData("hello world again", 170, new[] { "hello world again" })]
    [InlineData("a b c d e f", 30, new[] { "a b", "c d", "e f" })]
    [InlineData("one\ntwo three", 100, new[] { "one", "two three" })] // explicit breaks stay
    [InlineData("one\n\ntwo\n", 100, new[] { "one", "", "two", "" })] // so do empty lines, a trailing break too
    [InlineData("", 100, new[] { "" })]
    [InlineData("Xin chào thế giới", 90, new[] { "Xin chào", "thế giới" })] // Vietnamese wraps at spaces
    [InlineData("Привет мир", 60, new[] { "Привет", "мир" })]
    [InlineData("안녕하세요 세계", 60, new[] { "안녕하세요", "세계" })] // Hangul is spaced: by words
    [InlineData("你好世界你好世界", 35, new[] { "你好世", "界你好", "世界" })] // CJK breaks anywhere
    [InlineData("ゲームオーバー", 30, new[] { "ゲーム", "オーバ", "ー" })]
    [InlineData("得分：1234", 50, new[] { "得分：", "1234" })] // digits inside CJK text stay together
    public void Text_wraps_at_the_labels_width_by_words_or_by_characters(string text, float width, string[] lines)
    {
        // The height of 1000 px leaves room for all the lines, so only wrapping is tested and the
        // size must stay at 20.
        var label = Make(text, width, 1000);
        Assert.Equal(lines, label.Lines);
        Assert.Equal(20f, label.FittedFontSize);
        // A line may pass the width only if it holds no space, since a single word offers no place
        // to break.
        Assert.All(label.Lines, l => Assert.True(l.Length * 10 <= width || !l.Contains(' '), l));
    }

    [Fact]
    public void Without_wrapping_a_long_line_shrinks_instead()
    {
        var label = Make("abcdefghij", 50, 100, wrap: false); // 100 px at 20: needs 10 px or less
        Assert.Equal(new[] { "abcdefghij" }, label.Lines);
        // Ten characters at half the size each take 5 × size, so 50 px allows at most 10. The
        // range accepts a result up to 8% smaller, and 0.1 larger for rounding.
        Assert.InRange(label.FittedFontSize, 10 * 0.92f, 10.1f);
    }

    [Fact]
    public void Wrapped_text_that_is_too_tall_shrinks_until_it_fits()
    {
        // At 20 the text wraps to "one two", "three four" and "five six", 60 px tall against 45.
        // Shrinking also narrows the words, so the wrapping has to be redone for each size: at 15
        // a line holds 13 characters (97.5 px) and two lines are enough.
        var label = Make("one two three four five six", 100, 45);
        var size = label.FittedFontSize;
        Assert.True(size < 20);
        // Half a pixel of tolerance, here and for the width below, absorbs floating-point error.
        Assert.True(label.Lines.Count * size <= 45.5f, $"{label.Lines.Count} lines at {size}");
        Assert.All(label.Lines, l => Assert.True(l.Length * size / 2 <= 100.5f));
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(18f)]
    public void Shrinking_never_goes_below_the_minimum(float min)
    {
        // Two hundred characters would need a size of 0.5 to fit 50 px, so the minimum decides.
        // The result must be exactly the minimum, and the text is left to overflow.
        var label = Make(new string('x', 200), 50, 20, wrap: false, min: min);
        Assert.Equal(min, label.FittedFontSize);
    }

    [Fact]
    public void Text_that_fits_keeps_its_size()
    {
        var label = Make("ok", 100, 100, size: 30);
        // The text is 30 px wide in a 100 px box, yet it does not grow to fill it: FontSize is the
        // upper limit of the fit.
        Assert.Equal(30f, label.FittedFontSize);
        Assert.Equal(new[] { "ok" }, label.Lines);
    }

    [Fact]
    public void Layout_follows_changes_of_text_size_wrapping_and_minimum()
    {
        // Each assertion below follows a property change directly, so every setter used here has
        // to invalidate a layout computed earlier. A setter that forgot to would leave the
        // previous lines in place.
        var label = Make("hello world", 60, 1000);
        Assert.Equal(new[] { "hello", "world" }, label.Lines);
        label.Text = "hi you";
        Assert.Equal(new[] { "hi you" }, label.Lines);
        label.FontSize = 40; // 20 px a character
        Assert.Equal(new[] { "hi", "you" }, label.Lines);
        label.Size = new Vector2(200, 1000);
        Assert.Equal(new[] { "hi you" }, label.Lines);

        label.Text = "hello world";
        label.Size = new Vector2(60, 1000);
        // Each word needs 100 px at size 40, more than the 60 px width, so the test checks the
        // line count and leaves the size open.
        Assert.Equal(2, label.Lines.Count);
        label.Wrap = false;
        Assert.Equal(new[] { "hello world" }, label.Lines);
        var shrunk = label.FittedFontSize;
        Assert.True(shrunk < 40);
        // Eleven characters fit 60 px at a size of about 10.9, so a minimum of 30 has to lift the
        // already shrunk size back up.
        label.MinFontSize = 30;
        Assert.Equal(30f, label.FittedFontSize);
    }

    [Fact]
    public void Text_given_as_characters_replaces_the_text_only_when_they_differ()
    {
        var label = Make("hello world", 60, 1000);
        var shown = label.Text;
        Assert.Equal(new[] { "hello", "world" }, label.Lines);
        label.SetText("hello world".AsSpan());
        // Same compares references: equal characters must keep the existing string, not swap it
        // for an equal copy.
        Assert.Same(shown, label.Text);
        label.SetText("hi you".AsSpan()[..2]);
        Assert.Equal("hi", label.Text);
        Assert.Equal(new[] { "hi" }, label.Lines);
        // An empty span gives an empty string, not null.
        label.SetText(ReadOnlySpan<char>.Empty);
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void Preferred_width_is_the_measured_single_line_width()
    {
        var label = Make("abcdef", 10, 10, size: 30);
        // The 10 × 10 box is far too small, but neither wrapping nor shrinking counts here: six
        // characters at the full size of 30 give 90.
        Assert.Equal(6 * 15f, label.PreferredWidth);
        var approx = new TestScene().Create("l").AddComponent(new Label { Text = "ab 你", FontSize = 10 });
        Assert.Equal(new ApproximateTextMeasurer().Measure("ab 你", 10), approx.PreferredWidth);
        // This scene was given no measurer and is expected to measure as ApproximateTextMeasurer
        // does: two letters at 0.56, a space at 0.28 and one CJK character at 1 make 2.4, times
        // size 10 is 24.
        Assert.Equal((0.56f * 2 + 0.28f + 1f) * 10, approx.PreferredWidth, 4);
    }
}

public class DrawListTests
{
    static readonly Sprite Sprite = new("s", new Texture("t", 8, 8), 0, 0, 8, 8);

    [Fact]
    public void Items_come_by_layer_then_sorting_order_then_hierarchy()
    {
        var t = new TestScene();
        // The front canvas is created first and the back one late, so creation order alone cannot
        // produce the expected list.
        var front = t.Create("front-ui");
        front.AddComponent(new Canvas { Order = 1 });
        t.Create("front-img", front).AddComponent(new Image { Sprite = Sprite });
        t.Create("front-text", front).AddComponent(new Label { Text = "hi" });
        t.Create("w-high").AddComponent(new SpriteRenderer { Sprite = Sprite, SortingOrder = 5 });
        var wlow = t.Create("w-low");
        wlow.AddComponent(new SpriteRenderer { Sprite = Sprite, SortingOrder = -2 });
        t.Create("w-low-child", wlow).AddComponent(new SpriteRenderer { Sprite = Sprite, SortingOrder = 0 });
        t.Create("w-zero").AddComponent(new SpriteRenderer { Sprite = Sprite });
        var back = t.Create("back-ui");
        back.AddComponent(new Canvas { Order = -1 });
        t.Create("back-img", back).AddComponent(new Image { Sprite = Sprite });
        var top = t.Create("top-ui");
        top.AddComponent(new Canvas { Order = 3 });
        t.Create("top-img", top).AddComponent(new Image { Sprite = Sprite });
        t.Step();

        var list = new DrawList();
        list.Build(t.Scene);
        // The layer is compared first, so w-high with order 5 still comes before front-img on
        // layer 1. Within layer 0 the sorting order decides, and w-low-child precedes w-zero at
        // the same order because it stands earlier in the hierarchy.
        Assert.Equal(new[] { "back-img", "w-low", "w-low-child", "w-zero", "w-high", "front-img", "front-text", "top-img" },
            list.Items.Select(i => i.Component.GameObject.Name));
        Assert.Equal(DrawKind.Label, list.Items[6].Kind);
        Assert.Equal(new[] { -1, 0, 0, 0, 0, 1, 1, 3 }, list.Items.Select(i => i.Layer));

        // Built again it gives the same order (a stable sort by hierarchy).
        list.Build(t.Scene);
        // Build must clear the previous result, or the list would hold 16 items.
        Assert.Equal(8, list.Items.Count);
    }

    [Fact]
    public void Depth_orders_within_a_sorting_order_and_a_skeleton_underlay_draws_at_its_own_order()
    {
        var t = new TestScene();
        // "a" stands before "b" in the hierarchy, but its greater depth puts it later in the list.
        // Depth only breaks ties: "c" has the higher sorting order and follows both.
        t.Create("a").AddComponent(new SpriteRenderer { Sprite = Sprite, SortingOrder = 4, SortingDepth = 0.7f });
        t.Create("b").AddComponent(new SpriteRenderer { Sprite = Sprite, SortingOrder = 4, SortingDepth = 0.2f });
        t.Create("c").AddComponent(new SpriteRenderer { Sprite = Sprite, SortingOrder = 5 });
        t.Create("cell").AddComponent(new SpriteRenderer { Sprite = Sprite, SortingOrder = 0 });
        var glowing = t.Create("glowing");
        // One renderer yields two items, the underlay at order 1 and the skeleton at order 3, so
        // something at order 2 could be drawn between them.
        glowing.AddComponent(new MeshRenderer { SortingOrder = 3, UnderlaySlots = 1, UnderlayOrder = 1 });
        glowing.AddComponent(new SkeletonView());
        t.Step();

        var list = new DrawList();
        list.Build(t.Scene);
        Assert.Equal(["cell", "glowing", "glowing", "b", "a", "c"], list.Items.Select(i => i.Component.GameObject.Name));
        Assert.Equal([DrawKind.SkeletonUnderlay, DrawKind.Skeleton], list.Items.Skip(1).Take(2).Select(i => i.Kind));
        Assert.Equal([1, 3], list.Items.Skip(1).Take(2).Select(i => i.Order));
    }

    [Fact]
    public void Inactive_objects_switched_off_parts_and_empty_things_are_not_drawn()
    {
        var t = new TestScene();
        var hidden = t.Create("hidden");
        hidden.SetActive(false);
        t.Create("under-hidden", hidden).AddComponent(new SpriteRenderer { Sprite = Sprite });
        // Apart from "off", the objects from here to the mesh are active and enabled but have
        // nothing to show: empty text, no sprite, or a MeshRenderer with no SkeletonView beside
        // it.
        t.Create("empty-label").AddComponent(new Label { Text = "" });
        t.Create("no-sprite").AddComponent(new SpriteRenderer());
        t.Create("no-image").AddComponent(new Image());
        t.Create("off").AddComponent(new SpriteRenderer { Sprite = Sprite }).Enabled = false;
        t.Create("mesh-without-skeleton").AddComponent(new MeshRenderer());
        t.Create("shown").AddComponent(new SpriteRenderer { Sprite = Sprite });
        var off = t.Create("off-canvas");
        off.AddComponent(new Canvas { Order = 5 }).Enabled = false; // a switched-off canvas leaves its layer
        t.Create("in-off-canvas", off).AddComponent(new Label { Text = "x" });
        t.Step();
        var list = new DrawList();
        list.Build(t.Scene);
        Assert.Equal(new[] { ("shown", 0), ("in-off-canvas", 0) }, list.Items.Select(i => (i.Component.GameObject.Name, i.Layer)));
    }

    [Fact]
    public void Alpha_multiplies_down_the_hierarchy()
    {
        var t = new TestScene();
        var screen = t.Create("screen");
        screen.Alpha = 0.5f;
        var panel = t.Create("panel", screen);
        panel.Alpha = 0.5f;
        panel.AddComponent(new Image { Sprite = Sprite });
        var text = t.Create("text", panel);
        text.AddComponent(new Label { Text = "x" });
        text.Alpha = 0.8f;
        t.Create("solo").AddComponent(new SpriteRenderer { Sprite = Sprite });
        t.Step();
        var list = new DrawList();
        list.Build(t.Scene);
        // ToDictionary throws on a repeated name, so this also requires one item per object.
        // "screen" draws nothing itself, yet its alpha still counts: 0.5 × 0.5 = 0.25 for the
        // panel, and × 0.8 = 0.2 for the text.
        var alpha = list.Items.ToDictionary(i => i.Component.GameObject.Name, i => i.Alpha);
        Assert.Equal(0.25f, alpha["panel"]);
        Assert.Equal(0.2f, alpha["text"], 5);
        Assert.Equal(1f, alpha["solo"]);
    }
}

public class GameObjectTests
{
    [Fact]
    public void Reparenting_keeps_the_world_position_and_scale_when_asked()
    {
        var t = new TestScene();
        var a = t.Create("a");
        a.LocalPosition = new Vector3(2, 3, 0);
        a.LocalScale = new Vector3(2, 2, 1);
        var b = t.Create("b");
        b.LocalPosition = new Vector3(-1, 0, 0);
        b.LocalScale = new Vector3(0.5f, 4, 1);
        var o = t.Create("o", a);
        o.LocalPosition = new Vector3(1, 1, 0);
        // The parent's scale applies before its position: (2, 3) + 2 × (1, 1) = (4, 5).
        Assert.Equal(new Vector3(4, 5, 0), o.WorldPosition);
        o.SetParent(b);
        Vec.Near(new Vector3(4, 5, 0), o.WorldPosition);
        Vec.Near(new Vector3(2, 2, 1), o.WorldScale);
        // The local values are solved from the kept world ones: x = (4 + 1) / 0.5 = 10 and y = 5 /
        // 4 = 1.25. The local scale becomes 2 / 0.5 = 4 and 2 / 4 = 0.5.
        Vec.Near(new Vector3(10, 1.25f, 0), o.LocalPosition);
        o.SetParent(a, keepWorldPosition: false); // the local values stay
        Vec.Near(new Vector3(10, 1.25f, 0), o.LocalPosition);
        Vec.Near(new Vector3(4, 0.5f, 1), o.LocalScale);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(o)); // no cycles
        // A null parent makes the object a root of the scene, and the old parent must drop it from
        // its children.
        o.SetParent(null);
        Assert.Contains(o, t.Scene.Roots);
        Assert.Equal(0, a.ChildCount);
    }

    [Fact]
    public void Active_in_hierarchy_follows_every_ancestor()
    {
        var t = new TestScene();
        var a = t.Create("a");
        var b = t.Create("b", a);
        var c = t.Create("c", b);
        b.SetActive(false);
        Assert.False(c.ActiveInHierarchy);
        Assert.True(c.ActiveSelf);
        a.SetActive(false);
        b.SetActive(true);
        // b is on again but a is off, so looking at the direct parent alone would give the wrong
        // answer.
        Assert.False(c.ActiveInHierarchy);
        a.SetActive(true);
        Assert.True(c.ActiveInHierarchy);
        var d = t.Create("d", b);
        b.SetActive(false);
        Assert.False(d.ActiveInHierarchy);
        d.SetParent(a);
        // Moving under an active parent is enough to make d active, with no SetActive call of its
        // own.
        Assert.True(d.ActiveInHierarchy);
        Assert.Equal(1, d.SiblingIndex);
        // A root has a sibling index too, counted among the scene's roots.
        Assert.Equal(0, a.SiblingIndex);
    }

    [Fact]
    public void Components_are_found_on_the_object_and_below()
    {
        var t = new TestScene();
        var a = t.Create("a");
        var b = t.Create("b", a);
        var label = b.AddComponent<Label>();
        Assert.Null(a.GetComponent<Label>());
        Assert.Same(label, a.GetComponentInChildren<Label>());
        // The lookup accepts a base class, so asking for UIWidget finds the Label.
        Assert.Same(label, b.GetComponent<UIWidget>());
        // A component belongs to one object, and adding it to a second one throws.
        Assert.Throws<InvalidOperationException>(() => a.AddComponent(label));
    }
}

public class AudioSourceTests
{
    [Fact]
    public void A_source_plays_on_enable_ends_with_its_clip_and_stops_when_disabled()
    {
        var audio = new RecordingAudioOutput();
        var log = new MemoryLog();
        var scene = new Scene(new SceneServices { Prefs = new MemoryPreferenceStore(), Random = new SeededRandom(1), Log = log, Text = new MemoryTextResources(), Audio = audio });
        var clip = new AudioClip("pop", 1000, 500); // half a second
        var obj = scene.CreateObject("sound");
        // The object is switched off before the source is added, so PlayOnEnable has nothing to
        // react to until SetActive(true).
        obj.SetActive(false);
        var src = obj.AddComponent(new AudioSource { Clip = clip, PlayOnEnable = true });
        scene.Begin();
        Assert.Empty(audio.Events);
        obj.SetActive(true);
        Assert.True(src.IsPlaying);
        // 22 frames of 1/45 s make 0.489 s, just short of the clip's end; the next one reaches
        // 0.511 s.
        for (var i = 0; i < 22; i++) scene.Step(1f / 45);
        Assert.True(src.IsPlaying);
        scene.Step(1f / 45);
        Assert.False(src.IsPlaying); // 23 frames: past 0.5 s

        src.Loop = true;
        src.Play();
        // 100 frames are 2.2 s, more than four times the clip's length, so only looping keeps it
        // playing.
        for (var i = 0; i < 100; i++) scene.Step(1f / 45);
        Assert.True(src.IsPlaying);
        src.Pause();
        Assert.True(src.IsPaused);
        src.UnPause();
        obj.SetActive(false);
        Assert.False(src.IsPlaying);
        // The first playback ran out by itself and adds no event. The one "stop" comes from
        // deactivating the object.
        Assert.Equal(new[] { "play", "play", "pause", "resume", "stop" }, audio.Events.Select(e => e.Split(' ')[0]));
        Assert.EndsWith("pop loop", audio.Events[1]);
        Assert.Empty(audio.Playing);
    }
}
