namespace Zibbo.Engine;

/// The root of an interface layer. Its order places it among the layers: below 0 behind the world,
/// above 0 over it. Children are laid out in canvas pixels (the canvas object scales by 1/192).
public sealed class Canvas : Component
{
    public int Order { get; set; }
}
