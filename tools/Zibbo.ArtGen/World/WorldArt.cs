namespace Zibbo.ArtGen;

/// Every world picture and skeleton: blocks, cells, backgrounds, characters, gifts and effects.
public static class WorldArt
{
    /// Set to a file path (outside the repo) to also write a contact sheet of the results.
    const string SheetVariable = "ZIBBO_ART_SHEET";

    public static void Generate(ArtContext ctx)
    {
        using var book = new SpriteBook(ctx);
        var skeletons = new List<SkeletonData>();
        BlockArt.Generate(book);
        HintArt.Generate(book);
        CellArt.Generate(book);
        BackgroundArt.Generate(book);
        SceneryArt.Generate(book, skeletons);
        BlockAnimArt.Generate(book, skeletons);
        EffectArt.Generate(book, skeletons);
        WinFxArt.Generate(book, skeletons);
        NpcArt.Generate(book, skeletons);
        GiftArt.Generate(book, skeletons);
        if (Environment.GetEnvironmentVariable(SheetVariable) is { Length: > 0 } sheet)
            ContactSheet.Write(book, skeletons, sheet);
    }
}
