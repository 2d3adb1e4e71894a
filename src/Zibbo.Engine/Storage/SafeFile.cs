namespace Zibbo.Engine;

/// Writes a whole file so that a crash leaves the old or the new one, never half of one: the bytes go
/// to a temporary file beside it, are flushed to the disk, and the temporary file is renamed over it.
public static class SafeFile
{
    /// Throws IOException (or UnauthorizedAccessException) when the file can't be written; the old
    /// file is then untouched.
    public static void WriteAtomically(string path, ReadOnlySpan<byte> content)
    {
        var full = Path.GetFullPath(path);
        var temp = $"{full}.tmp-{Environment.ProcessId}-{Guid.NewGuid():N}";
        try
        {
            using (var handle = File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, content, fileOffset: 0);
                RandomAccess.FlushToDisk(handle);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }
}
