namespace Zibbo.ArtGen;

/// Animated background layers bg_anim_<map>: moving scenery over the still background, kept to the
/// top third and the sides so the board stays clear. Root at the world origin.
static class SceneryArt
{
    public static void Generate(SpriteBook book, List<SkeletonData> keep)
    {
        SavannaScenery.Build(book).Save(book, keep);
        OceanScenery.Build(book).Save(book, keep);
        IceScenery.Build(book).Save(book, keep);
        HalloweenScenery.Build(book).Save(book, keep);
        XmasScenery.Build(book).Save(book, keep);
    }
}
