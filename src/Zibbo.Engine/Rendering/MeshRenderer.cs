namespace Zibbo.Engine;

/// Draws the mesh another component builds on the same object (a skeleton's parts). The first
/// UnderlaySlots parts may draw at their own UnderlayOrder, under things the rest draws over
/// (a glow behind its neighbours as well as behind its own body).
public sealed class MeshRenderer : Renderer
{
    public int UnderlaySlots { get; set; }
    public int UnderlayOrder { get; set; }
}
