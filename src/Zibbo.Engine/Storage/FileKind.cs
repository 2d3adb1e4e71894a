using System.Runtime.InteropServices;

namespace Zibbo.Engine;

/// What a path names, without following a symbolic link and without opening it: opening a FIFO
/// waits for a writer forever, and a link may lead anywhere.
public enum FileKind { Missing, Regular, Directory, Link, Other }

public static class FileKinds
{
    /// Throws IOException when the path can't be looked at (a folder it can't search, say).
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try { return OfLinux(path); }
            catch (EntryPointNotFoundException) { }
            catch (DllNotFoundException) { }
        }
        return OfPortable(path);
    }

    public static bool IsRegularOrMissing(string path) => Of(path) is FileKind.Regular or FileKind.Missing;

    // statx's buffer has the same layout on every Linux architecture, unlike stat's.
    static FileKind OfLinux(string path)
    {
        const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100, StatxType = 1;
        const int ENOENT = 2, ENOTDIR = 20;
        Span<byte> buffer = stackalloc byte[256];
        if (Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType, ref MemoryMarshal.GetReference(buffer)) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno is ENOENT or ENOTDIR) return FileKind.Missing;
            throw new IOException($"{path} can't be looked at ({Marshal.GetPInvokeErrorMessage(errno)})");
        }
        var mode = BitConverter.ToUInt16(buffer[28..30]) & 0xF000;
        return mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0xA000 => FileKind.Link,
            _ => FileKind.Other,
        };
    }

    static FileKind OfPortable(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return FileKind.Link;
        if (Directory.Exists(path)) return FileKind.Directory;
        return info.Exists ? FileKind.Regular : FileKind.Missing;
    }

    // glibc by its soname: "libc" alone may find only the development linker script, or nothing.
    [DllImport("libc.so.6", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte buffer);
}
