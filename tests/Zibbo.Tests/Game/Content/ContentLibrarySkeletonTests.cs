/*
 * Loads a ContentLibrary from a small content folder and checks the skeletons it hands out, the
 * sprites they refer to and the warnings logged. The constructor writes the manifest and skeleton
 * files before a test calls Load, and Dispose removes them.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.Content;

/// Skeletons are parsed ahead on worker threads; what the scene gets must not depend on that.
public sealed class ContentLibrarySkeletonTests : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("zibbo-content-").FullName;
    readonly MemoryLog _log = new();

    public ContentLibrarySkeletonTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "art", "skeletons"));
        // Only "npc/body" is listed, so the skeleton that names "npc/gone" refers to an unknown
        // picture.
        File.WriteAllText(Path.Combine(_root, "art", "manifest.json"),
            """{ "sprites": { "npc/body": { "file": "npc/body.png", "width": 32, "height": 32 } } }""");
        Skeleton("known", "npc/body");
        Skeleton("unknown", "npc/gone");
        // The JSON breaks off in the middle of an object, so it cannot be parsed.
        File.WriteAllText(Path.Combine(_root, "art", "skeletons", "broken.json"), """{ "bones": [ { "name": 3 """);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void ASkeletonGetsTheLibrarysOwnPicturesAndIsParsedOnce()
    {
        var content = ContentLibrary.Load(_root, _log);

        var data = content.Skeleton("known");

        // Same compares references: the slot must hold the library's own sprite object, and a
        // second request must return the same skeleton.
        Assert.Same(content.Sprite("npc/body"), data.Slots[0].Sprite);
        Assert.Same(data, content.Skeleton("known"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void APictureTheManifestLacksIsReportedAndDrawnBlank()
    {
        var content = ContentLibrary.Load(_root, _log);

        var data = content.Skeleton("unknown");

        // Even a missing picture has one shared sprite per name, with the blank texture behind it.
        Assert.Same(content.Sprite("npc/gone"), data.Slots[0].Sprite);
        Assert.Same(content.Blank, data.Slots[0].Sprite!.Texture);
        Assert.True(_log.Contains(LogLevel.Warning, "Missing picture \"npc/gone\""));
    }

    [Theory]
    [InlineData("broken")]
    [InlineData("absent")]
    public void ABrokenOrAbsentSkeletonIsReportedAndStandsInEmpty(string name)
    {
        var content = ContentLibrary.Load(_root, _log);

        var data = content.Skeleton(name);

        // Both cases must return a usable skeleton without slots instead of null or an exception.
        Assert.Empty(data.Slots);
        Assert.True(_log.Contains(LogLevel.Warning, $"Missing or unreadable skeleton \"{name}\""));
    }

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only the doubled ones insert the
    /// sprite name.
    /// </summary>
    void Skeleton(string name, string sprite) =>
        File.WriteAllText(Path.Combine(_root, "art", "skeletons", name + ".json"),
            $$"""{ "bones": [ { "name": "root" } ], "slots": [ { "name": "s", "bone": "root", "sprite": "{{sprite}}" } ] }""");
}
