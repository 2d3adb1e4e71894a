/*
 * Build makes the scene in one pass and returns handles to its main objects. The StaticScript
 * starts as a plain object that the helpers fill with sprites, clips and objects, and it joins the
 * scene only after they have run. The controller joins the board earlier, so BuildEffects sets its
 * effect objects afterwards. Objects under World are placed in world units, those under a canvas
 * in canvas units.
 */
using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

/// Builds the game scene in code: every object, its name, child order, layout and bindings.
/// Components are added so that the board starts before the interface, and the state object last:
/// the labels subscribe before the state object loads the first language.
public static class GameSceneBuilder
{
    /// <summary>
    /// 192 canvas units make one world unit. A skeleton placed under a canvas is scaled by 192 to
    /// cancel this: 192 × 1/192 = 1.
    /// </summary>
    public const float CanvasScale = 1f / 192f;
    /// <summary>
    /// Sizes the arrays made by Each and the names in MapNames, whose English list has five
    /// entries. The block sprites in BuildBoard are bound map by map and do not follow this number.
    /// </summary>
    public const int Maps = 5;

    public static GameScene Build(Scene scene, ContentLibrary content, GameSettings settings,
        IPlatformServices? platform = null, ILeaderboardService? leaderboard = null)
    {
        // EventDispatcher.Instance throws when it has to make a bus and no default scene is set,
        // so this comes before any object is built.
        EventDispatcher.DefaultScene = scene;
        // Must come before anything calls HostBridge.For on this scene, which would otherwise make
        // a bridge with default settings instead of the deployment's.
        var bridge = HostBridge.Create(scene, settings);
        var state = new StaticScript
        {
            settings = settings,
            platform = platform ?? new NoPlatformServices(),
            leaderboard = leaderboard ?? new LocalLeaderboard(),
        };
        var ui = new UiFactory(scene, content);

        var background = Canvas(scene, "cvBackground", -10);
        BuildBackground(ui, state, background);

        var world = scene.CreateObject("World");
        var (board, controller) = BuildBoard(scene, content, state, world);
        // After the board, so that each rim draws just over its block.
        scene.CreateObject("levelupHints", world)
            .AddComponent(new LevelupHint { controller = controller, outline = content.Sprite("fx/levelup_outline") });
        BuildEffects(scene, content, state, controller, world);
        BuildGift(scene, content, state, world);
        BuildAudio(scene, content, state, world);

        var hud = Canvas(scene, "cvInterface", 10);
        var popups = Canvas(scene, "cvPopups", 20);
        var focus = InterfaceBuilder.Build(ui, state, hud, popups);
        // BuildBoard added KeyboardSwipes before the popups existed, so their focus can be handed
        // over only now.
        board.GetComponent<KeyboardSwipes>()!.popups = focus;
        BuildLevelupMarker(scene, content, controller, focus, world);
        NoticeBuilder.Build(ui, state, Canvas(scene, "cvNotice", 30));

        var stateObject = scene.CreateObject("GameState");
        stateObject.AddComponent(state);
        stateObject.AddComponent(new ZDYScrrpt { staticScript = state });
        return new GameScene
        {
            BackgroundCanvas = background, WorldRoot = world, UiCanvas = hud, PopupCanvas = popups,
            Board = board, State = state, Controller = controller, Bridge = bridge,
        };
    }

    static void BuildBackground(UiFactory ui, StaticScript state, GameObject canvas)
    {
        var content = ui.Content;
        state.bg = ui.Image("bg", canvas, "bg/0", 0, 0, CanvasSize.Width, CanvasSize.Height);
        // Three backgrounds serve five maps, so a map index cannot index this array directly: 3
        // and 4 would run past its end.
        state.sprBg = [content.Sprite("bg/0"), content.Sprite("bg/1"), content.Sprite("bg/2")];
        state.grpBg = Skeleton(ui.Scene, "grpBg", canvas, 0, 0, 192);
        // In canvas units this is (-336, 172.8), which the canvas scale turns into (-1.75, 0.9) in
        // the world.
        state.grpNPC = Skeleton(ui.Scene, "grpNPC", canvas, -1.75f * 192, 0.9f * 192, 192);
        state.assetMap = Each(m => content.Skeleton($"bg_anim_{m}"));
        state.assetNPC = Each(m => content.Skeleton($"npc_{m}"));
        state.assetGift = Each(m => content.Skeleton($"gift_{m}"));
        state.sprGroundBlock = Each(m => content.Sprite($"cell/{m}"));
        state.clipBackground = Each(m => content.Clip($"music/{m}"));
        state.clipGift = Each(m => content.Clip($"gift/{m}"));
    }

