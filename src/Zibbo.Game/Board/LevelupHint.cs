using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

/// While level-up mode is on, a softly pulsing rim shows over each marked block (besides its
/// darker tint), so the choice reads at a glance. The rims are objects of their own, one per cell,
/// that follow whichever block is marked: nothing is added to the pooled blocks.
public sealed class LevelupHint : Component
{
    public const float PulseSeconds = 1.2f;
    public ControllerScript controller = null!;
    public Sprite outline = null!;
    readonly SpriteRenderer[] _rims = new SpriteRenderer[16];

    protected override void Awake()
    {
        for (var k = 0; k < 16; k++)
        {
            var rim = Scene.CreateObject($"hint{k / 4}-{k % 4}", GameObject);
            _rims[k] = rim.AddComponent(new SpriteRenderer { Sprite = outline });
            rim.SetActive(false);
        }
    }

    protected override void Update()
    {
        var on = StaticScript.instance is { isActiveLevelup: true };
        var phase = (float)(Scene.Clock.Time % PulseSeconds / PulseSeconds);
        var alpha = 0.55f + 0.45f * (0.5f - 0.5f * MathF.Cos(phase * 2 * MathF.PI));
        for (var k = 0; k < 16; k++)
        {
            var anchor = controller.objRoot[k / 4][k % 4];
            var block = on && anchor != null && anchor.ChildCount > 0 ? anchor.GetChild(0) : null;
            var marked = block != null && block.GetComponent<PolygonCollider2D>() is { Enabled: true };
            var rim = _rims[k];
            if (rim.GameObject.ActiveSelf != marked) rim.GameObject.SetActive(marked);
            if (!marked) continue;
            rim.GameObject.WorldPosition = block!.WorldPosition;
            rim.GameObject.LocalScale = block.LocalScale;
            var drawn = (Renderer?)block.GetComponent<MeshRenderer>() ?? block.GetComponent<SpriteRenderer>();
            rim.SortingOrder = drawn?.SortingOrder ?? 0;
            rim.SortingDepth = drawn?.SortingDepth ?? 0;
            rim.Color = new Color(1, 1, 1, alpha);
        }
    }
}
