/*
 * Starts the built program through bash, because closing a stream or passing a raw byte takes a
 * shell, and checks its exit code and stderr. Away from Linux the tests return early and pass.
 */
using System.Diagnostics;

namespace Zibbo.Tests.Desktop;

/// The real program with its console streams closed, and with an argument that isn't UTF-8.
public class ConsoleStreamTests
{
    static (int Code, string Errors) Run(string shellArguments)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Zibbo.dll");
        // The program's path goes in as $0, quoted, so spaces in it do no harm, while the
        // arguments are pasted in for bash to interpret. With exec, the exit code is that of
        // dotnet itself.
        var psi = new ProcessStartInfo("bash", ["-c", $"exec dotnet \"$0\" {shellArguments}", program])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var p = Process.Start(psi)!;
        // Stderr is read in the background while stdout is drained; reading them in turn could
        // hang once the child fills the other pipe.
        var errors = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the program did not exit");
        return (p.ExitCode, errors.Result);
    }

    [Theory]
    [InlineData("--help >&-", 0)]           // stdout closed
    [InlineData("--version >&-", 0)]
    [InlineData("--no-such-flag 2>&-", 2)]  // stderr closed
    public void Writing_to_a_closed_stream_never_aborts(string arguments, int code)
    {
        if (!OperatingSystem.IsLinux()) return;
        var (exit, errors) = Run(arguments);
        Assert.Equal(code, exit);
        Assert.DoesNotContain("Unhandled exception", errors);
    }

    [Fact]
    public void A_folder_name_that_is_not_UTF_8_is_a_usage_error()
    {
        if (!OperatingSystem.IsLinux()) return;
        var (exit, errors) = Run("--data-dir $'/tmp/zibbo-\\xff'");
        Assert.Equal(2, exit);
        Assert.Contains("not valid text in the system's encoding", errors);
        // U+FFFD is what the byte 0xff decodes to, so a folder of this name would mean the damaged
        // text had been used.
        Assert.False(Directory.Exists("/tmp/zibbo-\uFFFD"));
    }
}
