namespace Zibbo.Engine;

/// Something drawn in the world, ordered by its sorting order and then by hierarchy.
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }

    /// Orders renderers within one sorting order, lower first (0 by default, before hierarchy):
    /// lets something on the move sit between two orders.
    public float SortingDepth { get; set; }
    public Color Color { get; set; } = Color.White;
}
