using System.Reflection;

namespace Zibbo.Desktop;

/// Settings baked in when the program is built: `-p:ZibboTimeService=URL` makes the daily gift ask
/// that time service on the network instead of the clock.
public static class BuildSettings
{
    /// Scheme and host of the time service, or null when the build names none.
    public static string? TimeService
    {
        get
        {
            foreach (var a in typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
                if (a.Key == "ZibboTimeService" && !string.IsNullOrWhiteSpace(a.Value)) return a.Value.TrimEnd('/');
            return null;
        }
    }
}