    static (GameObject, ControllerScript) BuildBoard(Scene scene, ContentLibrary content, StaticScript state, GameObject world)
    {
        var board = scene.CreateObject("Board", world);
        board.LocalPosition = BoardLayout.Centre;
        // The anchors are the board's first children, row by row, so cell i-j is child 4i + j:
        // "2-1" is child 9. On screen 0-0 is the left corner, at (-1.65, 0) from the centre, and
        // 0-3 the top one, at (0, 0.96).
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
        {
            var anchor = scene.CreateObject($"{i}-{j}", board);
            anchor.LocalPosition = BoardLayout.CellOffset(i, j);
            anchor.AddComponent(new SpriteRenderer { Sprite = content.Sprite("cell/0"), SortingOrder = 0 });
        }
        // Four cells, each 2A wide and 2B high, span 8A by 8B, or 4.4 by 2.56. The added margins
        // make the box 4.8 by 3.46.
        board.AddComponent(new BoxCollider2D { Size = new Vector2(BoardLayout.A * 8 + 0.4f, BoardLayout.B * 8 + 0.9f) });
        // Plays on enable, so switching the music back on is heard at once.
        var music = board.AddComponent(new AudioSource { Loop = true, PlayOnEnable = true, Volume = 0.6f });
        var controller = new ControllerScript
        {
            music = music,
            sprGround0Africa = Blocks(content, 0),
            sprGround1Ocean = Blocks(content, 1),
            sprGround2IceAge = Blocks(content, 2),
            sprGround3Halloween = Blocks(content, 3),
            sprGround4XMast = Blocks(content, 4),
            assetBlock = Enumerable.Range(0, 7).Select(k => content.Skeleton($"block_anim_{k}")).ToArray(),
            prefBlockDefault = new Prefab("BlockDefault", (s, name) => DefaultBlock(s, name)),
            prefBlockAnimation = new Prefab("BlockAnimation", (s, name) => AnimatedBlock(s, name)),
        };
        board.AddComponent(controller);
        board.AddComponent<KeyboardSwipes>();
        state.rootObj = board;
        state.poolBlockDefault = scene.CreateObject("poolBlockDefault", world);
        state.poolBlockAnimation = scene.CreateObject("poolBlockAnimation", world);
        return (board, controller);
    }

    static void BuildEffects(Scene scene, ContentLibrary content, StaticScript state, ControllerScript controller, GameObject world)
    {
        state.effMap = scene.CreateObject("effMap", world);
        // These start switched off; EffectRestart plays each from its start when it is switched
        // on. Order -2 sorts them below the cells, which have order 0.
        for (var k = 0; k < 4; k++) Effect(scene, content, $"eff_{k}", state.effMap, $"eff_{k}", -2, loop: true).SetActive(false);
        controller.objOnWin = Effect(scene, content, "objOnWin", world, "fx_onwin", 20, loop: true);
        controller.objEffWin = Effect(scene, content, "objEffWin", world, "fx_win", 21, loop: true);
        controller.objEffTakePhoto = Effect(scene, content, "objEffTakePhoto", world, "fx_photo", 22, loop: false);
        controller.objEffTakePhoto.AddComponent<EndParticleScript>();
        controller.objOnWin.SetActive(false);
        controller.objEffWin.SetActive(false);
        controller.objEffTakePhoto.SetActive(false);
    }

    static void BuildGift(Scene scene, ContentLibrary content, StaticScript state, GameObject world)
    {
        var gift = scene.CreateObject("grpGift", world);
        gift.LocalPosition = StaticScript.GiftStart;
        var box = scene.CreateObject("giftBox", gift);
        box.LocalPosition = new Vector3(0, -0.45f, 0);
        box.AddComponent(new SpriteRenderer { Sprite = content.Sprite("gift/box"), SortingOrder = 30 });
        gift.AddComponent(new MeshRenderer { SortingOrder = 31 });
        // No skeleton data is set here, and the audio source below gets no clip; the per-map
        // choices are loaded into assetGift and clipGift by BuildBackground.
        state.grpGift = gift.AddComponent(new SkeletonView());
        gift.AddComponent(new BoxCollider2D { Size = new Vector2(1.3f, 1.3f) });
        gift.AddComponent(new AudioSource { Loop = true, PlayOnEnable = true, Volume = 0.7f });
        gift.AddComponent<GiftClickScript>();
        gift.SetActive(false);
    }

