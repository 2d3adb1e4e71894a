/*
 * Supplies the paints, paths, effects and colour arithmetic that the picture classes draw with.
 * Paint and path factories return a new object that the caller must dispose, while the effect
 * methods draw straight onto a canvas and dispose their own paints. Effects that move or clip the
 * canvas restore it before returning, so calls can be chained in any order. Later calls cover
 * earlier ones, which is why the composed effects lay down shadow or outline first and highlights
 * last.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Small drawing vocabulary shared by every interface picture: paints, shapes, shadows and gloss.
/// Light always comes from the top, so highlights sit high and shadows fall down.
static class UiGfx
{
    /// <summary>
    /// The erase makes every pixel transparent, so whatever is not drawn on stays see-through in
    /// the saved picture. The caller disposes the bitmap.
    /// </summary>
    public static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    /// <summary>
    /// The line is centred on the path, so half of the width falls on each side: a width of 6 adds
    /// 3 outside the shape. Caps and joins are round, so corners get no spikes.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// Top-to-bottom gradient; colours are spread evenly between top and bottom.
    public static SKPaint Vertical(float top, float bottom, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, SKShaderTileMode.Clamp),
    };

    public static SKPaint Linear(SKPoint from, SKPoint to, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(from, to, colors, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Colours are spread evenly from the centre to the radius, and the last one continues beyond
    /// it. Three colours with radius 110 sit at 0, 55 and 110.
    /// </summary>
    public static SKPaint Radial(float cx, float cy, float radius, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, colors, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Use this overload for uneven spacing: each stop, from 0 at the centre to 1 at the radius,
    /// places the colour with the same index.
    /// </summary>
    public static SKPaint Radial(float cx, float cy, float radius, SKColor[] colors, float[] stops) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, colors, stops, SKShaderTileMode.Clamp),
    };

    /// A blurred copy of the shape, offset; used for drop shadows and glows.
    public static void Shadow(SKCanvas canvas, SKPath path, float dx, float dy, float blur, SKColor color)
    {
        using var paint = Fill(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        // The offset is in the canvas's current units, so on a scaled or rotated canvas the
        // shadow's shift is scaled and turned as well.
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    public static void Glow(SKCanvas canvas, SKPath path, float blur, SKColor color) => Shadow(canvas, path, 0, 0, blur, color);

    /// White sheen over the upper part of a shape, fading out downwards.
    public static void Gloss(SKCanvas canvas, SKPath shape, float top, float bottom, byte alpha)
    {
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using var paint = Vertical(top, bottom, SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha(0));
        // The rectangle is far wider than any picture here and relies on the clip for its sides.
        // Below bottom nothing is drawn.
        canvas.DrawRect(new SKRect(-4096, top, 4096, bottom), paint);
        canvas.Restore();
    }

    /// A crisp highlight band: an inset copy of the shape clipped to its top part.
    public static void TopShine(SKCanvas canvas, SKRect rect, float radius, float inset, float heightFraction, byte alpha)
    {
        // The top is inset by only 0.6 of the side inset. A 200 by 100 rect at the origin with
        // inset 10 and fraction 0.4 gives a band from (10, 6) to (190, 40).
        var shine = new SKRect(rect.Left + inset, rect.Top + inset * 0.6f, rect.Right - inset, rect.Top + rect.Height * heightFraction);
        if (shine.Height <= 1 || shine.Width <= 1) return;
        // The radius shrinks with the inset but is capped at half the band's height, so a shallow
        // band becomes a pill, and it never drops below 0.
        using var path = RoundRect(shine, Math.Max(0, Math.Min(radius - inset, shine.Height / 2)));
        using var paint = Vertical(shine.Top, shine.Bottom, SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha((byte)(alpha / 6)));
        canvas.DrawPath(path, paint);
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    public static SKPath Circle(float cx, float cy, float radius)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, radius);
        return path;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }

    /// A star with the given number of points; rotation 0 puts a point straight up.
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = 0)
    {
        // Tips and notches alternate, so five points need ten vertices, 36 degrees apart. Even
        // indices use the outer radius, and -90 puts the first one at the top because y grows
        // downwards.
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotationDeg - 90 + i * 180f / points) * MathF.PI / 180f;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    /// A four-pointed twinkle with pinched sides.
    public static SKPath Sparkle(float cx, float cy, float radius, float pinch = 0.18f)
    {
        var path = new SKPath();
        // Each side is a curve whose control point lies k from the centre on both axes. With
        // radius 50 and pinch 0.18 that is 9, which pulls the sides inwards; a smaller pinch makes
        // thinner points.
        var k = radius * pinch;
        path.MoveTo(cx, cy - radius);
        path.QuadTo(cx + k, cy - k, cx + radius, cy);
        path.QuadTo(cx + k, cy + k, cx, cy + radius);
        path.QuadTo(cx - k, cy + k, cx - radius, cy);
        path.QuadTo(cx - k, cy - k, cx, cy - radius);
        path.Close();
        return path;
    }

    /// Sparkle with a soft halo, for "magic" moments.
    public static void DrawSparkle(SKCanvas canvas, float cx, float cy, float radius, SKColor color)
    {
        using var halo = Radial(cx, cy, radius * 0.9f, color.WithAlpha(150), color.WithAlpha(0));
        canvas.DrawCircle(cx, cy, radius * 0.9f, halo);
        using var path = Sparkle(cx, cy, radius);
        using var fill = Fill(color);
        canvas.DrawPath(path, fill);
        using var core = Fill(SKColors.White);
        using var small = Sparkle(cx, cy, radius * 0.55f);
        canvas.DrawPath(small, core);
    }

    /// Turns a stroked line into a fillable outline, so it can take gradients and outlines of its own.
    public static SKPath Outline(SKPath line, float width, SKStrokeCap cap = SKStrokeCap.Round, SKStrokeJoin join = SKStrokeJoin.Round)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = join };
        var result = new SKPath();
        // GetFillPath yields the area the stroke would cover, and Simplify merges its overlaps so
        // that a later outline follows only the outer edges. If Simplify returns null, the
        // unmerged area is used.
        paint.GetFillPath(line, result);
        return result.Simplify() ?? result;
    }

    public static SKPath Union(params SKPath[] paths)
    {
        // Starts from a copy so that the caller's paths stay untouched. At least one path is
        // required, since an empty list fails on paths[0]. Each intermediate result is disposed
        // once the next has been computed.
        var result = new SKPath(paths[0]);
        for (var i = 1; i < paths.Length; i++)
        {
            var next = result.Op(paths[i], SKPathOp.Union);
            result.Dispose();
            result = next ?? new SKPath();
        }
        return result;
    }

    /// <summary>
    /// When the operation gives null, a copy of the first shape is returned, so the caller gets a
    /// path of its own either way.
    /// </summary>
    public static SKPath Difference(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    public static SKPath Transformed(SKPath path, SKMatrix matrix)
    {
        var copy = new SKPath(path);
        copy.Transform(matrix);
        return copy;
    }

    /// Fills a shape with a top-lit gradient, a dark outline and a gloss: the glossy "candy" look of items.
    public static void Candy(SKCanvas canvas, SKPath shape, SKColor light, SKColor dark, SKColor outline, float outlineWidth, byte gloss = 120)
    {
        var b = shape.Bounds;
        // The outline goes first and the fill then covers its inner half, so an outlineWidth of 6
        // shows as 3 around the shape. The gloss spans the upper half only, and 0 skips it.
        using (var stroke = Stroke(outline, outlineWidth)) canvas.DrawPath(shape, stroke);
        using (var fill = Vertical(b.Top, b.Bottom, light, dark)) canvas.DrawPath(shape, fill);
        if (gloss > 0) Gloss(canvas, shape, b.Top, b.MidY, gloss);
    }

    /// <summary>
    /// Blends each channel on its own, alpha included: 100 towards 200 at 0.25 gives 125. Keep t
    /// between 0 and 1, because the result is cast to a byte without clamping.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// The target black takes the colour's own alpha, so mixing changes the brightness and leaves
    /// the transparency as it was. Lighter does the same with white.
    /// </summary>
    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);
    public static SKColor Lighter(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    /// <summary>
    /// Splits a 0xRRGGBB number into channels, so 0xFFC400 becomes 255, 196, 0. Alpha is passed
    /// separately.
    /// </summary>
    public static SKColor Hex(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public static float Rad(float degrees) => degrees * MathF.PI / 180f;
}
