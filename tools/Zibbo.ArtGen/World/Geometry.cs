using SkiaSharp;

namespace Zibbo.ArtGen;

/// The world's measures in canvas pixels; the game lays the board out with the same numbers.
static class Geometry
{
    public const float Ppu = 192f;
    public const int CanvasW = 1080, CanvasH = 1920;

    // One board cell: a diamond 1.1 x 0.64 units.
    public const float CellW = 1.1f * Ppu, CellH = 0.64f * Ppu;

    // A block's hidden base diamond is a little smaller than its cell; its top face is raised by BlockRise.
    public const float BlockW = 184f, BlockH = BlockW * 0.582f, BlockRise = 64f;

    public const float BoardCentreY = -0.9f;

    /// World units (y up, origin at the canvas centre) to canvas pixels (y down).
    public static SKPoint ToCanvas(float x, float y) => new(CanvasW / 2f + x * Ppu, CanvasH / 2f - y * Ppu);
}
