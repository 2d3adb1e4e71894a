/*
 * Named colour sets for candy-styled surfaces, four shades each, built once as shared read-only
 * values. Drawing code takes a whole set instead of loose colours, as UiTutorialKit.FatArrow does
 * with Light, Face and Outline, so retinting an entry here changes whatever is drawn with it.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Colours of one pressable surface: a lit top, the face colour, the darker lip under it and the outline.
readonly record struct UiStyle(SKColor Light, SKColor Face, SKColor Lip, SKColor Outline)
{
    /// <summary>
    /// The arguments are positional and share one type, so the compiler can't catch a swap. The
    /// order is Light, Face, Lip, Outline, which in this set runs from bright 0x9BEA5A down to dark
    /// 0x1F6B22.
    /// </summary>
    public static readonly UiStyle Green = new(UiGfx.Hex(0x9BEA5A), UiGfx.Hex(0x4CC23A), UiGfx.Hex(0x2E8F2A), UiGfx.Hex(0x1F6B22));
    public static readonly UiStyle Blue = new(UiGfx.Hex(0x7FD3FF), UiGfx.Hex(0x2F9BEF), UiGfx.Hex(0x1D6BC2), UiGfx.Hex(0x164E93));
    public static readonly UiStyle Orange = new(UiGfx.Hex(0xFFD36A), UiGfx.Hex(0xFF9A2E), UiGfx.Hex(0xD9661A), UiGfx.Hex(0xA54A12));
    public static readonly UiStyle Red = new(UiGfx.Hex(0xFF8A8A), UiGfx.Hex(0xF2464F), UiGfx.Hex(0xB92434), UiGfx.Hex(0x8A1726));
    public static readonly UiStyle Purple = new(UiGfx.Hex(0xD9A2FF), UiGfx.Hex(0xA35BEA), UiGfx.Hex(0x7335B8), UiGfx.Hex(0x53248A));
    public static readonly UiStyle Grey = new(UiGfx.Hex(0xE3E7EE), UiGfx.Hex(0xAEB6C3), UiGfx.Hex(0x7C8595), UiGfx.Hex(0x5C6473));
    public static readonly UiStyle Teal = new(UiGfx.Hex(0x8AF0E2), UiGfx.Hex(0x27C2B4), UiGfx.Hex(0x168C86), UiGfx.Hex(0x0F6864));
    public static readonly UiStyle Pink = new(UiGfx.Hex(0xFFA8D6), UiGfx.Hex(0xF25BA8), UiGfx.Hex(0xBF3380), UiGfx.Hex(0x8F2460));
    public static readonly UiStyle Gold = new(UiGfx.Hex(0xFFF1A0), UiGfx.Hex(0xFFC62E), UiGfx.Hex(0xD98C12), UiGfx.Hex(0xA0600C));
    public static readonly UiStyle Indigo = new(UiGfx.Hex(0xA9B6FF), UiGfx.Hex(0x5B6CF0), UiGfx.Hex(0x3B46BE), UiGfx.Hex(0x2B3290));
    public static readonly UiStyle Sky = new(UiGfx.Hex(0xB5ECFF), UiGfx.Hex(0x4FC3F7), UiGfx.Hex(0x2590CF), UiGfx.Hex(0x1A6C9F));
}
