namespace Zibbo.Engine;

/// How the game writes a file: the new content goes to a temporary file of its own beside the
/// target (created exclusively, so a link or file planted under its name is never written through),
/// is flushed to disk and renamed over the target, so a crash leaves the old or the new file, never
/// half of one. A target that is a link or not a regular file is left alone; reads take only regular
/// files, and only up to a size.
public static class SafeFile
{
    const string TemporarySuffix = ".tmp";

    /// Throws IOException when the content can't be put in place; the old file is then untouched.
    public static void WriteAtomically(string path, ReadOnlySpan<byte> content)
    {
        var target = Path.GetFullPath(path);
        string? tmp = null;
        try
        {
            var kind = FileKinds.Of(target);
            if (kind is not (FileKind.Regular or FileKind.Missing))
                throw new IOException($"{target} is {Describe(kind)}, not a regular file; it is left alone");
            tmp = CreateTemporary(target, content);
            File.Move(tmp, target, overwrite: true);
            tmp = null;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new IOException(e.Message, e);
        }
        finally
        {
            if (tmp != null) TryDelete(tmp);
        }
    }

    /// The file's bytes, or null when it holds more than limit bytes. Throws IOException when it can't
    /// be read or is not a regular file: a pipe would keep the read waiting for ever, a link to a
    /// device would never end.
    public static byte[]? ReadAtMost(string path, int limit)
    {
        var kind = FileKinds.Of(path);
        if (kind != FileKind.Regular) throw new IOException($"{path} is {Describe(kind)}, not a regular file");
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var length = RandomAccess.GetLength(handle);
        if (length > limit) return null;
        // One byte more than measured, to see the end; a file that grew meanwhile is read on, up to the limit.
        var buffer = new byte[(int)length + 1];
        var read = 0;
        while (true)
        {
            var n = RandomAccess.Read(handle, buffer.AsSpan(read), read);
            if (n == 0) break;
            read += n;
            if (read > limit) return null;
            if (read == buffer.Length) Array.Resize(ref buffer, (int)Math.Min(limit + 1L, 2L * buffer.Length));
        }
        return buffer[..read];
    }

    /// Deletes temporary files a killed writer left beside the target. Only for a file no other
    /// process writes at the same time.
    public static void RemoveLeftovers(string path)
    {
        var target = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(target)!;
        var name = Path.GetFileName(target);
        try
        {
            // name.tmp is where writers before unique names put theirs.
            foreach (var leftover in Directory.EnumerateFiles(folder, name + ".*" + TemporarySuffix).Append(target + TemporarySuffix))
                if (FileKinds.Of(leftover) is FileKind.Regular or FileKind.Link) TryDelete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Link => "a symbolic link",
        FileKind.Directory => "a folder",
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        _ => "a device, pipe or socket",
    };

    static string CreateTemporary(string target, ReadOnlySpan<byte> content)
    {
        for (var attempt = 0; ; attempt++)
        {
            var tmp = $"{target}.{Environment.ProcessId}-{Random.Shared.Next():x8}{TemporarySuffix}";
            Microsoft.Win32.SafeHandles.SafeFileHandle handle;
            try { handle = File.OpenHandle(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None); }
            catch (IOException) when (attempt < 8 && Path.Exists(tmp)) { continue; }
            try
            {
                using (handle)
                {
                    RandomAccess.Write(handle, content, fileOffset: 0);
                    RandomAccess.FlushToDisk(handle);
                }
                return tmp;
            }
            catch
            {
                TryDelete(tmp);
                throw;
            }
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
