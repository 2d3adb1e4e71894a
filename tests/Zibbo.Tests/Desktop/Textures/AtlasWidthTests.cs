using Zibbo.Desktop;

namespace Zibbo.Tests.Desktop;

public class AtlasWidthTests
{
    static AtlasPicture[] Pictures(params (int W, int H)[] sizes) =>
        sizes.Select((s, i) => new AtlasPicture($"p{i}", s.W, s.H)).ToArray();

    public static TheoryData<string, int, AtlasPicture[], int> Cases => new()
    {
        // One tall picture and a row of short ones: full width would leave most of the tall shelf empty.
        { "tall and short", 0, Pictures([(620, 620), .. Enumerable.Repeat((140, 140), 30)]), 1024 },
        // A picture wider than a quarter keeps the pages wide enough for it.
        { "one wide", 512, Pictures((1500, 100), (100, 100)), 2048 },
        // Pictures filling the full width in one shelf: narrower pages cost no less (a page is cut
        // to the width its shelves use).
        { "one full row", 0, Pictures(Enumerable.Repeat((1022, 100), 4).ToArray()), 4096 },
        // The spare rows' area is the same at any width, so the choice follows the pictures.
        { "with spare rows", 512, Pictures([(620, 620), .. Enumerable.Repeat((140, 140), 30)]), 1024 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ChoosesTheWidthWithTheLeastAreaPackingEveryPictureOnAsFewPages(string name, int spareRows, AtlasPicture[] pictures, int expectedWidth)
    {
        var full = new AtlasPacker(4096, 4096, 1, 4096L * 4096 / 16).Pack(pictures);

        var (layout, width) = AtlasWidth.Smallest(pictures, 4096, 1, spareRows);

        Assert.True(expectedWidth == width, $"{name}: {width}");
        Assert.Equal(full.Placed.Count, layout.Placed.Count);
        Assert.Equal(full.Pages.Count, layout.Pages.Count);
        Assert.All(layout.Pages, p => Assert.True(p.Width <= width));
        Assert.Equal(spareRows * 4096L, (long)AtlasWidth.SpareRows(spareRows, 4096, width) * width);
    }
}
