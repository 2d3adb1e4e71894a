/*
 * Checks AtlasPageWriter by writing a small RGBA picture into a page and comparing every texel,
 * inside and outside the padded region.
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
        // The uniform fill makes a write outside the padded region visible.
        Array.Fill(page, (byte)0xEE);
        var picture = new byte[width * height * 4];
        // Seven shares no factor with 256, so bytes repeat only after 256 steps and every texel
        // here is distinct.
        for (var i = 0; i < picture.Length; i++) picture[i] = (byte)(i * 7 + 3);
        var at = new AtlasPlacement(0, 4, 3, width, height);

        new AtlasPageWriter().Write(page, pageWidth, pageHeight, at, padding, picture);

        for (var y = 0; y < pageHeight; y++)
        for (var x = 0; x < pageWidth; x++)
        {
            var inside = x >= at.X - padding && x < at.X + width + padding && y >= at.Y - padding && y < at.Y + height + padding;
            // Clamping maps a padding texel to the nearest edge: at x = 3 with the picture at 4,
            // column -1 becomes 0.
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
        // Padding 1 puts the first placement's left edge at -1 and the second's right edge at 6 +
        // 2 + 1 = 9, beyond 8.
        Assert.Throws<ArgumentException>(() => new AtlasPageWriter().Write(page, 8, 8, new AtlasPlacement(0, 0, 2, 2, 2), 1, new byte[16]));
        Assert.Throws<ArgumentException>(() => new AtlasPageWriter().Write(page, 8, 8, new AtlasPlacement(0, 6, 5, 2, 2), 1, new byte[16]));
    }

    static uint Texel(byte[] rgba, int width, int x, int y) => BitConverter.ToUInt32(rgba, (y * width + x) * 4);
}
