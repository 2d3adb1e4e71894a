using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

// Block objects: which kind draws a level, their pictures, drawing order, tints and pools.
public sealed partial class ControllerScript
{
    public static readonly Color NormalTint = new(1, 1, 1, 1);
    public static readonly Color MarkedTint = new(0.8f, 0.8f, 0.8f, 1);

    /// The scale of the block templates; a parked or re-used block stands at it.
    public static readonly Vector3 TemplateScale = Vector3.One;

    /// Levels at or above the map's animated threshold are drawn by animated blocks.
    public bool IsAnimatedLevel(int level)
    {
        var threshold = State.typeMap == 3 ? State.maxNumber - 2 : State.maxNumber;
        return level >= threshold;
    }

    public static bool IsAnimatedObject(GameObject obj) => obj.Name.Contains("Animation", StringComparison.Ordinal);

    public void ChangeSpriteBlock(GameObject obj, int type)
    {
        var sprites = SpritesOf(State.typeMap);
        if (sprites is null) return;
        var sr = obj.GetComponent<SpriteRenderer>();
        if (sr != null && type >= 0 && type < sprites.Length) sr.Sprite = sprites[type];
    }

    public void ChangeAnimationBlock(GameObject obj, int type)
    {
        var view = obj.GetComponent<SkeletonView>()!;
        int? index = State.typeMap switch
        {
            0 => 0,
            1 => 1,
            2 => 2,
            3 => type == State.maxNumber - 2 ? 3 : type == State.maxNumber - 1 ? 4 : 5,
            4 => 6,
            _ => null,
        };
        if (index is { } k && k < assetBlock.Length) view.Data = assetBlock[k];
        var mr = obj.GetComponent<MeshRenderer>()!;
        mr.UnderlaySlots = UnderlayParts(view.Data);
        mr.UnderlayOrder = EffectUnderlayOrder;
        view.Rebuild();
        view.SetAnimation(0, "animation", true);
    }

    public static void ChangeLayerBlock(GameObject obj, int i, int j)
    {
        var sr = obj.GetComponent<SpriteRenderer>()!;
        sr.SortingOrder = 5 + i - j;
        sr.SortingDepth = 0;
    }

    public static void ChangeLayerBlockAnimation(GameObject obj, int i, int j)
    {
        var mr = obj.GetComponent<MeshRenderer>()!;
        mr.SortingOrder = 5 + i - j;
        mr.SortingDepth = 0;
        mr.UnderlayOrder = EffectUnderlayOrder;
    }

    /// Puts a block object showing the cell's level under its anchor, from the pool of its kind.
    public GameObject PlaceBlock(int i, int j)
    {
        var level = arrRoot[i][j];
        var animated = IsAnimatedLevel(level);
        var pool = animated ? State.poolBlockAnimation : State.poolBlockDefault;
        GameObject obj;
        if (pool.ChildCount > 0)
        {
            obj = pool.GetChild(0);
            obj.SetParent(objRoot[i][j], keepWorldPosition: false);
            ResetBlock(obj);
            ShowLevel(obj, animated, level, i, j);
            obj.SetActive(true);
        }
        else
        {
            obj = (animated ? prefBlockAnimation : prefBlockDefault).Instantiate(Scene);
            obj.WorldPosition = objRoot[i][j].WorldPosition;
            obj.SetParent(objRoot[i][j], keepWorldPosition: true);
            ShowLevel(obj, animated, level, i, j);
        }
        return obj;
    }

    /// Returns every block object under the anchor to the pool of its kind, clean: its tweens stopped
    /// (a stopped tween never completes), at the template's scale, untinted, not tappable.
    public void ClearBlock(int i, int j)
    {
        var anchor = objRoot[i][j];
        for (var k = anchor.ChildCount - 1; k >= 0; k--)
        {
            var obj = anchor.GetChild(k);
            obj.SetActive(false);
            ResetBlock(obj);
            obj.SetParent(IsAnimatedObject(obj) ? State.poolBlockAnimation : State.poolBlockDefault, keepWorldPosition: false);
        }
    }

    void ResetBlock(GameObject obj)
    {
        Scene.Tweens.StopAll(obj);
        obj.LocalScale = TemplateScale;
        obj.LocalPosition = Vector3.Zero;
        SetTint(obj, NormalTint);
        obj.GetComponent<PolygonCollider2D>()!.Enabled = false;
    }

    public void EndLevelupMode()
    {
        State.isActiveLevelup = false;
        box.Enabled = true;
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
        {
            if (arrRoot[i][j] < 1 || objRoot[i][j].ChildCount == 0) continue;
            var obj = objRoot[i][j].GetChild(0);
            SetTint(obj, NormalTint);
            obj.GetComponent<PolygonCollider2D>()!.Enabled = false;
        }
    }

    /// Completes a merge on the cell once the arriving block's tween has ended (its points were counted
    /// with the move). A block that lands while level-up is armed is marked like the others.
    public void UpdateBlock(int x, int y)
    {
        if (!isAddSoundUpdateBlock)
        {
            isAddSoundUpdateBlock = true;
            State.AddSound(Random.Range(SoundId.FirstMerge, SoundId.LastMerge + 1));
        }
        ClearBlock(x, y);
        var obj = PlaceBlock(x, y);
        Scene.Tweens.PunchScale(obj, new Vector3(0.19f, 0.19f, 0), 0.5f);
        if (State.isActiveLevelup && IsEligible(x, y))
        {
            SetTint(obj, MarkedTint);
            obj.GetComponent<PolygonCollider2D>()!.Enabled = true;
        }
    }

    void ShowLevel(GameObject obj, bool animated, int level, int i, int j)
    {
        if (animated)
        {
            ChangeAnimationBlock(obj, level);
            ChangeLayerBlockAnimation(obj, i, j);
        }
        else
        {
            ChangeSpriteBlock(obj, level);
            ChangeLayerBlock(obj, i, j);
        }
    }

    internal static void SetTint(GameObject obj, Color tint)
    {
        if (IsAnimatedObject(obj)) obj.GetComponent<SkeletonView>()!.Tint = tint;
        else obj.GetComponent<SpriteRenderer>()!.Color = tint;
    }

    Sprite[]? SpritesOf(int typeMap) => typeMap switch
    {
        0 => sprGround0Africa,
        1 => sprGround1Ocean,
        2 => sprGround2IceAge,
        3 => sprGround3Halloween,
        4 => sprGround4XMast,
        _ => null,
    };
}
