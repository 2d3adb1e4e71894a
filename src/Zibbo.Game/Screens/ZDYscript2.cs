using Zibbo.Engine;

namespace Zibbo.Game;

/// Tells the host of a win or a game over each time its object becomes active.
public sealed class ZDYscript2 : Component
{
    public bool bol;

    protected override void OnEnable() => TestFunc();

    public void TestFunc()
    {
        var bridge = HostBridge.For(Scene);
        if (bol) bridge.HostNotifyWin();
        else bridge.HostNotifyGameOver();
    }
}
