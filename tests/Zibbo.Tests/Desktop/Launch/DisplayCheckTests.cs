/*
 * Runs DisplayCheck's two checks, one before SDL starts and one after, where null means no problem
 * and a string is the message. BeforeStart reads its variables through a lookup function, so the
 * test feeds it a dictionary and leaves the real environment alone.
 */
using Zibbo.Desktop;

namespace Zibbo.Tests.Desktop;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, null, true, false)]
    [InlineData("", "", "", true, false)]
    [InlineData(":0", null, null, true, true)]
    [InlineData(null, "wayland-0", null, true, true)]
    [InlineData(null, null, "offscreen", true, true)] // asked for: the user knows
    [InlineData(null, null, null, false, true)]       // Windows and macOS always have one
    public void Before_start_a_display_must_be_named(string? display, string? wayland, string? driver, bool unix, bool fine)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["SDL_VIDEODRIVER"] = driver };
        var problem = DisplayCheck.BeforeStart(name => env.GetValueOrDefault(name), unix);
        Assert.Equal(fine, problem is null);
        if (!fine) Assert.StartsWith("no display", problem);
    }

    /// <summary>
    /// An offscreen or dummy driver counts as a failure only when nobody requested it: "offscreen"
    /// with null fails, "offscreen" with "offscreen" passes. A null driver passes too.
    /// </summary>
    [Theory]
    [InlineData("x11", null, true)]
    [InlineData("wayland", null, true)]
    [InlineData(null, null, true)]
    [InlineData("offscreen", null, false)]
    [InlineData("dummy", null, false)]
    [InlineData("offscreen", "offscreen", true)]
    public void After_start_sdl_must_have_found_a_display(string? driver, string? requested, bool fine) =>
        Assert.Equal(fine, DisplayCheck.AfterStart(driver, requested, ":9") is null);
}
