/*
 * Checks the seeded random number generator: its sequence depends on the seed alone, and
 * Range(min, max) spreads its draws evenly from min up to but not including max. Seeds are fixed,
 * so each run sees the same draws and the statistical checks cannot fail by chance from one run to
 * the next.
 */
using Zibbo.Engine;

namespace Zibbo.Tests.Engine;

public class RandomTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(0UL)]
    [InlineData(20261223UL)]
    [InlineData(ulong.MaxValue)]
    public void The_same_seed_gives_the_same_sequence(ulong seed)
    {
        var a = new SeededRandom(seed);
        var b = new SeededRandom(seed);
        var xs = Enumerable.Range(0, 1000).Select(_ => a.Range(0, 1_000_000)).ToList();
        var ys = Enumerable.Range(0, 1000).Select(_ => b.Range(0, 1_000_000)).ToList();
        Assert.Equal(xs, ys);
        // Guards against a sequence that sticks or has a short cycle. A plain xorshift state of
        // zero stays zero, which makes seed 0 the case to watch; a thousand draws from a million
        // values should repeat about 0.5 times.
        Assert.True(xs.Distinct().Count() > 990);
    }

    [Fact]
    public void Different_seeds_give_different_sequences()
    {
        var seqs = new[] { 1UL, 2UL, 3UL, 12345UL }
            .Select(seed => { var r = new SeededRandom(seed); return string.Join(",", Enumerable.Range(0, 20).Select(_ => r.Range(0, 100))); })
            .ToList();
        Assert.Equal(seqs.Count, seqs.Distinct().Count());
    }

    [Fact]
    public void The_sequence_is_the_same_on_every_machine()
    {
        // Pinned: saved games, replays and tests depend on it.
        // xorshift64* from seed 1, each draw taken modulo 16.
        var r = new SeededRandom(1);
        Assert.Equal(new[] { 13, 13, 7, 13, 0, 9, 1, 13 }, Enumerable.Range(0, 8).Select(_ => r.Range(0, 16)));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(0, 10)]
    [InlineData(8, 12)] // the merge sounds
    [InlineData(-5, 5)]
    [InlineData(0, 16)]
    [InlineData(0, 7)]
    [InlineData(1000, 1003)]
    public void Range_stays_in_min_to_max_and_is_roughly_uniform(int min, int max)
    {
        var r = new SeededRandom(42);
        var bins = new int[max - min];
        const int draws = 200_000;
        for (var i = 0; i < draws; i++)
        {
            var v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            bins[v - min]++;
        }
        var expected = (double)draws / bins.Length;
        // Sums the squared distance of each count from the expected one, divided by the expected
        // one. For 8 to 12 there are four bins with 50000 draws expected in each.
        var chi2 = bins.Sum(b => (b - expected) * (b - expected) / expected);
        // Far above the 99.9 % point of the chi-square distribution for up to 15 degrees of freedom (37.7).
        Assert.True(chi2 < 40, $"chi-square {chi2:F1} over {bins.Length} bins: {string.Join(",", bins)}");
        Assert.All(bins, b => Assert.True(b > 0));
    }

    [Fact]
    public void Range_covers_wide_spans_and_an_empty_range_gives_min()
    {
        var r = new SeededRandom(9);
        var sawNegative = false;
        var sawPositive = false;
        for (var i = 0; i < 1000; i++)
        {
            // The span is 4294967295, too wide for an int, so a difference taken in int would
            // overflow.
            var v = r.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, v);
            sawNegative |= v < 0;
            sawPositive |= v > 0;
        }
        Assert.True(sawNegative && sawPositive);
        Assert.Equal(5, r.Range(5, 5));
        Assert.Equal(5, r.Range(5, 1));
        Assert.Equal(3, r.Range(3, 4));
    }

    [Fact]
    public void Bits_of_consecutive_draws_look_independent()
    {
        // Pairs of draws in a 4 × 4 table: no pair should be much more common than another.
        var r = new SeededRandom(3);
        var table = new int[16];
        const int pairs = 160_000;
        // The first draw picks the row and the second the column, so 2 then 3 counts in cell 11.
        // With 16 cells, 10000 pairs are expected in each.
        for (var i = 0; i < pairs; i++) table[r.Range(0, 4) * 4 + r.Range(0, 4)]++;
        var expected = pairs / 16.0;
        var chi2 = table.Sum(b => (b - expected) * (b - expected) / expected);
        Assert.True(chi2 < 40, $"chi-square {chi2:F1}");
    }
}
