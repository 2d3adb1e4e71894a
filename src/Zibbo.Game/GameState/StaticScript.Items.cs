using System.Globalization;
using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

// The item counts on their badges, and the three item buttons' idle and active looks (the buttons,
// the shop and the grants are in StaticScript.ItemButtons).
public sealed partial class StaticScript
{
    public void UpdateItem()
    {
        txtUndoCount.Text = countUndo.ToString(CultureInfo.InvariantCulture);
        txtDestroyCount.Text = countDestroy.ToString(CultureInfo.InvariantCulture);
        txtLevelupCount.Text = countLevelup.ToString(CultureInfo.InvariantCulture);
        SizeBadge(imgUndo, txtUndoCount, countUndo);
        SizeBadge(imgDestroy, txtDestroyCount, countDestroy);
        SizeBadge(imgLevelup, txtLevelupCount, countLevelup);
    }

    public void ActiveItem()
    {
        foreach (var item in objImgButtonItem) item.GetComponent<Animator>()?.SetTrigger("isActive");
    }

    public void DeactiveItem()
    {
        foreach (var item in objImgButtonItem) item.GetComponent<Animator>()?.SetTrigger("isIdle");
    }

    static void SizeBadge(Image badge, Label count, int value) =>
        badge.Size = value >= 100 ? new Vector2(count.PreferredWidth + 12, 31) : new Vector2(31, 31);
}
