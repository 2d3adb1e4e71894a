/*
 * Builds closed Skia paths that the drawing code then fills or strokes, plus one angle conversion.
 * Nothing here keeps state: each path method returns a new path, which the caller must dispose.
 * Coordinates are canvas pixels with y down, so subtracting from cy moves a point up.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Small path builders shared by the world pictures.
static class Shapes
{
    public static SKPath Poly(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, close: true);
        return p;
    }

    public static SKPath Diamond(float cx, float cy, float w, float h) =>
        Poly(new(cx, cy - h / 2), new(cx + w / 2, cy), new(cx, cy + h / 2), new(cx - w / 2, cy));

    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = -90)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            // Even steps are tips and odd ones are notches, each 180 / points degrees on. With 5
            // points there are ten corners 36 degrees apart, and the default -90 puts the first
            // tip straight up.
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// A four-pointed twinkle with concave sides.
    public static SKPath Twinkle(float cx, float cy, float r, float waist = 0.18f)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - r);
        p.QuadTo(cx + r * waist, cy - r * waist, cx + r, cy);
        p.QuadTo(cx + r * waist, cy + r * waist, cx, cy + r);
        p.QuadTo(cx - r * waist, cy + r * waist, cx - r, cy);
        p.QuadTo(cx - r * waist, cy - r * waist, cx, cy - r);
        p.Close();
        return p;
    }

    /// A puffy cloud made of overlapping circles sitting on a flat-ish bottom.
    public static SKPath Cloud(float cx, float cy, float w, float h)
    {
        var p = new SKPath();
        // The three circles end at cy + 0.38h, above the base at cy + 0.5h, so the underside stays
        // flat. The middle circle reaches cy - 0.62h, a little over the nominal height.
        p.AddRoundRect(new SKRect(cx - w / 2, cy - h * 0.25f, cx + w / 2, cy + h / 2), h * 0.25f, h * 0.25f);
        p.AddCircle(cx - w * 0.22f, cy, h * 0.38f);
        p.AddCircle(cx + w * 0.02f, cy - h * 0.12f, h * 0.5f);
        p.AddCircle(cx + w * 0.25f, cy + h * 0.02f, h * 0.36f);
        // Merging the shapes removes the inner outlines that a stroke would otherwise show; if the
        // merge fails, the unmerged path is used.
        return p.Simplify() ?? p;
    }

    public static float Rad(float deg) => deg * MathF.PI / 180f;
}
