namespace Zibbo.Engine;

/// Draws the mesh another component builds on the same object (a skeleton's parts).
public sealed class MeshRenderer : Renderer
{
}
