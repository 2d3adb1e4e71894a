/*
 * Lists the assets to generate, pairing each output path with the code that renders it. One-shot
 * effects come first, then the music loops and the gift loops, both built from songs.
 */
using Zibbo.AudioGen.Effects;
using Zibbo.AudioGen.Gifts;
using Zibbo.AudioGen.Songs;

namespace Zibbo.AudioGen.Output;

/// <summary>Every file the game loads from assets/audio, by the names it loads them.</summary>
public static class AssetCatalog
{
    /// <summary>
    /// Each call creates new asset objects. The two numbers ending a SongAsset are the shortest and
    /// longest length in seconds that the check accepts. The path's extension selects the encoder
    /// while the kind selects the sample rate, so music needs both .opus and AssetKind.Music to be
    /// encoded at the right rate.
    /// </summary>
    public static IReadOnlyList<SoundAsset> All() => new SoundAsset[]
    {
        new ButtonClick(),
        new ItemButton(),
        new ItemsGranted(),
        new GiftDrop(),
        new LevelUp(),
        new Destroy(),
        new Undo(),
        new GameOver(),
        new MergeChime(8, 0),
        new MergeChime(9, 1),
        new MergeChime(10, 2),
        new MergeChime(11, 3),
        PopupSwish.Open(),
        PopupSwish.Close(),
        new GoalFanfare(),
        new SongAsset("music/0.opus", AssetKind.Music, SavannaSong.Build, 90, 130),
        new SongAsset("music/1.opus", AssetKind.Music, OceanSong.Build, 90, 130),
        new SongAsset("music/2.opus", AssetKind.Music, IceSong.Build, 90, 130),
        new SongAsset("music/3.opus", AssetKind.Music, SpookySong.Build, 90, 130),
        new SongAsset("music/4.opus", AssetKind.Music, FestiveSong.Build, 90, 130),
        new SongAsset("gift/0.wav", AssetKind.GiftLoop, BalloonGift.Build, 2, 4),
        new SongAsset("gift/1.wav", AssetKind.GiftLoop, SeagullGift.Build, 2, 4),
        new SongAsset("gift/2.wav", AssetKind.GiftLoop, OwlGift.Build, 2, 4),
        new SongAsset("gift/3.wav", AssetKind.GiftLoop, BatGift.Build, 2, 4),
        new SongAsset("gift/4.wav", AssetKind.GiftLoop, SleighGift.Build, 2, 4),
    };
}
