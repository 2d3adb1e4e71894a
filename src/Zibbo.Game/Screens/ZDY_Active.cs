using Zibbo.Engine;

namespace Zibbo.Game;

/// Tells the host a text each time its object becomes active.
public sealed class ZDY_Active : Component
{
    public string str = "";

    protected override void OnEnable() => HostBridge.For(Scene).HostNotify(str);
}
