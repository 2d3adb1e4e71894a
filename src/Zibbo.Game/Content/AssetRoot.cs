namespace Zibbo.Game;

/// Finds the game's assets folder: beside the program when installed, or up the tree in a checkout.
public static class AssetRoot
{
    public static string Find(string? start = null)
    {
        var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory);
        for (var d = dir; d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "lang"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
