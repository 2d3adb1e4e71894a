/*
 * Tests AtlasPacker, which places pictures on texture pages with padding on all four sides and
 * leaves out those that are empty, too big for a page or over an area limit. The main test runs
 * many picture sets through one packer, in one or more batches, and checks the result by
 * properties, not by exact positions. The two facts below it pin exact results: which pictures are
 * refused, and how pages fill and shrink.
 */
using Zibbo.Desktop;

namespace Zibbo.Tests.Desktop;

public class AtlasPackerTests
{
    /// <summary>
    /// The values are name, page width, page height, padding, largest padded area, number of
    /// batches and pictures. The limits are inclusive: with padding 1 a 32 x 16 picture takes 34 x
    /// 18, exactly the page, so the next one needs a second page. A picture 127 wide takes 129 and
    /// misses a 128 page.
    /// </summary>
    public static TheoryData<string, int, int, int, long, int, AtlasPicture[]> Cases => new()
    {
        { "many small squares over several pages", 64, 64, 1, 64L * 64, 1, Squares(200, 10) },
        { "mixed sizes, no padding", 256, 256, 0, 256L * 256, 1, Mixed(120, 1) },
        { "mixed sizes, padding 1", 512, 512, 1, 512L * 512 / 4, 1, Mixed(300, 2) },
        { "mixed sizes, padding 2", 300, 200, 2, 300L * 200, 1, Mixed(150, 3) },
        { "mixed sizes placed in four batches, as first drawn", 256, 256, 1, 256L * 256, 4, Mixed(200, 4) },
        { "one at a time, as first drawn", 128, 128, 1, 128L * 128, 90, Mixed(90, 5) },
        { "exactly a page with its padding", 34, 18, 1, 34L * 18, 1, [new("full", 32, 16), new("next", 32, 16)] },
        {
            "too wide, too tall, too large to be worth it, empty", 128, 128, 1, 40L * 40, 1,
            [new("wide", 127, 4), new("tall", 4, 127), new("big", 60, 60), new("empty", 0, 9), new("fits", 38, 38), new("small", 5, 5)]
        },
        { "a key given twice is placed once", 64, 64, 1, 64L * 64, 1, [new("a", 10, 10), new("a", 10, 10), new("b", 10, 10)] },
        { "nothing to pack", 64, 64, 1, 64L * 64, 1, [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PacksWithoutOverlapsKeepingPaddingAndAccountsForEveryPicture(
        string name, int pageWidth, int pageHeight, int padding, long maxArea, int batches, AtlasPicture[] pictures)
    {
        var packer = new AtlasPacker(pageWidth, pageHeight, padding, maxArea);
        var placed = new Dictionary<string, AtlasPlacement>();
        var leftOut = new List<string>();
        // Rounds up so that no more than the wanted number of batches results: 200 pictures in 4
        // batches give (200 + 3) / 4 = 50. Math.Max covers the empty set, as Chunk throws on a
        // size of 0.
        var size = Math.Max(1, (pictures.Length + batches - 1) / batches);
        foreach (var batch in pictures.Chunk(size))
        {
            var part = packer.Pack(batch);
            // Add throws on a key it already holds, so a batch may report only its own pictures
            // and not those of earlier batches.
            foreach (var (key, at) in part.Placed) placed.Add(key, at);
            leftOut.AddRange(part.LeftOut);
        }
        // Read after the last batch, since later batches can add to the pages. Placements handed
        // out earlier must still be valid on these final ones.
        var pages = packer.Pages;

        // Every picture is placed or left out, never both, never lost.
        var keys = pictures.Select(p => p.Key).Distinct().ToHashSet();
        Assert.True(keys.SetEquals(placed.Keys.Concat(leftOut)), name);
        // The set comparison above shows that none is lost. This count shows that none is in both
        // lists or twice in leftOut, which is a plain list.
        Assert.Equal(keys.Count, placed.Count + leftOut.Count);

        var padded = new List<(int Page, int X0, int Y0, int X1, int Y1)>();
        foreach (var (key, at) in placed)
        {
            // Placed at the picture's own size, padding and all inside its (cut-down) page.
            var picture = pictures.First(p => p.Key == key);
            Assert.Equal((picture.Width, picture.Height), (at.Width, at.Height));
            Assert.InRange(at.Page, 0, pages.Count - 1);
            var page = pages[at.Page];
            Assert.True(page.Width <= pageWidth && page.Height <= pageHeight, name);
            Assert.True(at.X - padding >= 0 && at.Y - padding >= 0, $"{name}: {key} padding off the page's top or left");
            Assert.True(at.X + at.Width + padding <= page.Width && at.Y + at.Height + padding <= page.Height, $"{name}: {key} off the page");
            padded.Add((at.Page, at.X - padding, at.Y - padding, at.X + at.Width + padding, at.Y + at.Height + padding));
        }
        // Padded rectangles never overlap, so neighbours stay padding + padding apart.
        for (var i = 0; i < padded.Count; i++)
        for (var j = i + 1; j < padded.Count; j++)
        {
            var a = padded[i];
            var b = padded[j];
            // The right and bottom edges are exclusive, so rectangles that only touch (a.X1 ==
            // b.X0) do not overlap.
            var overlap = a.Page == b.Page && a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1;
            Assert.False(overlap, $"{name}: overlap on page {a.Page}");
        }
        // Left out only when it could not have gone on any page.
        foreach (var key in leftOut)
        {
            var p = pictures.First(q => q.Key == key);
            var w = p.Width + 2 * padding;
            var h = p.Height + 2 * padding;
            // Sizes are compared with padding included, and a picture exactly at a limit must be
            // placed.
            Assert.True(p.Width <= 0 || p.Height <= 0 || w > pageWidth || h > pageHeight || (long)w * h > maxArea, $"{name}: {key} left out");
        }
    }

    [Fact]
    public void LeavesOutWhatDoesNotFitOrIsTooLargeToBeWorthIt()
    {
        // The area limit is 1600 texels with padding: "fits" takes 40 * 40 = 1600 and stays, "big"
        // takes 62 * 62 = 3844 and goes.
        var packer = new AtlasPacker(128, 128, 1, 40L * 40);
        AtlasPicture[] pictures = [new("wide", 127, 4), new("tall", 4, 127), new("big", 60, 60), new("empty", 0, 9), new("fits", 38, 38)];
        // What the cache asks before packing (to upload the pictures left out on their own) agrees with packing.
        var takes = pictures.Where(p => packer.Takes(p.Width, p.Height)).Select(p => p.Key).ToArray();

        var layout = packer.Pack(pictures);

        Assert.Equal(["big", "empty", "tall", "wide"], layout.LeftOut.Order());
        // Takes was asked before anything was packed, so its answer depends on the size alone and
        // not on the room left.
        Assert.Equal(["fits"], takes);
        Assert.Single(layout.Pages);
    }

    [Fact]
    public void FillsAPageBeforeOpeningAnotherAndCutsPagesDownToWhatTheyHold()
    {
        // 8 x 8 squares of 16 texels (18 with padding) in rows of 3 on a 56-wide page: 3 shelves a page.
        var layout = new AtlasPacker(56, 56, 1, 56L * 56).Pack(Squares(12, 16));
        Assert.Equal(2, layout.Pages.Count);
        Assert.Equal(new AtlasPageSize(54, 54), layout.Pages[0]);
        // Nine of the twelve squares fill the first page. The other three make one shelf, 3 * 18 =
        // 54 wide and 18 high, and the page is cut to that.
        Assert.Equal(new AtlasPageSize(54, 18), layout.Pages[1]);
        Assert.Equal(9, layout.Placed.Values.Count(p => p.Page == 0));
    }

    static AtlasPicture[] Squares(int count, int side) =>
        Enumerable.Range(0, count).Select(i => new AtlasPicture($"sq{i}", side, side)).ToArray();

    static AtlasPicture[] Mixed(int count, int seed)
    {
        // A fixed seed gives the same sizes on every run, so a failure can be repeated. Widths are
        // 1 to 89 and heights 1 to 69, because the upper bound of Next is exclusive.
        var random = new Random(seed);
        return Enumerable.Range(0, count).Select(i => new AtlasPicture($"p{i}", random.Next(1, 90), random.Next(1, 70))).ToArray();
    }
}
