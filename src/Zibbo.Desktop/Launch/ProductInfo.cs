using System.Reflection;

namespace Zibbo.Desktop;

/// The name and version the program reports. The version is the one the project file sets (and
/// the release archives are named by), read back from the program itself.
public static class ProductInfo
{
    public const string Name = "Zibbo";

    public static string Version { get; } =
        typeof(ProductInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ProductInfo).Assembly.GetName().Version?.ToString(3)
        ?? "0.0.0";

    public static string Describe() => $"{Name} {Version}";
}
