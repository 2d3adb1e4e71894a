/*
 * Holds the fixed table of map looks that the art is drawn from. Each entry pairs a colour ramp
 * with the motifs that Motifs draws: Emblems for Motifs.Emblem and Pattern for Motifs.Pattern.
 * Goal is computed from Index, so the length of Ramp has to be kept in step with it by hand.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// <summary>
/// A new value also needs a case in Motifs.Emblem, whose switch has no default and would silently
/// draw nothing.
/// </summary>
enum Motif { Sun, Acacia, Zebra, Wave, Shell, Fish, Crystal, Snowflake, Icicle, Pumpkin, Bat, Cobweb, Holly, Star, Ribbon }

/// One map's look: its block colours level by level, the emblems on the cubes and its floor tiles.
sealed record MapTheme(
    int Index,
    string[] Ramp,        // block colour for levels 1..goal, paler and plainer first
    Motif[] Emblems,      // left-face emblems, cycled by level
    Motif Pattern,        // right-face pattern
    SKColor Outline,      // dark ink for outlines and digit borders
    SKColor CellTop, SKColor CellEdge, SKColor CellSide)
{
    /// <summary>
    /// Gives 9, 11, 13, 15 and 17 for indexes 0 to 4, matching the ramp lengths in All.
    /// </summary>
    public int Goal => 9 + 2 * Index;

    /// <summary>
    /// Levels count from 1, so level 1 reads Ramp[0]; level 0 or one past the ramp throws.
    /// </summary>
    public SKColor Block(int level) => Ink.Hex(Ramp[level - 1]);

    /// <summary>
    /// Each entry's Index equals its position here. The five Pattern values are exactly the ones
    /// Motifs.Pattern has a case for, so a theme with another pattern would get a blank face.
    /// </summary>
    public static readonly MapTheme[] All =
    [
        new(0,
            ["#f3d98f", "#f0bd4f", "#ec9a34", "#e0702c", "#c94f33", "#9bb53c", "#4f9a4a", "#b0643a", "#f6b81c"],
            [Motif.Sun, Motif.Acacia, Motif.Zebra], Motif.Zebra,
            Ink.Hex("#5a2e14"), Ink.Hex("#e9c98a"), Ink.Hex("#c99a55"), Ink.Hex("#a9773d")),
        new(1,
            ["#c6f1ee", "#86e3cf", "#3fcbc5", "#4fb2ee", "#2f86e0", "#ff8f7c", "#f2629a", "#a565dc", "#3354c2", "#157690", "#35e0d6"],
            [Motif.Shell, Motif.Fish, Motif.Wave], Motif.Wave,
            Ink.Hex("#0e2f5a"), Ink.Hex("#7fd3ec"), Ink.Hex("#3ea4d2"), Ink.Hex("#2a78b0")),
        new(2,
            ["#f1f7fb", "#bfe9f6", "#a6ecd8", "#7fc8f0", "#9aa8f0", "#4a8fe4", "#2fb6ae", "#b090e8", "#2e5cb8", "#8a62d2", "#38c8e0", "#4046a8", "#5fe8c0"],
            [Motif.Snowflake, Motif.Crystal, Motif.Icicle], Motif.Crystal,
            Ink.Hex("#1d3566"), Ink.Hex("#e6f4fb"), Ink.Hex("#b5d9ec"), Ink.Hex("#86b6d6")),
        new(3,
            ["#f7cd9b", "#f4aa4c", "#f0852a", "#de5d22", "#c43e2e", "#a2cf3c", "#5aab3c", "#bb92e4", "#9558d2", "#6c3ab0", "#d24c8c", "#41307a", "#2a8c86", "#e03a5a", "#ffb31f"],
            [Motif.Pumpkin, Motif.Bat, Motif.Cobweb], Motif.Cobweb,
            Ink.Hex("#1e0f2e"), Ink.Hex("#5c4a78"), Ink.Hex("#463660"), Ink.Hex("#30243f")),
        new(4,
            ["#f5f1e6", "#f7cfd0", "#f28a8a", "#e04848", "#addb92", "#5cb85c", "#f4d774", "#8ecbea", "#bf2434", "#2e8b57", "#e6b030", "#4a7fc8", "#1d6a45", "#7d52bc", "#b3206c", "#c98a1c", "#ffd23c"],
            [Motif.Holly, Motif.Star, Motif.Ribbon], Motif.Ribbon,
            Ink.Hex("#3a1010"), Ink.Hex("#f4f7fa"), Ink.Hex("#cfdde6"), Ink.Hex("#2f7a4a")),
    ];
}
