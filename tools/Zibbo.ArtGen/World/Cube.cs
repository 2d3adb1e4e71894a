using SkiaSharp;

namespace Zibbo.ArtGen;

/// The corners of a block standing with its hidden base diamond centred on (cx, cy).
readonly struct Cube(float cx, float cy, float w = Geometry.BlockW, float h = Geometry.BlockH, float rise = Geometry.BlockRise)
{
    public readonly float Cx = cx, Cy = cy, HalfW = w / 2, HalfH = h / 2, Rise = rise;

    public SKPoint Left => new(Cx - HalfW, Cy);
    public SKPoint Right => new(Cx + HalfW, Cy);
    public SKPoint Front => new(Cx, Cy + HalfH);
    public SKPoint TopLeft => new(Cx - HalfW, Cy - Rise);
    public SKPoint TopRight => new(Cx + HalfW, Cy - Rise);
    public SKPoint TopFront => new(Cx, Cy + HalfH - Rise);
    public SKPoint TopBack => new(Cx, Cy - HalfH - Rise);
    public SKPoint TopCentre => new(Cx, Cy - Rise);

    public SKPath TopFace => Shapes.Poly(TopBack, TopRight, TopFront, TopLeft);
    public SKPath LeftFace => Shapes.Poly(TopLeft, TopFront, Front, Left);
    public SKPath RightFace => Shapes.Poly(TopFront, TopRight, Right, Front);
    public SKPath Outline => Shapes.Poly(TopBack, TopRight, Right, Front, Left, TopLeft);

    /// Side-face length along the ground edge.
    public float FaceLength => MathF.Sqrt(HalfW * HalfW + HalfH * HalfH);

    /// Maps a flat face box (x along the ground edge, y down, both in pixels) onto the left face.
    public SKMatrix LeftFaceMatrix => FaceMatrix(TopLeft, TopFront);

    public SKMatrix RightFaceMatrix => FaceMatrix(TopFront, TopRight);

    SKMatrix FaceMatrix(SKPoint from, SKPoint to)
    {
        var len = FaceLength;
        var ux = (to.X - from.X) / len;
        var uy = (to.Y - from.Y) / len;
        return new SKMatrix(ux, 0, from.X, uy, 1, from.Y, 0, 0, 1);
    }
}
