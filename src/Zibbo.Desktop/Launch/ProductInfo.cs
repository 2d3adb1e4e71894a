namespace Zibbo.Desktop;

/// The name and version the program reports.
public static class ProductInfo
{
    public const string Name = "Zibbo";
    public const string Version = "0.1.0";

    public static string Describe() => $"{Name} {Version}";
}
