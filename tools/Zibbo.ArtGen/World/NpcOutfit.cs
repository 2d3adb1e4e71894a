using SkiaSharp;

namespace Zibbo.ArtGen;

enum Headwear { SafariHat, SailorCap, ParkaHood, WitchHat, ElfHat }

/// One mascot's colours; every mascot shares the same body, face and line work.
sealed record NpcOutfit(
    Headwear Hat,
    SKColor Skin, SKColor Hair,
    SKColor HatMain, SKColor HatTrim,
    SKColor Top, SKColor TopTrim, SKColor Accent,
    SKColor Legs, SKColor LegStripe, SKColor Shoes,
    SKColor Hands)
{
    public static readonly SKColor Line = Ink.Hex("#3b2a22");

    public static readonly NpcOutfit[] All =
    [
        // Savanna explorer in a pith helmet and khaki with a red scarf.
        new(Headwear.SafariHat, Ink.Hex("#f1c6a0"), Ink.Hex("#6b3e1e"), Ink.Hex("#eadcb0"), Ink.Hex("#8a6438"),
            Ink.Hex("#cdb57c"), Ink.Hex("#a88c52"), Ink.Hex("#e0553c"), Ink.Hex("#f1c6a0"), Ink.Hex("#8a6a44"), Ink.Hex("#6a4426"),
            Ink.Hex("#f1c6a0")),
        // Sailor with a striped top and a red neckerchief.
        new(Headwear.SailorCap, Ink.Hex("#f6d2b2"), Ink.Hex("#e8b84a"), Ink.Hex("#ffffff"), Ink.Hex("#24427e"),
            Ink.Hex("#f8fbff"), Ink.Hex("#3a6ed0"), Ink.Hex("#e44848"), Ink.Hex("#2a3f7a"), Ink.Hex("#2a3f7a"), Ink.Hex("#2a2a34"),
            Ink.Hex("#f6d2b2")),
        // Eskimo in a fur-trimmed parka and red mittens.
        new(Headwear.ParkaHood, Ink.Hex("#eab892"), Ink.Hex("#2a2230"), Ink.Hex("#3aa2da"), Ink.Hex("#f6f1ea"),
            Ink.Hex("#3aa2da"), Ink.Hex("#f6f1ea"), Ink.Hex("#ffd23c"), Ink.Hex("#6a4a3a"), Ink.Hex("#6a4a3a"), Ink.Hex("#8a5a3a"),
            Ink.Hex("#e25050")),
        // Little witch with a pointed hat and striped stockings.
        new(Headwear.WitchHat, Ink.Hex("#f7d8c2"), Ink.Hex("#ee6c2a"), Ink.Hex("#6a3aa8"), Ink.Hex("#ff9a2a"),
            Ink.Hex("#7a46bc"), Ink.Hex("#ff9a2a"), Ink.Hex("#9ae04a"), Ink.Hex("#ff9a2a"), Ink.Hex("#2a1f36"), Ink.Hex("#2a1f36"),
            Ink.Hex("#f7d8c2")),
        // Santa's elf: green hat with a bell, red collar, candy-striped legs.
        new(Headwear.ElfHat, Ink.Hex("#f7d4b6"), Ink.Hex("#b0552a"), Ink.Hex("#3aa64e"), Ink.Hex("#f4f4f4"),
            Ink.Hex("#3aa64e"), Ink.Hex("#d8283a"), Ink.Hex("#ffd23c"), Ink.Hex("#f4f4f4"), Ink.Hex("#d8283a"), Ink.Hex("#2f7a3e"),
            Ink.Hex("#f7d4b6")),
    ];
}
