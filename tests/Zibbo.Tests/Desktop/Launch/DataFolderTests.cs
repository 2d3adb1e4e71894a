/*
 * Checks that DataFolder creates the folder it is given and reports one it can't use through
 * Writable and Problem instead of throwing. Each test case works in its own temporary folder,
 * which Dispose deletes.
 */
using Zibbo.Desktop;

namespace Zibbo.Tests.Desktop;

public sealed class DataFolderTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("zibbo-data-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void AMissingFolderIsMadeAndUsable()
    {
        // Neither "a" nor "b" exists yet, so the missing parent has to be made too.
        var folder = new DataFolder(Path.Combine(_dir, "a", "b"));
        Assert.True(folder.Writable);
        Assert.True(Directory.Exists(folder.Path));
        Assert.Equal(Path.Combine(folder.Path, "prefs.json"), folder.PreferencesFile);
        Assert.Equal(Path.Combine(folder.Path, "zibbo.log"), folder.LogFile);
        Assert.Empty(Directory.GetFiles(folder.Path)); // the write test leaves nothing behind
    }

    [Theory]
    [InlineData("file-in-the-way")]
    [InlineData("file-in-the-way/below")]
    public void AFolderThatCantBeMadeIsReportedNotThrown(string relative)
    {
        // A plain file takes the name: the first row asks for a folder at that very path, the
        // second for one beneath it.
        File.WriteAllText(Path.Combine(_dir, "file-in-the-way"), "");
        var folder = new DataFolder(Path.Combine(_dir, relative));
        Assert.False(folder.Writable);
        Assert.False(string.IsNullOrEmpty(folder.Problem));
    }
}
