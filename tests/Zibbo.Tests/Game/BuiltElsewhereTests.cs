using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.Game;

/// The window builds the scene on a worker while it opens, then begins and steps it on its own
/// thread: the bridge and the event bus must be the built scene's on the stepping thread.
public class BuiltElsewhereTests
{
    [Fact]
    public void A_game_built_on_another_thread_plays_on_the_thread_that_begins_it()
    {
        var prefs = ReturningPlayer.Store();
        GameApp? app = null;
        var builder = new Thread(() => app = GameApp.Create(new GameAppOptions { Prefs = prefs, Seed = 3 }));
        builder.Start();
        builder.Join();
        Assert.NotNull(app);
        app.Begin();
        app.Step(GameSession.FrameSeconds);

        Assert.Same(app.Objects.Bridge, HostBridge.For(app.Scene));
        var mapName = Find(app.Scene, "txtTypeMap").GetComponent<Label>()!;
        var before = mapName.Text;
        app.Objects.State.ButtonLanguageChange(0);
        app.Step(GameSession.FrameSeconds);

        Assert.Equal("Africa Trip", mapName.Text);
        Assert.NotEqual(before, mapName.Text);
        Assert.Single(app.Scene.Roots, r => r.Name == EventDispatcher.ObjectName);
        Assert.Single(app.Scene.Roots, r => r.Name == "Util");
        Assert.DoesNotContain(app.Log.Entries, e => e.Level == LogLevel.Exception);
    }

    static GameObject Find(Scene scene, string name)
    {
        var stack = new Stack<GameObject>(scene.Roots);
        while (stack.Count > 0)
        {
            var obj = stack.Pop();
            if (obj.Name == name) return obj;
            foreach (var child in obj.Children) stack.Push(child);
        }
        throw new InvalidOperationException($"no object {name}");
    }
}
