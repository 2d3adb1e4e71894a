namespace Zibbo.Engine;

/// Text resources by name; null when there is none of that name.
public interface ITextResources
{
    string? Load(string name);
}

/// Text files named <name>.txt in one folder.
public sealed class FolderTextResources : ITextResources
{
    readonly string _folder;
    public FolderTextResources(string folder) => _folder = folder;

    public string? Load(string name)
    {
        if (name.Length == 0 || name.IndexOfAny(['/', '\\', '.']) >= 0) return null;
        var path = Path.Combine(_folder, name + ".txt");
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }
}

public sealed class MemoryTextResources : ITextResources
{
    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);
    public string? Load(string name) => Texts.TryGetValue(name, out var t) ? t : null;
}
