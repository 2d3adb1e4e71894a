namespace Zibbo.Desktop;

/// Settings baked in when the program is built: `-p:ZibboTimeService=URL` makes the daily gift ask
/// that time service on the network instead of the clock. They travel in the program's
/// runtimeconfig.json, which the runtime has read before the program starts.
public static class BuildSettings
{
    /// Scheme and host of the time service, or null when the build names none.
    public static string? TimeService =>
        AppContext.GetData("Zibbo.TimeService") is string { Length: > 0 } url && url.Trim().Length > 0 ? url.Trim().TrimEnd('/') : null;
}
