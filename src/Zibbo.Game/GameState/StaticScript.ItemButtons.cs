using Zibbo.Engine;

namespace Zibbo.Game;

// The three item buttons, the shop and the rewarded grants.
public sealed partial class StaticScript
{
    public void ButtonUI3Undo() => ItemButton("ButtonUI3Undo", countUndo, () => controller.Undo());
    public void ButtonUI4Destroy() => ItemButton("ButtonUI4Destroy", countDestroy, () => controller.Destroy());
    public void ButtonUI5LevelUp() => ItemButton("ButtonUI5LevelUp", countLevelup, () => controller.Levelup());

    public void ButtonPause5Shop()
    {
        Bridge.HostNotify("ButtonPause5Shop");
        AddSound(0);
        AddSound(13);
        Screens.Show(cvShop);
    }

    public void ButtonShopClose()
    {
        Bridge.HostNotify("ButtonShopClose");
        // A shop opened over the pause screen leaves the game paused.
        if (!cvPause.ActiveInHierarchy) isPlay = true;
        AddSound(0);
        AddSound(14);
        Screens.Hide(cvShop);
    }

    public void ButtonShopBuy(int type)
    {
        Bridge.HostNotify("ButtonShopBuy");
        AddSound(0);
    }

    public void AddItem1() => Bridge.HostRequestReward("addcoin", _grantUndo ??= () => Grant(0, 6));
    public void AddItem2() => Bridge.HostRequestReward("addcoin", _grantDestroy ??= () => Grant(1, 2));
    public void AddItem3() => Bridge.HostRequestReward("addcoin", _grantLevelup ??= () => Grant(2, 2));

    /// One item of the kind on offer; a public entry for a scene binding.
    public void OnReward()
    {
        var kind = arrItemAdd is 0 or 1 ? arrItemAdd : 2;
        AddToCount(kind, 1);
        objImgButtonItem[kind].GetComponent<Animator>()?.SetTrigger("isAdd");
        UpdateItem();
    }

    Action? _grantUndo, _grantDestroy, _grantLevelup;

    void ItemButton(string name, int count, Action use)
    {
        Bridge.HostNotify(name);
        AddSound(1);
        if (count <= 0)
        {
            AddSound(13);
            Screens.Show(cvShop);
        }
        else use();
        DeactiveItem();
    }

    void Grant(int kind, int amount)
    {
        AddSound(2);
        AddToCount(kind, amount);
        UpdateItem();
        objImgButtonItem[kind].GetComponent<Animator>()?.SetTrigger("isAdd");
    }

    /// Adds to an item count and stores it under the kind's key.
    internal void AddToCount(int kind, int amount)
    {
        switch (kind)
        {
            case 0: countUndo += amount; Prefs.SetInt("Undo", countUndo); break;
            case 1: countDestroy += amount; Prefs.SetInt("Destroy", countDestroy); break;
            default: countLevelup += amount; Prefs.SetInt("Levelup", countLevelup); break;
        }
    }
}
