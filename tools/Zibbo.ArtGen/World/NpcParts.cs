/*
 * Paints a cartoon mascot in separate pieces: head, blink lids, torso, legs, arm, camera and flash
 * burst, onto whatever canvas the caller passes in. Head layers its helpers Hair, Face and Hat
 * over shapes it draws itself, and EyesClosed expects a canvas that Head has already painted.
 * Headwear works as the costume key, so besides the hat it decides ears, hair, torso details,
 * sleeve colour and shoe curls. Flat shapes go through Shape, which fills and then outlines, so
 * the look is set in one spot. No state is kept between calls, and the order of drawing is what
 * hides the joins.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Draws the mascot parts. Shared proportions (pixels): head canvas 260x300 with the neck at (130, 270)
/// and the face centred at (130, 185); body 150x140 with the hips at (75, 130); legs 110x70, feet at (55, 66).
static class NpcParts
{
    public const int HeadW = 260, HeadH = 300, BodyW = 150, BodyH = 140, LegsW = 110, LegsH = 70, ArmW = 56, ArmH = 110;
    /// <summary>
    /// The x of each pivot is half the width of its canvas (130 of 260, 75 of 150, 55 of 110, 28 of
    /// 56), and the parts are drawn around that middle line. Change a width and its pivot together.
    /// </summary>
    public static readonly SKPoint HeadPivot = new(130, 270), BodyPivot = new(75, 130), LegsPivot = new(55, 66), ArmPivot = new(28, 14);
    /// <summary>
    /// Face centre and radius. The head helpers write their coordinates as offsets from these, so
    /// moving Fx or Fy shifts hair, eyes and hat together, but enlarging R leaves the offsets given
    /// as plain numbers behind.
    /// </summary>
    const float Fx = 130, Fy = 185, R = 74;
    const float LineW = 5;

    /// <summary>
    /// Makes a new paint on each call, so the caller has to dispose it.
    /// </summary>
    static SKPaint Outline() => Ink.Stroke(NpcOutfit.Line, LineW);

    /// <summary>
    /// Fills the path, then strokes it, so half of the 5 px line lies outside the path and shapes
    /// need about 2.5 px of room at the canvas edge. With shade on, the gradient runs from the top
    /// left to the bottom right of p.Bounds, which counts curve control points and can be larger
    /// than the visible shape. The path stays with the caller, who disposes it.
    /// </summary>
    static void Shape(SKCanvas c, SKPath p, SKColor color, bool shade = true)
    {
        var b = p.Bounds;
        using var fill = shade
            ? Ink.Linear(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom), Ink.Light(color, 0.2f), color, Ink.Dark(color, 0.18f))
            : Ink.Fill(color);
        c.DrawPath(p, fill);
        using var line = Outline();
        c.DrawPath(p, line);
    }

    public static void Head(SKCanvas c, NpcOutfit o)
    {
        // The hood goes down before anything else so it stays behind the head. Its radius is 98,
        // while the fur ring drawn later in Hat reaches 88, which leaves about 10 px of hood
        // colour showing outside the fur.
        if (o.Hat == Headwear.ParkaHood)
            using (var hood = Circle(Fx, Fy + 2, R + 24)) Shape(c, hood, o.HatMain);
        // Runs from y 235 to 273. The face drawn next reaches down to y 259 and hides the top,
        // while the lower end passes the pivot at y 270.
        using (var neck = Rect(Fx - 18, Fy + 50, 36, 38, 8)) Shape(c, neck, Ink.Dark(o.Skin, 0.1f), false);
        // Ears come before the face so that their inner ends vanish under it: the round ones reach
        // 70 + 15 = 85 px from the centre and so show about 11 px past the face's 74. The else
        // belongs to this if, and a parka hood gets no ears at all.
        if (o.Hat == Headwear.ElfHat)
            foreach (var side in new[] { -1f, 1f })
                using (var ear = Shapes.Poly(new(Fx + side * 60, Fy - 8), new(Fx + side * 104, Fy - 34), new(Fx + side * 66, Fy + 22)))
                    Shape(c, ear, o.Skin, false);
        else if (o.Hat != Headwear.ParkaHood)
            foreach (var side in new[] { -1f, 1f })
                using (var ear = Circle(Fx + side * 70, Fy + 8, 15)) Shape(c, ear, o.Skin, false);
        using (var face = Circle(Fx, Fy, R))
        {
            // The face has its own radial gradient in place of Shape's diagonal one. Its centre
            // sits 24 px left and 26 px above the middle, so the cheek on the lower right falls
            // into shade.
            using var skin = Ink.Radial(new SKPoint(Fx - 24, Fy - 26), R * 1.5f, Ink.Light(o.Skin, 0.25f), o.Skin, Ink.Dark(o.Skin, 0.12f));
            c.DrawPath(face, skin);
            using var line = Outline();
            c.DrawPath(face, line);
        }
        // Order matters here. Hair overlaps the face disc, eyes and mouth must land on top of the
        // hair, and the hat goes last because it covers the upper edge of the hair.
        Hair(c, o);
        Face(c);
        Hat(c, o);
    }

    /// The blink frame: closed lids over the open eyes, drawn on the same canvas as the head.
    public static void EyesClosed(SKCanvas c, NpcOutfit o)
    {
        using var lid = Ink.Fill(o.Skin);
        using var lash = Ink.Stroke(NpcOutfit.Line, 4.5f);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = Fx + side * 26;
            // The lid shares its centre with the eye in Face and has radii 15 x 17 against the
            // eye's 10 x 13, so it hides the eye and both glints. If the eyes move or grow there,
            // change these numbers too.
            c.DrawOval(x, Fy + 4, 15, 17, lid);
            using var p = new SKPath();
            p.MoveTo(x - 11, Fy + 6);
            p.QuadTo(x, Fy + 14, x + 11, Fy + 6);
            c.DrawPath(p, lash);
        }
    }

    static void Face(SKCanvas c)
    {
        using var eye = Ink.Fill(Ink.Hex("#2a1e24"));
        using var glint = Ink.Fill(SKColors.White);
        using var blush = Ink.Fill(Ink.Alpha(Ink.Hex("#ff7a8a"), 0.45f));
        foreach (var side in new[] { -1f, 1f })
        {
            var x = Fx + side * 26;
            c.DrawOval(x, Fy + 4, 10, 13, eye);
            // The glints are offset from x without the side factor, so both eyes catch the light
            // on the same side instead of mirroring each other.
            c.DrawCircle(x - 3, Fy - 2, 4, glint);
            c.DrawCircle(x + 3, Fy + 9, 1.8f, glint);
            c.DrawOval(Fx + side * 46, Fy + 28, 13, 8, blush);
        }
        using var mouth = new SKPath();
        mouth.MoveTo(Fx - 14, Fy + 30);
        // A quadratic curve gets halfway to its control point, so the lip drops to Fy + 38, not Fy
        // + 46. Close then adds the straight upper edge.
        mouth.QuadTo(Fx, Fy + 46, Fx + 14, Fy + 30);
        mouth.Close();
        using var inside = Ink.Fill(Ink.Hex("#a83a3a"));
        c.DrawPath(mouth, inside);
        using var line = Ink.Stroke(NpcOutfit.Line, 3.5f);
        c.DrawPath(mouth, line);
    }

    static void Hair(SKCanvas c, NpcOutfit o)
    {
        if (o.Hat == Headwear.ParkaHood)
        {
            // Only a fringe peeks out of the hood.
            using var fringe = new SKPath();
            // The corners and the top of the fringe are meant to disappear under the fur ring that
            // Hat adds. The corners lie about 66.6 px from the centre of the ring's opening and
            // the top 66 px, both just beyond its 64 px radius.
            fringe.MoveTo(Fx - 56, Fy - 30);
            fringe.QuadTo(Fx, Fy - 90, Fx + 56, Fy - 30);
            fringe.QuadTo(Fx + 30, Fy - 40, Fx + 14, Fy - 26);
            fringe.QuadTo(Fx, Fy - 42, Fx - 16, Fy - 26);
            fringe.QuadTo(Fx - 34, Fy - 40, Fx - 56, Fy - 30);
            Shape(c, fringe, o.Hair);
            return;
        }
        using var hair = new SKPath();
        hair.MoveTo(Fx - R + 2, Fy + 6);
        // The top of this curve is at Fy - 51 (a quarter of 6 plus three quarters of -70), below
        // the top of the face at Fy - 74. The hat has to cover the skin between the two, so
        // raising a hat or adding one with a higher rim means raising the hair as well.
        hair.CubicTo(Fx - R - 6, Fy - 70, Fx + R + 6, Fy - 70, Fx + R - 2, Fy + 6);
        hair.QuadTo(Fx + 50, Fy - 26, Fx + 22, Fy - 30);
        hair.QuadTo(Fx + 4, Fy - 14, Fx - 10, Fy - 32);
        hair.QuadTo(Fx - 40, Fy - 20, Fx - R + 2, Fy + 6);
        hair.Close();
        Shape(c, hair, o.Hair);
        if (o.Hat == Headwear.WitchHat)
            foreach (var side in new[] { -1f, 1f })
            {
                // Bunches either side of the face.
                using var tuft = Circle(Fx + side * 80, Fy + 30, 24);
                Shape(c, tuft, o.Hair);
            }
    }

    static void Hat(SKCanvas c, NpcOutfit o)
    {
        // There is no default case, so a Headwear value not listed here draws nothing on the
        // crown.
        switch (o.Hat)
        {
            case Headwear.SafariHat:
                // The brim lies under the dome. Its front edge is at Fy - 30 and the dome sags to
                // Fy - 38 in the middle, so about 8 px of brim stays visible in front.
                using (var brim = new SKPath()) { brim.AddOval(new SKRect(Fx - 104, Fy - 64, Fx + 104, Fy - 30)); Shape(c, brim, Ink.Dark(o.HatMain, 0.08f)); }
                using (var dome = new SKPath())
                {
                    dome.MoveTo(Fx - 74, Fy - 46);
                    dome.CubicTo(Fx - 74, Fy - 148, Fx + 74, Fy - 148, Fx + 74, Fy - 46);
                    dome.QuadTo(Fx, Fy - 30, Fx - 74, Fy - 46);
                    dome.Close();
                    Shape(c, dome, o.HatMain);
                }
                using (var band = new SKPath())
                {
                    band.MoveTo(Fx - 72, Fy - 56);
                    band.QuadTo(Fx, Fy - 40, Fx + 72, Fy - 56);
                    band.LineTo(Fx + 70, Fy - 72);
                    band.QuadTo(Fx, Fy - 56, Fx - 70, Fy - 72);
                    band.Close();
                    Shape(c, band, o.HatTrim, false);
                }
                // The dome curve peaks near Fy - 122.5, so this centre puts the knob right on the
                // crown. Move it if the dome's control points change.
                using (var knob = Circle(Fx, Fy - 122, 8)) Shape(c, knob, o.HatTrim, false);
                break;
            case Headwear.SailorCap:
                using (var cap = new SKPath())
                {
                    cap.AddOval(new SKRect(Fx - 80, Fy - 96, Fx + 80, Fy - 40));
                    Shape(c, cap, o.HatMain);
                }
                using (var band = Rect(Fx - 66, Fy - 58, 132, 22, 8)) Shape(c, band, o.HatTrim, false);
                using (var anchor = Ink.Stroke(Ink.Hex("#ffd23c"), 3.5f))
                {
                    c.DrawLine(Fx, Fy - 92, Fx, Fy - 66, anchor);
                    c.DrawLine(Fx - 8, Fy - 86, Fx + 8, Fy - 86, anchor);
                    using var hook = new SKPath();
                    hook.MoveTo(Fx - 10, Fy - 74);
                    hook.QuadTo(Fx, Fy - 62, Fx + 10, Fy - 74);
                    c.DrawPath(hook, anchor);
                }
                break;
            case Headwear.ParkaHood:
                using (var fur = new SKPath())
                {
                    // The opening is centred 4 px lower than the outer circle, which makes the fur
                    // thicker above the face than below the chin: 28 px against 20.
                    fur.AddCircle(Fx, Fy + 2, R + 14);
                    using var inner = new SKPath();
                    inner.AddCircle(Fx, Fy + 6, R - 10);
                    using var ring = fur.Op(inner, SKPathOp.Difference);
                    // A failed path operation gives null. The ring is then left out and the tufts
                    // below are still drawn.
                    if (ring is not null) Shape(c, ring, o.HatTrim);
                }
                // Fluffy tufts around the rim.
                using (var tuft = Ink.Fill(Ink.Light(o.HatTrim, 0.4f)))
                    for (var i = 0; i < 14; i++)
                    {
                        // Places 14 tufts about 25.7 degrees apart. Radius 76 and centre Fy + 4
                        // are midway between the ring's outer circle (88, Fy + 2) and its opening
                        // (64, Fy + 6), so the tufts follow the middle of the fur.
                        var a = Shapes.Rad(i * 360f / 14);
                        c.DrawCircle(Fx + MathF.Cos(a) * (R + 2), Fy + 4 + MathF.Sin(a) * (R + 2), 7, tuft);
                    }
                break;
            case Headwear.WitchHat:
                using (var brim = new SKPath()) { brim.AddOval(new SKRect(Fx - 112, Fy - 72, Fx + 112, Fy - 34)); Shape(c, brim, Ink.Dark(o.HatMain, 0.1f)); }
                using (var cone = new SKPath())
                {
                    cone.MoveTo(Fx - 64, Fy - 54);
                    cone.QuadTo(Fx - 30, Fy - 130, Fx + 8, Fy - 176);
                    cone.QuadTo(Fx + 46, Fy - 182, Fx + 62, Fy - 160);
                    cone.QuadTo(Fx + 34, Fy - 150, Fx + 30, Fy - 130);
                    cone.QuadTo(Fx + 50, Fy - 90, Fx + 64, Fy - 54);
                    cone.QuadTo(Fx, Fy - 40, Fx - 64, Fy - 54);
                    cone.Close();
                    Shape(c, cone, o.HatMain);
                }
                using (var band = new SKPath())
                {
                    band.MoveTo(Fx - 62, Fy - 58);
                    band.QuadTo(Fx, Fy - 44, Fx + 62, Fy - 58);
                    band.LineTo(Fx + 56, Fy - 78);
                    band.QuadTo(Fx, Fy - 66, Fx - 54, Fy - 78);
                    band.Close();
                    Shape(c, band, o.HatTrim, false);
                }
                using (var star = Shapes.Star(Fx + 6, Fy - 106, 14, 6, 5)) Shape(c, star, Ink.Hex("#ffe066"), false);
                break;
            case Headwear.ElfHat:
                using (var cone = new SKPath())
                {
                    cone.MoveTo(Fx - 72, Fy - 44);
                    cone.QuadTo(Fx - 40, Fy - 150, Fx + 30, Fy - 160);
                    cone.QuadTo(Fx + 90, Fy - 150, Fx + 112, Fy - 92);
                    cone.QuadTo(Fx + 64, Fy - 120, Fx + 40, Fy - 110);
                    cone.QuadTo(Fx + 62, Fy - 76, Fx + 72, Fy - 44);
                    cone.Close();
                    Shape(c, cone, o.HatMain);
                }
                using (var band = new SKPath())
                {
                    // Covers the straight lower edge of the cone at Fy - 44, as the band spans Fy
                    // - 66 to Fy - 36 and is 10 px wider on both sides.
                    band.AddRoundRect(new SKRect(Fx - 82, Fy - 66, Fx + 82, Fy - 36), 15, 15);
                    Shape(c, band, o.HatTrim);
                }
                // Drawn last so that it caps the tip of the cone, which ends at (Fx + 112, Fy -
                // 92).
                using (var bell = Circle(Fx + 108, Fy - 86, 12)) Shape(c, bell, o.Accent);
                break;
        }
    }

    public static void Body(SKCanvas c, NpcOutfit o)
    {
        using var torso = new SKPath();
        torso.MoveTo(32, 18);
        torso.QuadTo(75, 2, 118, 18);
        torso.QuadTo(136, 80, 132, 126);
        torso.QuadTo(75, 138, 18, 126);
        torso.QuadTo(14, 80, 32, 18);
        torso.Close();
        Shape(c, torso, o.Top);
        c.Save();
        // With the torso as clip, costume details can be plain rectangles across the full 150 px
        // width and still follow the curved sides. Save and Restore must stay paired around the
        // switch, or the clip would also cut the collar and strap.
        c.ClipPath(torso, antialias: true);
        switch (o.Hat)
        {
            case Headwear.SafariHat:
                using (var pocket = Ink.Stroke(o.TopTrim, 3))
                {
                    c.DrawRoundRect(36, 56, 26, 22, 4, 4, pocket);
                    c.DrawRoundRect(88, 56, 26, 22, 4, 4, pocket);
                }
                using (var belt = Ink.Fill(Ink.Hex("#7a5230"))) c.DrawRect(0, 108, 150, 14, belt);
                using (var buckle = Ink.Fill(Ink.Hex("#e8c04a"))) c.DrawRoundRect(66, 106, 18, 18, 3, 3, buckle);
                break;
            case Headwear.SailorCap:
                // Stripes start at y 40, 62, 84, 106 and 128. The last would end at 138, but the
                // clip cuts it at the torso's lower edge, which is y 132 at its deepest.
                using (var stripe = Ink.Fill(o.TopTrim))
                    for (var y = 40; y < 140; y += 22) c.DrawRect(0, y, 150, 10, stripe);
                using (var collar = Shapes.Poly(new(30, 14), new(120, 14), new(75, 64))) Shape(c, collar, o.TopTrim, false);
                break;
            case Headwear.ParkaHood:
                using (var zip = Ink.Stroke(Ink.Dark(o.Top, 0.35f), 3)) c.DrawLine(75, 16, 75, 118, zip);
                using (var hem = Ink.Fill(o.TopTrim)) c.DrawRect(0, 112, 150, 30, hem);
                // Nine tufts, x 10 to 138, sit 2 px below the top of the hem. With radius 6 they
                // rise above it and break up its straight edge.
                using (var tuft = Ink.Fill(Ink.Light(o.TopTrim, 0.4f)))
                    for (var x = 10; x < 150; x += 16) c.DrawCircle(x, 114, 6, tuft);
                break;
            case Headwear.WitchHat:
                // The strips are 26 px wide, but the torso's side starts at x 32 by the shoulder
                // and curves out to about 19.5 halfway down. The cape therefore shows as a sliver
                // that widens downwards.
                using (var cape = Ink.Fill(Ink.Dark(o.Top, 0.3f)))
                {
                    c.DrawRect(0, 0, 26, 140, cape);
                    c.DrawRect(124, 0, 26, 140, cape);
                }
                using (var hemBand = Ink.Fill(o.TopTrim)) c.DrawRect(0, 112, 150, 10, hemBand);
                break;
            case Headwear.ElfHat:
                using (var belt = Ink.Fill(Ink.Hex("#3a2a20"))) c.DrawRect(0, 96, 150, 16, belt);
                using (var buckle = Ink.Stroke(o.Accent, 4)) c.DrawRect(64, 96, 22, 16, buckle);
                using (var hem = Ink.Fill(o.TopTrim))
                    for (var x = 0; x < 150; x += 30)
                        using (var tooth = Shapes.Poly(new(x, 122), new(x + 30, 122), new(x + 15, 140))) c.DrawPath(tooth, hem);
                break;
        }
        // The clip must be gone before the collar, whose oval begins at y 6 while the torso's top
        // edge is at y 10 in the middle.
        c.Restore();
        // Collar or scarf at the neck, then the camera strap.
        using (var collar = new SKPath())
        {
            collar.AddOval(new SKRect(44, 6, 106, 30));
            Shape(c, collar, o.Hat == Headwear.SailorCap ? o.Accent : o.Hat == Headwear.ElfHat ? o.TopTrim : o.Hat == Headwear.SafariHat ? o.Accent : Ink.Dark(o.Top, 0.15f));
        }
        if (o.Hat == Headwear.SailorCap)
            using (var knot = Shapes.Poly(new(75, 26), new(62, 52), new(88, 52))) Shape(c, knot, o.Accent, false);
        using var strap = Ink.Stroke(Ink.Hex("#2a2a30"), 4);
        c.DrawLine(54, 20, 72, 70, strap);
        c.DrawLine(96, 20, 78, 70, strap);
    }

    public static void Legs(SKCanvas c, NpcOutfit o)
    {
        // Leg centres, 19 px either side of the pivot's x of 55. The shoes are 40 px wide, so they
        // overlap between x 54 and 56, with the right one on top.
        foreach (var x in new[] { 36f, 74f })
        {
            using var leg = Rect(x - 13, 0, 26, 52, 10);
            c.Save();
            Shape(c, leg, o.Legs, false);
            // Giving LegStripe the same colour as Legs is how an outfit asks for plain legs.
            if (o.LegStripe != o.Legs)
            {
                c.ClipPath(leg, antialias: true);
                using var band = Ink.Fill(o.LegStripe);
                for (var y = 6; y < 52; y += 14) c.DrawRect(x - 14, y, 28, 7, band);
                // The bands have painted over the inner half of the outline, so it is stroked
                // again. The clip is still on, which limits this pass to that inner half.
                using var line = Outline();
                c.DrawPath(leg, line);
            }
            c.Restore();
            using var shoe = new SKPath();
            shoe.AddRoundRect(new SKRect(x - 20, 44, x + 20, 64), 10, 10);
            // The curl sits at the outer end of the shoe: x 16 for the left leg, 94 for the right.
            // It is drawn before the shoe, so its lower half is tucked behind.
            if (o.Hat == Headwear.ElfHat)
                using (var curl = Circle(x + (x < 55 ? -20 : 20), 44, 6)) Shape(c, curl, o.Shoes, false);
            Shape(c, shoe, o.Shoes);
        }
    }

    /// An arm hanging down from the shoulder at the pivot: sleeve, then hand or mitten.
    public static void Arm(SKCanvas c, NpcOutfit o)
    {
        using var sleeve = Rect(10, 4, 36, 70, 16);
        Shape(c, sleeve, o.Hat == Headwear.SailorCap ? o.TopTrim : o.Top);
        if (o.Hat == Headwear.ParkaHood)
            using (var cuff = Rect(8, 62, 40, 16, 8)) Shape(c, cuff, o.TopTrim, false);
        // The hand begins at y 70 and the sleeve ends at 74, or the cuff at 78, so drawing the
        // hand last closes the gap at the wrist.
        using var hand = Circle(28, 88, 18);
        Shape(c, hand, o.Hands);
    }

    /// <summary>
    /// Takes no outfit, so the camera looks the same for all costumes. The class has no size
    /// constants for it: with the outline it reaches about x 92.5 and y 72.5, and the caller's
    /// canvas must be at least that large.
    /// </summary>
    public static void Camera(SKCanvas c)
    {
        using (var body = Rect(6, 16, 84, 54, 10)) Shape(c, body, Ink.Hex("#4a505e"));
        using (var top = Rect(30, 6, 34, 16, 5)) Shape(c, top, Ink.Hex("#3a3f4a"), false);
        using (var flash = Rect(12, 22, 18, 10, 3)) Shape(c, flash, Ink.Hex("#f4f8ff"), false);
        using (var button = Circle(76, 12, 6)) Shape(c, button, Ink.Hex("#e04848"), false);
        using (var ring = Circle(50, 44, 21)) Shape(c, ring, Ink.Hex("#2a2e36"), false);
        using var glass = Ink.Radial(new SKPoint(44, 38), 18, Ink.Hex("#a8d8ff"), Ink.Hex("#3a6ab8"), Ink.Hex("#1a2a5a"));
        c.DrawCircle(50, 44, 14, glass);
        using var glint = Ink.Fill(Ink.Alpha(SKColors.White, 0.9f));
        c.DrawCircle(45, 39, 4, glint);
    }

    public static void Flash(SKCanvas c, float size)
    {
        var m = size / 2;
        // The last stop has zero alpha at radius m, so the glow fades out before the edge of a
        // size x size canvas instead of ending in a hard rim.
        using var glow = Ink.Radial(new SKPoint(m, m), m, [SKColors.White, Ink.Alpha(Ink.Hex("#fffbe0"), 0.7f), Ink.Alpha(SKColors.White, 0)], [0, 0.3f, 1]);
        c.DrawCircle(m, m, m, glow);
        using var burst = Shapes.Twinkle(m, m, m * 0.95f, 0.1f);
        using var white = Ink.Fill(SKColors.White);
        c.DrawPath(burst, white);
        c.Save();
        // Turns the canvas about the burst's own centre, so the smaller twinkle stays in place and
        // its points fall at other angles than the large one's. For size 200 the two are given 95
        // and 60.
        c.RotateDegrees(45, m, m);
        using var small = Shapes.Twinkle(m, m, m * 0.6f, 0.12f);
        c.DrawPath(small, white);
        c.Restore();
    }

    /// <summary>
    /// The caller owns the returned path and must dispose it, as the using statements above do.
    /// </summary>
    static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    /// <summary>
    /// Takes the top left corner plus a size, whereas SKRect wants right and bottom edges, hence
    /// the sums. The caller disposes the result.
    /// </summary>
    static SKPath Rect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }
}
