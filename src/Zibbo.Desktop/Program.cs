namespace Zibbo.Desktop;

public sealed class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        switch (parsed.Action)
        {
            case LaunchAction.Help:
                Console.Out.WriteLine(CommandLineParser.Usage);
                return 0;
            case LaunchAction.Version:
                Console.Out.WriteLine(ProductInfo.Describe());
                return 0;
            case LaunchAction.Invalid:
                Console.Error.WriteLine($"zibbo: {parsed.Error}");
                Console.Error.WriteLine(CommandLineParser.Usage);
                return 2;
            default:
                return new DesktopLauncher(parsed.Options, Console.Error).Run();
        }
    }
}
