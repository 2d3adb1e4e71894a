using Zibbo.Desktop;

namespace Zibbo.Tests.Desktop;

public class WindowSizingTests
{
    [Theory]
    [InlineData(1200, 2000, 1012, 1800)] // portrait screen: height binds
    [InlineData(1920, 1080, 547, 972)]   // landscape screen: height binds
    [InlineData(600, 2000, 540, 960)]    // very narrow screen: width binds
    [InlineData(0, 0, 540, 960)]         // unknown display
    public void DefaultSizeFitsNinetyPercentOfTheDisplayAtNineBySixteen(int dw, int dh, int w, int h)
    {
        Assert.Equal((w, h), WindowSizing.DefaultSize(dw, dh));
    }
}
