using System.Globalization;
using Zibbo.Game;

// Prints where every button of the built scene sits on the 1080 x 1920 canvas, one per line:
// "Handler[:argument] x y" (pixels from the top-left). Real-window tests click by handler name with it.
var s = GameSession.Start();
s.Advance(2); // let the opening screen's show animation settle: it moves the panel while it plays
var inv = CultureInfo.InvariantCulture;
foreach (var b in s.Buttons())
{
    var w = b.GameObject.WorldPosition;
    var p = s.Scene.Camera.WorldToScreen(new System.Numerics.Vector2(w.X, w.Y));
    var name = b.Argument is { } a ? $"{b.HandlerName}:{a}" : b.HandlerName;
    Console.WriteLine(string.Format(inv, "{0} {1:0} {2:0}", name, p.X, p.Y));
}
