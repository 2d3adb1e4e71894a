/*
 * Checks AssetRoot.Find against small folder trees built in a temporary directory, which Dispose
 * deletes. Assets makes a folder that counts as the game's, and each test compares the path found
 * with the one that should win.
 */
using Zibbo.Game;

namespace Zibbo.Tests.Content;

/// The game finds its assets beside the program first (an unpacked release, wherever it lies),
/// then up the tree (a checkout's build folder).
public sealed class AssetRootTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("zibbo-assetroot-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string Assets(string under)
    {
        // An empty "under" adds nothing to the path, so Assets("") makes the folder at the top of
        // the tree.
        var assets = Path.Combine(_dir, under, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "lang"));
        return assets;
    }

    [Fact]
    public void Assets_beside_the_program_win_over_a_checkout_above_it()
    {
        Assets("");
        var beside = Assets(Path.Combine("checkout", "release"));
        Assert.Equal(beside, AssetRoot.Find(Path.Combine(_dir, "checkout", "release")));
    }

    [Fact]
    public void A_program_deep_in_a_checkout_finds_the_checkout_s_assets()
    {
        var top = Assets("");
        var bin = Path.Combine(_dir, "src", "bin", "Release");
        Directory.CreateDirectory(bin);
        Assert.Equal(top, AssetRoot.Find(bin));
    }

    [Fact]
    public void An_assets_folder_without_texts_is_not_taken_for_the_game_s()
    {
        var top = Assets("");
        var bin = Path.Combine(_dir, "unpacked");
        // This nearer folder has no "lang" inside, so the search must pass it by and go on
        // upwards.
        Directory.CreateDirectory(Path.Combine(bin, "assets"));
        Assert.Equal(top, AssetRoot.Find(bin));
    }
}
