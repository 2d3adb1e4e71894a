using Zibbo.Engine;

namespace Zibbo.Game;

/// Fades the entries of a scrolling row out where they leave its viewport, since the interface
/// draws without clipping: an entry is whole well inside, gone past the edge.
public sealed class RowEdgeFade : Component
{
    public float ViewportWidth = 900;
    public float FadeWidth = 110;

    protected override void Update()
    {
        var rowX = GameObject.LocalPosition.X;
        var half = ViewportWidth / 2;
        foreach (var entry in GameObject.Children)
        {
            var distance = MathF.Abs(rowX + entry.LocalPosition.X);
            entry.Alpha = Math.Clamp((half - distance) / FadeWidth, 0, 1);
        }
    }
}
