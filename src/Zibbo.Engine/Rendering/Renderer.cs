namespace Zibbo.Engine;

/// Something drawn in the world, ordered by its sorting order and then by hierarchy.
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }
    public Color Color { get; set; } = Color.White;
}
