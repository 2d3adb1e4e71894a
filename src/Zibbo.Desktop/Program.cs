/*
 * Turns the parsed command line into an exit code. Help and version print to standard output and
 * give 0, a bad command line prints its error and the usage to standard error and gives 2, and any
 * other action hands over to the launcher, whose result becomes the exit code.
 */
namespace Zibbo.Desktop;

public sealed class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        switch (parsed.Action)
        {
            case LaunchAction.Help:
                TryWrite(Console.Out, CommandLineParser.Usage);
                return 0;
            case LaunchAction.Version:
                TryWrite(Console.Out, ProductInfo.Describe());
                return 0;
            case LaunchAction.Invalid:
                TryWrite(Console.Error, $"zibbo: {parsed.Error}");
                TryWrite(Console.Error, CommandLineParser.Usage);
                return 2;
            default:
                return new DesktopLauncher(parsed.Options, Console.Error).Run();
        }
    }

    /// A closed stream (the output piped into a program that has gone) costs the text, not the exit code.
    static void TryWrite(TextWriter to, string text)
    {
        try
        {
            to.WriteLine(text);
            // Flushed inside the try, so a failure that only shows when buffered text goes out is
            // caught too.
            to.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException) { }
    }
}
