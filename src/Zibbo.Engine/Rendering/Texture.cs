namespace Zibbo.Engine;

/// A picture the host owns. The engine only knows its name and size; the host keeps the pixels.
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// The file the host loads the pixels from.
    public string? SourcePath { get; init; }

    /// The host's own handle (a GPU texture), set when it loads the picture.
    public object? Native { get; set; }
}
