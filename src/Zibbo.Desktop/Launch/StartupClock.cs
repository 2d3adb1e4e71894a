using System.Diagnostics;

namespace Zibbo.Desktop;

/// Time since the operating system started this process, runtime start-up included (or since this
/// clock was made, where the system won't say).
public sealed class StartupClock
{
    readonly DateTime _processStart;

    public StartupClock()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            _processStart = self.StartTime;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            _processStart = DateTime.Now;
        }
    }

    public TimeSpan Elapsed => DateTime.Now - _processStart;
}
