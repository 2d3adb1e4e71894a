using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

/// Measures the sound files the game ships, as the game loads them: music length, rate and loop
/// seams, gift loops' level over the wrap, and the mix between effects, gift loops and music.
public class ShippedAudioTests
{
    static readonly string Audio = Path.Combine(AssetRoot.Find(), "audio");
    static readonly int[] EffectIds = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 14, 15];

    public static TheoryData<int> Maps => new() { 0, 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Each_map_has_a_long_full_band_piece_that_streams_and_loops_without_a_click(int map)
    {
        var clip = Library.Clip($"music/{map}");
        var samples = Decoded(clip);

        Assert.NotNull(clip.OpenReader);
        Assert.True(clip.SampleRate >= 44100, $"music {map} at {clip.SampleRate} Hz");
        Assert.True(clip.Length >= 90, $"music {map} lasts {clip.Length:F1} s");
        Assert.Equal(clip.SampleCount, samples.Length);
        Assert.True(Level.WrapRoughness(samples) < 4, $"music {map} clicks at the loop point ({Level.WrapRoughness(samples):F1}x)");
        // A piece, not a shorter loop played over: no part repeats the one before it.
        for (var copies = 2; copies <= 6; copies++)
            Assert.True(Level.Likeness(samples, samples.Length / copies) < 0.9, $"music {map} is {copies} copies of one loop");
        // Full band: the top octave carries sound, which 22 kHz files could not.
        Assert.True(Level.ShareAbove(samples, clip.SampleRate, 11025) > 1e-4, $"music {map} has nothing above 11 kHz");
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Music_sits_a_steady_few_dB_under_the_effects(int map)
    {
        var clip = Library.Clip($"music/{map}");
        var windows = Level.Windows(Decoded(clip), clip.SampleRate, 3.0);
        var played = Level.Db(MusicVolume);

        var music = Level.Mean(windows) + played;
        var under = EffectsLevel - music;
        Assert.True(under is >= 3 and <= 10, $"music {map} at {music:F1} dB, {under:F1} dB under the effects");
        // Steady: from the quietest tenth of the piece to its loudest tenth is less than 6 dB.
        var sorted = windows.Order().ToArray();
        Assert.True(sorted[^(sorted.Length / 10 + 1)] - sorted[sorted.Length / 10] < 6,
            $"music {map} swings from {sorted[sorted.Length / 10]:F1} to {sorted[^(sorted.Length / 10 + 1)]:F1} dB");
        // The wrap into the start is no jump in level either.
        Assert.True(Math.Abs(windows[^1] - windows[0]) < 4, $"music {map}: {windows[^1]:F1} dB before the wrap, {windows[0]:F1} after");
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Gift_loops_keep_their_level_over_the_wrap_and_sit_over_the_music(int map)
    {
        var clip = Library.Clip($"gift/{map}");
        var x = Decoded(clip);
        var half = clip.SampleRate / 2;

        var step = Level.RmsDb(x.AsSpan(x.Length - half)) - Level.RmsDb(x.AsSpan(0, half));
        Assert.True(Math.Abs(step) < 3, $"gift {map}: the last half-second is {step:+0.0;-0.0} dB against the first");
        Assert.True(Level.WrapRoughness(x) < 4, $"gift {map} clicks at the loop point");
        var gift = Level.Mean(Level.Windows(x, clip.SampleRate, 0.4)) + Level.Db(GiftVolume);
        var music = Level.Mean(Level.Windows(Decoded(Library.Clip($"music/{map}")), 48000, 3.0)) + Level.Db(MusicVolume);
        Assert.InRange(gift - music, 0, 8);
        Assert.True(gift < EffectsLevel, $"gift {map} at {gift:F1} dB is louder than the effects ({EffectsLevel:F1})");
    }

    [Fact]
    public void The_click_is_not_the_loudest_effect()
    {
        var rms = EffectIds.ToDictionary(id => id, id => Level.RmsDb(Decoded(Library.Clip($"sfx/{id}"))));
        var loudest = rms.MaxBy(kv => kv.Value).Key;

        Assert.NotEqual(0, loudest);
        // The most frequent sound sits under the middle of the rest, by whole-file RMS and by its loudest moment.
        Assert.True(rms[0] < Median(rms.Values), $"click {rms[0]:F1} dB RMS against a median {Median(rms.Values):F1}");
        var click = Level.LoudestWindow(Decoded(Library.Clip("sfx/0")), 44100);
        Assert.True(click < EffectsLevel - 3, $"click's loudest moment {click:F1} dB against the effects' {EffectsLevel:F1}");
    }

    [Fact]
    public void The_music_is_compressed_within_its_budget()
    {
        var files = Enumerable.Range(0, 5).Select(m => new FileInfo(Path.Combine(Audio, "music", $"{m}.opus"))).ToList();

        Assert.All(files, f => Assert.True(f.Exists, f.FullName));
        Assert.True(files.Sum(f => f.Length) <= 12L * 1024 * 1024, $"music takes {files.Sum(f => f.Length) / 1048576.0:F1} MB");
        Assert.Empty(Directory.GetFiles(Path.Combine(Audio, "music"), "*.wav"));
    }

    static readonly ContentLibrary Library = ContentLibrary.Load(AssetRoot.Find(), new MemoryLog());

    static readonly Dictionary<AudioClip, float[]> DecodedClips = new();

    static float[] Decoded(AudioClip clip)
    {
        lock (DecodedClips)
        {
            if (!DecodedClips.TryGetValue(clip, out var x))
                DecodedClips[clip] = x = clip.Samples.Select(s => s / 32768f).ToArray();
            return x;
        }
    }

    /// The effects' typical loudest moment, each at the volume the game plays it.
    static double EffectsLevel => Median(EffectIds.Select(id => Level.LoudestWindow(Decoded(Library.Clip($"sfx/{id}")), 44100)));

    static float MusicVolume => Volumes.Value.Music;
    static float GiftVolume => Volumes.Value.Gift;

    // The volumes the scene gives the music and the floating gift.
    static readonly Lazy<(float Music, float Gift)> Volumes = new(() =>
    {
        var s = GameSession.Start();
        return (s.Board.music.Volume, s.State.grpGift.GameObject.GetComponent<AudioSource>()!.Volume);
    });

    static double Median(IEnumerable<double> values)
    {
        var v = values.Order().ToArray();
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }
}
