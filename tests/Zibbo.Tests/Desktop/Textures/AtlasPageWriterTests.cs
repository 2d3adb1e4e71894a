/*
 * Tests AtlasPageWriter, which copies a picture's RGBA texels into a page at its placement and
 * repeats the picture's edge texels out into the padding. The first test compares every texel of a
 * page, the second gives placements that run off the page, and the third packs random pictures
 * with AtlasPacker, writes them all and reads them back. Texel does the reading for both pages and
 * pictures.
 */
using Zibbo.Desktop;

namespace Zibbo.Tests.Desktop;

public class AtlasPageWriterTests
{
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(3, 2, 1)]
    [InlineData(5, 4, 2)]
    [InlineData(1, 6, 1)]
    public void TheRegionReadsBackExactlyAndThePaddingRepeatsTheEdge(int width, int height, int padding)
    {
        const int pageWidth = 16, pageHeight = 12;
        var page = new byte[pageWidth * pageHeight * 4];
        // A filler shows up any write outside the padded region, and any texel inside it that was
        // missed.
        Array.Fill(page, (byte)0xEE);
        var picture = new byte[width * height * 4];
        // Steps of 7 keep all bytes distinct in pictures this small (80 bytes at most), so a
        // shifted or swapped texel is noticed and none can equal the filler.
        for (var i = 0; i < picture.Length; i++) picture[i] = (byte)(i * 7 + 3);
        var at = new AtlasPlacement(0, 4, 3, width, height);

        AtlasPageWriter.Write(page, pageWidth, pageHeight, at, padding, picture);

        for (var y = 0; y < pageHeight; y++)
        for (var x = 0; x < pageWidth; x++)
        {
            var inside = x >= at.X - padding && x < at.X + width + padding && y >= at.Y - padding && y < at.Y + height + padding;
            // Clamping gives the nearest picture texel. With the picture at (4, 3) and padding 1,
            // page texel (3, 2) becomes (-1, -1) and then (0, 0), so corners repeat the corner
            // texel.
            var expected = inside
                ? Texel(picture, width, Math.Clamp(x - at.X, 0, width - 1), Math.Clamp(y - at.Y, 0, height - 1))
                : 0xEEEEEEEEu;
            Assert.True(expected == Texel(page, pageWidth, x, y), $"texel ({x}, {y})");
        }
    }

    [Fact]
    public void APlacementWhosePaddingLeavesThePageIsRefused()
    {
        var page = new byte[8 * 8 * 4];
        Assert.Throws<ArgumentException>(() => AtlasPageWriter.Write(page, 8, 8, new AtlasPlacement(0, 0, 2, 2, 2), 1, new byte[16]));
        // On the right, 6 + 2 + 1 = 9 passes the page's 8, while downwards 5 + 2 + 1 = 8 just
        // fits.
        Assert.Throws<ArgumentException>(() => AtlasPageWriter.Write(page, 8, 8, new AtlasPlacement(0, 6, 5, 2, 2), 1, new byte[16]));
    }

    [Theory]
    [InlineData(64, 1, 40, 1)]
    [InlineData(128, 1, 120, 2)]
    [InlineData(96, 2, 60, 3)]
    [InlineData(256, 0, 200, 4)]
    public void PackedAndWrittenPicturesReadBackFromTheirPlacements(int pageSize, int padding, int count, int seed)
    {
        var random = new Random(seed);
        var pictures = Enumerable.Range(0, count).Select(i =>
        {
            var (w, h) = (random.Next(1, 30), random.Next(1, 30));
            var texels = new byte[w * h * 4];
            random.NextBytes(texels);
            return (Key: $"p{i}", W: w, H: h, Texels: texels);
        }).ToArray();
        var layout = new AtlasPacker(pageSize, pageSize, padding, (long)pageSize * pageSize).Pack(
            pictures.Select(p => new AtlasPicture(p.Key, p.W, p.H)).ToArray());
        // Pages are cut down to what they hold, so each buffer and its row length come from
        // layout.Pages and not from pageSize.
        var pages = layout.Pages.Select(p => new byte[p.Width * p.Height * 4]).ToArray();
        // All pictures are written before any is checked. Checking each one straight away would
        // miss damage done by a later neighbour.
        foreach (var p in pictures)
        {
            var at = layout.Placed[p.Key];
            AtlasPageWriter.Write(pages[at.Page], layout.Pages[at.Page].Width, layout.Pages[at.Page].Height, at, padding, p.Texels);
        }

        // Written in any order, no picture's texels or padding were overwritten by a neighbour's.
        foreach (var p in pictures)
        {
            var at = layout.Placed[p.Key];
            var width = layout.Pages[at.Page].Width;
            for (var y = -padding; y < p.H + padding; y++)
            for (var x = -padding; x < p.W + padding; x++)
            {
                var expected = Texel(p.Texels, p.W, Math.Clamp(x, 0, p.W - 1), Math.Clamp(y, 0, p.H - 1));
                Assert.True(expected == Texel(pages[at.Page], width, at.X + x, at.Y + y), $"{p.Key} texel ({x}, {y})");
            }
        }
    }

    /// <summary>
    /// Reads four channels as one number, so one comparison covers them all. An x outside the row
    /// is not caught and would read a texel of another row.
    /// </summary>
    static uint Texel(byte[] rgba, int width, int x, int y) => BitConverter.ToUInt32(rgba, (y * width + x) * 4);
}
