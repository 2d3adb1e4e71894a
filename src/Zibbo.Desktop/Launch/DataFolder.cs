namespace Zibbo.Desktop;

/// The folder for preferences and the log: made when missing and proved writable by making a file.
public sealed class DataFolder
{
    public DataFolder(string? requested)
    {
        var raw = requested ?? DefaultPath();
        try
        {
            Path = System.IO.Path.GetFullPath(raw);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Path = raw;
            Problem = e.Message;
            return;
        }
        try
        {
            Directory.CreateDirectory(Path);
            var probe = System.IO.Path.Combine(Path, $".write-test-{Environment.ProcessId}-{Random.Shared.Next():x8}");
            // Made new, so nothing planted under the name is written through.
            File.OpenHandle(probe, FileMode.CreateNew, FileAccess.Write).Dispose();
            File.Delete(probe);
            Writable = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Problem = e.Message;
        }
    }

    public string Path { get; }
    public bool Writable { get; }

    /// A folder that is there but can't be written (read-only): its save can still be read.
    public bool ReadOnly => !Writable && Directory.Exists(Path);

    /// Why the folder can't be used, when it can't.
    public string? Problem { get; }

    public string PreferencesFile => System.IO.Path.Combine(Path, "prefs.json");
    public string LogFile => System.IO.Path.Combine(Path, "zibbo.log");
    public string ScoresFile => System.IO.Path.Combine(Path, "scores.json");
    public string WindowFile => System.IO.Path.Combine(Path, "window.txt");

    // LocalApplicationData is XDG_DATA_HOME (~/.local/share) on Linux; with no home at all, the temp folder.
    static string DefaultPath()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = System.IO.Path.GetTempPath();
        return System.IO.Path.Combine(root, "zibbo");
    }
}
