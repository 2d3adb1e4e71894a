/*
 * Runs the interface generators one after another on a single ArtContext, which collects their
 * manifest entries. Program calls Generate before WriteManifest, so a new generator must be added
 * to this list for its sprites to reach the manifest.
 */
namespace Zibbo.ArtGen;

/// Every interface picture under ui/: panels, buttons, icons, items, map cards, tutorials and the logo.
public static class UiArt
{
    public static void Generate(ArtContext ctx)
    {
        UiFonts.Require();
        UiPanels.Generate(ctx);
        UiButtons.Generate(ctx);
        UiIcons.Generate(ctx);
        UiItems.Generate(ctx);
        UiItemButton.Generate(ctx);
        UiMapCards.Generate(ctx);
        UiMarkers.Generate(ctx);
        UiCollectionFrame.Generate(ctx);
        UiScrollArrow.Generate(ctx);
        UiPlaques.Generate(ctx);
        UiRewards.Generate(ctx);
        UiShop.Generate(ctx);
        UiTutorialSwipe.Generate(ctx);
        UiTutorialMerge.Generate(ctx);
        UiTutorialGoal.Generate(ctx);
        UiTutorialItems.Generate(ctx);
        UiLogo.Generate(ctx);
        UiFocus.Generate(ctx);
    }
}
