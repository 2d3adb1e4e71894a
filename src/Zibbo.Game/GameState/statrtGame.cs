using Zibbo.Engine;

namespace Zibbo.Game;

/// For a launcher scene: asks for a landscape full screen and tells the host the game started.
public sealed class statrtGame : Component
{
    protected override void Awake()
    {
        Scene.Display.SetResolution(1920, 1080, true);
        HostBridge.For(Scene).HostNotify("进入游戏");
    }
}
