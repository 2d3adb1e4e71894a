namespace Zibbo.Engine;

/// Draws one sprite at its object's position and scale, tinted by its colour.
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
}
