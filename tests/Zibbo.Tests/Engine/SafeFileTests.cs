using Zibbo.Engine;

namespace Zibbo.Tests.Engine;

public sealed class SafeFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("zibbo-safe-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_new_content_replaces_the_old_and_no_temporary_file_is_left()
    {
        var path = Path.Combine(_dir, "a.txt");
        File.WriteAllText(path, "old and longer");

        SafeFile.WriteAtomically(path, "new"u8);

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(["a.txt"], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_that_fails_throws_and_leaves_nothing()
    {
        var path = Path.Combine(_dir, "no-such-folder", "a.txt");
        Assert.ThrowsAny<IOException>(() => SafeFile.WriteAtomically(path, "x"u8));
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }
}
