/*
 * Holds an RGBA colour as floats that nothing here clamps, with per-channel tinting and blending,
 * and hex parsing that returns the caller's fallback instead of throwing.
 */
namespace Zibbo.Engine;

public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => new(R, G, B, a);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// t is not clamped: 0 gives a, 1 gives b, and values outside that range extrapolate.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// Parses #rrggbb or #rrggbbaa; anything else gives the fallback.
    public static Color Parse(string? hex, Color fallback)
    {
        if (hex is null || hex.Length is not (7 or 9) || hex[0] != '#') return fallback;
        static bool Byte(string s, int at, out float v)
        {
            // Two hex digits become 0 to 1: "80" is 128, and 128 / 255 is about 0.502.
            var ok = int.TryParse(s.AsSpan(at, 2), System.Globalization.NumberStyles.HexNumber, null, out var b);
            v = b / 255f;
            return ok;
        }
        if (!Byte(hex, 1, out var r) || !Byte(hex, 3, out var g) || !Byte(hex, 5, out var bl)) return fallback;
        // The seven-character form has no alpha digits, so it stays opaque.
        var a = 1f;
        if (hex.Length == 9 && !Byte(hex, 7, out a)) return fallback;
        return new Color(r, g, bl, a);
    }
}