    static void BuildLevelupMarker(Scene scene, ContentLibrary content, ControllerScript controller, PopupFocus focus, GameObject world)
    {
        var obj = scene.CreateObject("levelupMarker", world);
        // Takes the marked block's order as it moves (LevelupMarker), so it never covers a block in front.
        var ring = obj.AddComponent(new SpriteRenderer { Sprite = content.Sprite("ui/levelup_marker") });
        obj.SetActive(false);
        // The marker component sits on the controller's object, not on the ring's, so switching
        // the ring off does not switch off the component that drives it.
        controller.GameObject.AddComponent(new LevelupMarker { controller = controller, popups = focus, ring = ring });
    }

    static void BuildAudio(Scene scene, ContentLibrary content, StaticScript state, GameObject world)
    {
        state.rootAudio = scene.CreateObject("rootAudio", world);
        // Indexed by sound id. The entry for SoundId.Unused stays null, so readers must allow for
        // a missing prefab.
        state.prefAudio = new Prefab?[SoundId.Count];
        for (var id = 0; id < SoundId.Count; id++)
        {
            if (id == SoundId.Unused) continue;
            // Declared inside the loop so that each prefab's lambda keeps its own clip. Reading id
            // inside the lambda would give SoundId.Count once the loop has ended.
            var clip = content.Clip($"sfx/{id}");
            state.prefAudio[id] = new Prefab($"Sound{id}", (s, name) =>
            {
                var obj = s.CreateObject(name);
                obj.AddComponent(new AudioSource { Clip = clip, PlayOnEnable = true });
                obj.AddComponent<EndAudioScript>();
                return obj;
            });
        }
    }

    static GameObject DefaultBlock(Scene scene, string name)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<SpriteRenderer>();
        // The collider starts disabled on both kinds of block, so whoever needs a block to be hit
        // must enable it.
        obj.AddComponent(new PolygonCollider2D { Points = BlockOutline, Enabled = false });
        obj.AddComponent<GroundScript>();
        return obj;
    }

    static GameObject AnimatedBlock(Scene scene, string name)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<MeshRenderer>();
        obj.AddComponent<SkeletonView>();
        obj.AddComponent(new PolygonCollider2D { Points = BlockOutline, Enabled = false });
        obj.AddComponent<GroundScript>();
        return obj;
    }

    /// The cube's outline on screen, around the cell centre: base diamond and raised top.
    static readonly Vector2[] BlockOutline =
    [
        new(-0.48f, 0f), new(0f, -0.28f), new(0.48f, 0f), new(0.48f, 0.33f), new(0f, 0.61f), new(-0.48f, 0.33f),
    ];

    static GameObject Effect(Scene scene, ContentLibrary content, string name, GameObject parent, string skeleton, int order, bool loop)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent(new MeshRenderer { SortingOrder = order });
        var view = obj.AddComponent(new SkeletonView { Data = content.Skeleton(skeleton) });
        view.Rebuild();
        // Sets the loop flag that EffectRestart later reads back through CurrentLoops, so a
        // restart keeps the effect looping or playing once as chosen here.
        view.SetAnimation(0, "animation", loop);
        obj.AddComponent(new EffectRestart());
        return obj;
    }

    static SkeletonView Skeleton(Scene scene, string name, GameObject parent, float x, float y, float scale)
    {
        var obj = scene.CreateObject(name, parent);
        obj.LocalPosition = new Vector3(x, y, 0);
        obj.LocalScale = new Vector3(scale, scale, 1);
        obj.AddComponent<MeshRenderer>();
        return obj.AddComponent<SkeletonView>();
    }

    static Sprite[] Blocks(ContentLibrary content, int map)
    {
        // The goal level itself has a sprite, hence the + 1: a goal of 3 would load levels 0 to 3,
        // four sprites, with the level as the index.
        var goal = StaticScript.GoalLevel(map);
        return Enumerable.Range(0, goal + 1).Select(level => content.Sprite($"block/{map}/{level}")).ToArray();
    }

    /// <summary>
    /// ToArray runs make at once for 0 to 4, so content is loaded during the build and the array
    /// index is the map index.
    /// </summary>
    static T[] Each<T>(Func<int, T> make) => Enumerable.Range(0, Maps).Select(make).ToArray();

    /// <summary>
    /// Children are laid out in canvas units: an x of 96 lands half a world unit from the canvas's
    /// origin.
    /// </summary>
    public static GameObject Canvas(Scene scene, string name, int order)
    {
        var obj = scene.CreateObject(name);
        obj.LocalScale = new Vector3(CanvasScale, CanvasScale, 1);
        obj.AddComponent(new Canvas { Order = order });
        return obj;
    }
}
