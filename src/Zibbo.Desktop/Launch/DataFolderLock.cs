using Zibbo.Engine;

namespace Zibbo.Desktop;

/// One game per data folder: an exclusive lock on a file in it, held while the game runs. The system
/// lets go of it when the process ends however it ends, so a killed game never blocks the next start.
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "zibbo.lock";

    // What the runtime reports for a file another opener holds: flock's EWOULDBLOCK on Linux (11) and
    // macOS (35), a sharing violation on Windows.
    static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);

    readonly FileStream? _held;

    DataFolderLock(FileStream? held, string? problem, bool heldElsewhere = false)
    {
        _held = held;
        Problem = problem;
        HeldElsewhere = heldElsewhere;
    }

    public bool Taken => _held != null;

    /// Another game holds the lock (rather than the lock file being unusable).
    public bool HeldElsewhere { get; }

    /// Why the lock wasn't taken.
    public string? Problem { get; }

    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var kind = FileKinds.Of(path);
            if (kind is not (FileKind.Regular or FileKind.Missing))
                return new DataFolderLock(null, $"{path} is {SafeFile.Describe(kind)}, not a regular file");
            // On Linux and macOS, FileShare.None is an exclusive flock: a second opener is refused.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), null);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return new DataFolderLock(null, e.Message, heldElsewhere: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, e.Message);
        }
    }

    public void Dispose() => _held?.Dispose();
}
