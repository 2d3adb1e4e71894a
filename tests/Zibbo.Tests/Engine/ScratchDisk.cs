using System.Diagnostics;

namespace Zibbo.Tests.Engine;

/// A small tmpfs of the test's own, for a disk that fills up or turns read-only for real. Only root
/// on Linux may mount one; elsewhere TryMount gives null and the test says what it skipped.
public sealed class ScratchDisk : IDisposable
{
    ScratchDisk(string path) => Path = path;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public static ScratchDisk? TryMount(int kilobytes = 256)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return null;
        var dir = Directory.CreateTempSubdirectory("zibbo-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0755", "tmpfs", dir)) return new ScratchDisk(dir);
        Directory.Delete(dir);
        return null;
    }

    /// Takes every free block, so the next write that needs one fails with "no space".
    public void Fill()
    {
        using var filler = new FileStream(File(".filler"), FileMode.Create, FileAccess.Write);
        var chunk = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(chunk);
                filler.Flush();
            }
        }
        catch (IOException) { }
    }

    public void Free() => System.IO.File.Delete(File(".filler"));

    public void MakeReadOnly() => Assert.True(Run("mount", "-o", "remount,ro", Path), "remount read-only");

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }

    public static bool Run(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true };
        try
        {
            using var p = Process.Start(psi)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}
