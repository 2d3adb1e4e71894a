using Zibbo.Engine;

namespace Zibbo.Game;

// The three item buttons, the shop and the rewarded grants.
public sealed partial class StaticScript
{
    /// The item kinds, as the grants, the shop and the item buttons number them.
    public const int UndoItem = 0, DestroyItem = 1, LevelupItem = 2;

    public void ButtonUI3Undo() => ItemButton(nameof(ButtonUI3Undo), countUndo, () => controller.Undo());
    public void ButtonUI4Destroy() => ItemButton(nameof(ButtonUI4Destroy), countDestroy, () => controller.Destroy());
    public void ButtonUI5LevelUp() => ItemButton(nameof(ButtonUI5LevelUp), countLevelup, () => controller.Levelup());

    public void ButtonPause5Shop()
    {
        Bridge.HostNotify(nameof(ButtonPause5Shop));
        AddSound(SoundId.Click);
        AddSound(SoundId.PopupOpen);
        Screens.Show(cvShop);
    }

    public void ButtonShopClose()
    {
        Bridge.HostNotify(nameof(ButtonShopClose));
        // A shop opened over the pause screen leaves the game paused.
        if (!cvPause.ActiveInHierarchy) isPlay = true;
        ClosePopup(cvShop);
    }

    public void ButtonShopBuy(int type)
    {
        Bridge.HostNotify(nameof(ButtonShopBuy));
        AddSound(SoundId.Click);
    }

    public void AddItem1() => Bridge.HostRequestReward("addcoin", _grantUndo ??= () => Grant(UndoItem, 6));
    public void AddItem2() => Bridge.HostRequestReward("addcoin", _grantDestroy ??= () => Grant(DestroyItem, 2));
    public void AddItem3() => Bridge.HostRequestReward("addcoin", _grantLevelup ??= () => Grant(LevelupItem, 2));

    /// One item of the kind on offer; a public entry for a scene binding.
    public void OnReward()
    {
        var kind = arrItemAdd is UndoItem or DestroyItem ? arrItemAdd : LevelupItem;
        AddToCount(kind, 1);
        objImgButtonItem[kind].GetComponent<Animator>()?.SetTrigger("isAdd");
        UpdateItem();
    }

    Action? _grantUndo, _grantDestroy, _grantLevelup;

    void ItemButton(string name, int count, Action use)
    {
        Bridge.HostNotify(name);
        AddSound(SoundId.ItemButton);
        if (count <= 0)
        {
            AddSound(SoundId.PopupOpen);
            Screens.Show(cvShop);
        }
        else use();
        DeactiveItem();
    }

    void Grant(int kind, int amount)
    {
        AddSound(SoundId.ItemsGranted);
        AddToCount(kind, amount);
        UpdateItem();
        objImgButtonItem[kind].GetComponent<Animator>()?.SetTrigger("isAdd");
    }

    /// One item used: its count down and its use count up, both stored, and the badges redrawn.
    internal void SpendItem(int kind)
    {
        var used = kind switch
        {
            UndoItem => countUndoUse = Saturating.Add(countUndoUse, 1),
            DestroyItem => countDestroyUse = Saturating.Add(countDestroyUse, 1),
            _ => countLevelupUse = Saturating.Add(countLevelupUse, 1),
        };
        Prefs.SetInt(kind switch { UndoItem => PrefKeys.CountUndo, DestroyItem => PrefKeys.CountDestroy, _ => PrefKeys.CountLevelup }, used);
        AddToCount(kind, -1);
        UpdateItem();
    }

    /// Adds to an item count and stores it under the kind's key.
    internal void AddToCount(int kind, int amount)
    {
        switch (kind)
        {
            case UndoItem: countUndo = Saturating.Add(countUndo, amount); Prefs.SetInt(PrefKeys.Undo, countUndo); break;
            case DestroyItem: countDestroy = Saturating.Add(countDestroy, amount); Prefs.SetInt(PrefKeys.Destroy, countDestroy); break;
            default: countLevelup = Saturating.Add(countLevelup, amount); Prefs.SetInt(PrefKeys.Levelup, countLevelup); break;
        }
    }
}
