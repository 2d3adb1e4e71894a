/*
 * The three buttons ask for the same reward, "addcoin", so they share one waiting slot in
 * HostBridge: a press made before the host answers replaces the earlier grant, and the answer pays
 * only the latest one.
 */
using Zibbo.Engine;

namespace Zibbo.Game;

/// Glue for scene buttons that talk to the host: rewarded grants and plain notifications.
public sealed class ZDYScrrpt : Component
{
    public StaticScript staticScript = null!;
    Action? _undo, _destroy, _levelup;

    public void AddItem1() => Bridge.HostRequestReward("addcoin", _undo ??= () => Grant(0, 6));
    public void AddItem2() => Bridge.HostRequestReward("addcoin", _destroy ??= () => Grant(1, 2));
    public void AddItem3() => Bridge.HostRequestReward("addcoin", _levelup ??= () => Grant(2, 2));

    public void 发送通知(string str) => Bridge.HostNotify(str);

    void Grant(int kind, int amount)
    {
        staticScript.AddToCount(kind, amount);
        staticScript.UpdateItem();
    }

    HostBridge Bridge => HostBridge.For(Scene);
}
