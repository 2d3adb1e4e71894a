/*
 * Tests how the window's place is remembered between runs. WindowSettingsFile saves and loads it
 * as key=value lines, OntoDisplays moves a place that no display shows onto the primary one, and
 * WindowMemory joins the two and skips needless writes. Each test has its own temporary folder and
 * an in-memory log.
 */
using Zibbo.Desktop;
using Zibbo.Engine;

namespace Zibbo.Tests.Desktop;

public sealed class WindowSettingsFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("zibbo-window-").FullName;
    readonly MemoryLog _log = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A method called plain File would hide System.IO.File within this class. Each call makes a
    /// new object, so a Load after a Save has to read the disk.
    /// </summary>
    WindowSettingsFile File_() => new(Path.Combine(_dir, "window.txt"), _log);

    [Theory]
    [InlineData(120, 40, 540, 960, false)]
    [InlineData(-1800, -20, 1080, 1920, true)]
    public void A_saved_placement_comes_back(int x, int y, int w, int h, bool full)
    {
        var placement = new WindowPlacement(x, y, w, h, full);
        Assert.True(File_().Save(placement));

        Assert.Equal(placement, File_().Load());
        // Nothing but the settings file may remain after saving, so no temporary file is left
        // behind.
        Assert.Equal(["window.txt"], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void No_file_is_no_placement_and_no_complaint()
    {
        Assert.Null(File_().Load());
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// One bad, missing or repeated line rejects the whole file, with no defaults filled in.
    /// Numbers must be plain integers within int range, so 4e2 and 99999999999 both fail.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("x=1\ny=2\nwidth=300\nheight=400\n")]                        // no full-screen line
    [InlineData("x=1\ny=2\nwidth=0\nheight=400\nfullscreen=false\n")]        // no width
    [InlineData("x=1\ny=2\nwidth=300\nheight=12\nfullscreen=false\n")]       // a sliver
    [InlineData("x=1\ny=2\nwidth=300\nheight=4e2\nfullscreen=false\n")]
    [InlineData("x=1\ny=2\nwidth=300\nheight=400\nfullscreen=maybe\n")]
    [InlineData("x=1\nx=2\ny=2\nwidth=300\nheight=400\nfullscreen=false\n")] // twice
    [InlineData("x=99999999999\ny=2\nwidth=300\nheight=400\nfullscreen=false\n")]
    public void A_damaged_file_is_ignored_with_a_log_line(string text)
    {
        File.WriteAllText(Path.Combine(_dir, "window.txt"), text);

        Assert.Null(File_().Load());
        Assert.True(_log.Contains(LogLevel.Warning, "damaged"));
        Assert.Equal(text, File.ReadAllText(Path.Combine(_dir, "window.txt"))); // left as it was
    }

    [Fact]
    public void Comments_blank_lines_and_any_order_are_read()
    {
        // Also mixes both line endings and puts spaces around one equals sign.
        File.WriteAllText(Path.Combine(_dir, "window.txt"), "# the window\n\nfullscreen=true\r\nheight = 900\nwidth=500\ny=-5\nx=7\n");
        Assert.Equal(new WindowPlacement(7, -5, 500, 900, true), File_().Load());
    }

    static readonly DisplayArea Primary = new(0, 0, 1920, 1080);
    /// <summary>
    /// Lies left of the primary display, from x = -1280 to 0, so negative positions can be valid.
    /// </summary>
    static readonly DisplayArea Left = new(-1280, 0, 1280, 1024);

    [Theory]
    [InlineData(100, 100, 540, 960, 100, 100, 540, 960)]       // on the primary display
    [InlineData(-1000, 50, 540, 960, -1000, 50, 540, 960)]     // on the second display
    [InlineData(1850, 1000, 540, 960, 1850, 1000, 540, 960)]   // mostly off, a corner still on
    [InlineData(4000, 200, 540, 960, 690, 60, 540, 960)]       // a display since unplugged: centred on the primary
    [InlineData(-1300, -2000, 540, 960, 690, 60, 540, 960)]
    [InlineData(5000, 5000, 2400, 1600, 0, 0, 1920, 1080)]     // too big as well: shrunk to fit
    public void A_place_off_every_display_is_moved_onto_the_primary_one(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        // Any overlap with a display keeps the place: at (1850, 1000) a corner of 70 x 80 still
        // shows. Otherwise the window is shrunk to the primary display if needed and centred:
        // (1920 - 540) / 2 = 690 and (1080 - 960) / 2 = 60.
        var fitted = new WindowPlacement(x, y, w, h, false).OntoDisplays([Primary, Left]);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, false), fitted);
    }

    /// <summary>
    /// With no display to compare against, even a tiny far-off place is returned unchanged.
    /// </summary>
    [Fact]
    public void No_known_display_leaves_the_place_alone() =>
        Assert.Equal(new WindowPlacement(9000, 9000, 10, 10, true), new WindowPlacement(9000, 9000, 10, 10, true).OntoDisplays([]));

    [Fact]
    public void Memory_writes_a_new_placement_once_and_reads_it_back_fitted()
    {
        var path = Path.Combine(_dir, "window.txt");
        // Saved far outside the display, so Restore must both read the file and fit the place.
        new WindowSettingsFile(path, _log).Save(new WindowPlacement(9000, 9000, 540, 960, false));
        var memory = new WindowMemory(new WindowSettingsFile(path, _log), _log);

        Assert.Equal(new WindowPlacement(690, 60, 540, 960, false), memory.Restore([Primary]));
        memory.Remember(new WindowPlacement(10, 20, 600, 900, true), now: true);
        var written = File.GetLastWriteTimeUtc(path);
        // The same placement again must not touch the file, which the unchanged write time shows.
        memory.Remember(new WindowPlacement(10, 20, 600, 900, true), now: true);

        Assert.Equal(written, File.GetLastWriteTimeUtc(path));
        Assert.Equal(new WindowPlacement(10, 20, 600, 900, true), new WindowSettingsFile(path, _log).Load());
    }
}
