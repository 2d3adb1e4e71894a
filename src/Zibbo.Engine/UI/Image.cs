namespace Zibbo.Engine;

/// A sprite stretched over the element's rectangle (nine-sliced when the sprite has a border).
public sealed class Image : UIWidget
{
    public Sprite? Sprite { get; set; }

    /// Keeps the sprite's proportions inside the rectangle instead of stretching it.
    public bool PreserveAspect { get; set; }
}
