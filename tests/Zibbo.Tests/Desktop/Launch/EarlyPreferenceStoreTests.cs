/*
 * Checks that EarlyPreferenceStore stands in for the store its factory opens: reads, writes and
 * deletes reach that store's file, and a failed open is reported at first use. Each test gets its
 * own temporary folder, deleted by Dispose.
 */
using Zibbo.Desktop;
using Zibbo.Engine;
using Zibbo.Tests.Engine;

namespace Zibbo.Tests.Desktop;

public sealed class EarlyPreferenceStoreTests : IDisposable
{
    readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void ReadsAndWritesGoToTheFileOpenedOnTheWorker()
    {
        var path = _dir.File("prefs.json");
        File.WriteAllText(path, """{"version":1,"ints":{"Best":120},"strings":{"Name":"Ana"}}""");

        var early = new EarlyPreferenceStore(() => new FilePreferenceStore(path));
        Assert.Equal(120, early.GetInt("Best"));
        Assert.Equal("Ana", early.GetString("Name"));
        early.SetInt("Best", 240);
        early.SetString("Map", "2");
        early.DeleteKey("Name");

        // A second store reads the file afresh, so the changes must already be on disk although
        // nothing flushed or closed the first.
        var reread = new FilePreferenceStore(path);
        Assert.Equal(240, reread.GetInt("Best"));
        Assert.Equal("2", reread.GetString("Map"));
        Assert.False(reread.HasString("Name"));
    }

    [Fact]
    public void AFailureToOpenSurfacesAtTheFirstUse()
    {
        // Construction must not throw. Assert.Throws wants exactly IOException, so a wrapping
        // AggregateException would fail.
        var early = new EarlyPreferenceStore(() => throw new IOException("the disk is gone"));
        var e = Assert.Throws<IOException>(() => early.GetInt("Best"));
        Assert.Equal("the disk is gone", e.Message);
    }
}
