using System.Globalization;

namespace Zibbo.Engine;

/// Where a damaged file is moved so that it is kept but no longer read: "<name>.damaged-<UTC time>",
/// numbered when that name is taken.
public static class DamagedFile
{
    public static string AsideName(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = $"{path}.damaged-{stamp}";
        for (var n = 1; File.Exists(name); n++) name = $"{path}.damaged-{stamp}-{n}";
        return name;
    }
}
