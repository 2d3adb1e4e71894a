/*
 * Paints the pictures of five carriers and the box, and builds one looping skeleton per carrier.
 * Generate runs the builders in turn and saves each result with the book and the keep list. A
 * builder paints its sprites, adds a "rig" bone that scales and moves the whole carrier, attaches
 * the parts, and calls Rope once its parent exists. Rope works the length back from HookY, so the
 * hooks end at the same height, to within rounding, although the carriers differ in size and
 * attachment point.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Gift carriers gift_<map> that fly across the screen, and the box gift/box they carry.
/// Each carrier ends in a rope with a clip; the bone "hook" marks where the box's top hangs.
static class GiftArt
{
    /// <summary>
    /// World units per picture pixel, so offsets can be read off a drawing: 66 * Px is 0.34375.
    /// </summary>
    const float Px = 1 / Geometry.Ppu;

    /// The game hangs the box this far below the carrier's root, so every rope ends here.
    public const float HookY = -0.45f;

    public static void Generate(SpriteBook book, List<SkeletonData> keep)
    {
        // The pivot is centred, 4 pixels below the picture's top edge, because the box is placed
        // by the point where it hangs.
        book.Paint("gift/box", 96, 112, 48, 4, c => CarrierParts.Box(c, 82, 48));
        Balloon(book).Save(book, keep);
        Gull(book).Save(book, keep);
        Owl(book).Save(book, keep);
        Bat(book).Save(book, keep);
        Reindeer(book).Save(book, keep);
    }

    /// Adds a rope hanging from (x, y) on parent down to the hook; `top` is that point's height under the root
    /// and `scale` the parent's scale, which sets the rope's drawn length.
    static void Rope(SpriteBook book, SkeletonBuilder s, int m, string parent, float x, float y, float top, float scale)
    {
        // The gap is measured in root units, then divided by scale because the rope is drawn
        // inside the scaled parent. For the balloon, top is -0.309, the gap 0.141, and 0.141 / 0.9
        // * 192 gives 30 pixels; scaled again by 0.9, that ends at -0.45.
        var reach = (int)MathF.Round((top - HookY) / scale * Geometry.Ppu);
        var len = reach + 6;
        book.Paint($"gift/{m}/rope", 20, len, 10, 0, c => CarrierParts.Rope(c, len));
        s.Part("rope", parent, $"gift/{m}/rope", x, y);
        // The hook is a child of the rope, so it follows the rope's swing. It sits at reach and
        // not at len, which leaves the last 6 pixels of the picture below it.
        s.Bone("hook", "rope", 0, -reach * Px);
    }

    static SkeletonBuilder Balloon(SpriteBook book)
    {
        book.Paint("gift/0/envelope", 170, 200, 85, 100, c => CarrierParts.BalloonEnvelope(c, 170, 200));
        book.Paint("gift/0/basket", 100, 70, 50, 0, c => CarrierParts.Basket(c, 100, 70));
        var s = new SkeletonBuilder("gift_0");
        s.Bone("rig", "root", scaleX: 0.9f, scaleY: 0.9f);
        s.Part("basket", "rig", "gift/0/basket");
        // The rope starts 66 pixels down the 70-pixel basket. Its height is given twice: unscaled
        // for the basket's own space, and times the rig's 0.9 for top. Change both together, along
        // with the scale.
        Rope(book, s, 0, "basket", 0, -66 * Px, -66 * Px * 0.9f, 0.9f);
        s.Part("envelope", "rig", "gift/0/envelope", 0, 0.44f);
        const float d = 2;
        var a = s.Anim("animation", d);
        a.Translate("rig", Motion.Swing2(d, new SKPoint(0, 0), new SKPoint(0, 0.025f)));
        a.Rotate("rig", Motion.Swing(d, -2, 2, 1, true));
        // The basket hangs from the rig, so their angles add up: -2 with 3 leaves 1, and the
        // basket tilts less than the balloon.
        a.Rotate("basket", Motion.Swing(d, 3, -3, 1, true));
        a.Rotate("rope", Motion.Swing(d, 2, -2, 1, true));
        return s;
    }

    static SkeletonBuilder Gull(SpriteBook book)
    {
        book.Paint("gift/1/body", 200, 110, 100, 60, CarrierParts.GullBody);
        book.Paint("gift/1/wing_back", 130, 80, 20, 70, c => CarrierParts.GullWing(c, Ink.Hex("#b8c4d2")));
        book.Paint("gift/1/wing_front", 130, 80, 20, 70, c => CarrierParts.GullWing(c, Ink.Hex("#e6ecf2")));
        var s = new SkeletonBuilder("gift_1");
        s.Bone("rig", "root", scaleX: 1.2f, scaleY: 1.2f);
        // Parts are added from the far wing to the near one, with the rope and body between.
        s.Part("wing_back", "rig", "gift/1/wing_back", -0.1f, 0.1f, rotation: 15);
        Rope(book, s, 1, "rig", 0, -0.2f, -0.2f * 1.2f, 1.2f);
        s.Part("body", "rig", "gift/1/body");
        s.Part("wing_front", "rig", "gift/1/wing_front", -0.04f, 0.06f);
        const float d = 1.2f;
        var a = s.Anim("animation", d);
        a.Rotate("wing_front", Motion.Swing(d, 20, -35, 2));
        a.Rotate("wing_back", Motion.Swing(d, 10, -25, 2));
        a.Translate("rig", Motion.Swing2(d, new SKPoint(0, 0.02f), new SKPoint(0, -0.01f), 2));
        a.Rotate("rope", Motion.Swing(d, -2, 2, 1));
        return s;
    }

    static SkeletonBuilder Owl(SpriteBook book)
    {
        book.Paint("gift/2/body", 170, 198, 85, 100, CarrierParts.OwlBody);
        // The wing pivots mirror each other across the 90-pixel width, 82 and 8, so both wings
        // turn at the shoulder; their swing angles below have opposite signs for the same reason.
        book.Paint("gift/2/wing_l", 90, 110, 82, 20, c => CarrierParts.OwlWing(c, -1));
        book.Paint("gift/2/wing_r", 90, 110, 8, 20, c => CarrierParts.OwlWing(c, 1));
        var s = new SkeletonBuilder("gift_2");
        s.Bone("rig", "root");
        // The rope hangs from the rig and not the body, so the body's rocking doesn't move the
        // hook.
        Rope(book, s, 2, "rig", 0, -0.34f, -0.34f, 1);
        s.Part("wing_l", "rig", "gift/2/wing_l", -0.27f, 0.22f);
        s.Part("wing_r", "rig", "gift/2/wing_r", 0.27f, 0.22f);
        s.Part("body", "rig", "gift/2/body", 0, 0.1f);
        const float d = 1.2f;
        var a = s.Anim("animation", d);
        a.Rotate("wing_l", Motion.Swing(d, 20, -40, 2));
        a.Rotate("wing_r", Motion.Swing(d, -20, 40, 2));
        a.Translate("rig", Motion.Swing2(d, new SKPoint(0, 0.02f), new SKPoint(0, -0.01f), 2));
        a.Rotate("body", Motion.Swing(d, -3, 3, 1));
        return s;
    }

    static SkeletonBuilder Bat(SpriteBook book)
    {
        book.Paint("gift/3/body", 130, 130, 65, 65, CarrierParts.BatBody);
        // Pivots 124 and 6 are mirror points on the 130-pixel width, like the owl's.
        book.Paint("gift/3/wing_l", 130, 110, 124, 40, c => CarrierParts.BatWing(c, -1));
        book.Paint("gift/3/wing_r", 130, 110, 6, 40, c => CarrierParts.BatWing(c, 1));
        var s = new SkeletonBuilder("gift_3");
        s.Bone("rig", "root", scaleX: 1.15f, scaleY: 1.15f);
        Rope(book, s, 3, "rig", 0, -0.28f, -0.28f * 1.15f, 1.15f);
        s.Part("wing_l", "rig", "gift/3/wing_l", -0.1f, 0.1f);
        s.Part("wing_r", "rig", "gift/3/wing_r", 0.1f, 0.1f);
        s.Part("body", "rig", "gift/3/body");
        const float d = 1.0f;
        var a = s.Anim("animation", d);
        a.Rotate("wing_l", Motion.Swing(d, 25, -30, 3));
        a.Rotate("wing_r", Motion.Swing(d, -25, 30, 3));
        a.Translate("rig", Motion.Swing2(d, new SKPoint(0, 0.02f), new SKPoint(0, -0.01f), 3));
        a.Rotate("rope", Motion.Swing(d, -3, 3, 1));
        return s;
    }

    static SkeletonBuilder Reindeer(SpriteBook book)
    {
        book.Paint("gift/4/body", 230, 170, 110, 96, CarrierParts.DeerBody);
        book.Paint("gift/4/legs", 60, 90, 30, 8, CarrierParts.DeerLegs);
        var s = new SkeletonBuilder("gift_4");
        s.Bone("rig", "root", scaleX: 1.1f, scaleY: 1.1f);
        // One leg picture serves both pairs, which swing in opposite directions.
        s.Part("legs_back", "rig", "gift/4/legs", -0.2f, -0.08f);
        s.Part("legs_front", "rig", "gift/4/legs", 0.17f, -0.08f);
        Rope(book, s, 4, "rig", 0, -0.14f, -0.14f * 1.1f, 1.1f);
        s.Part("body", "rig", "gift/4/body");
        const float d = 1.2f;
        var a = s.Anim("animation", d);
        a.Rotate("legs_front", Motion.Swing(d, -40, 20, 2));
        a.Rotate("legs_back", Motion.Swing(d, 35, -25, 2));
        a.Translate("rig", Motion.Swing2(d, new SKPoint(0, 0.02f), new SKPoint(0, -0.01f), 2));
        a.Rotate("rig", Motion.Swing(d, 3, -3, 1));
        // The rope's angles are the rig's with the sign turned, so the two cancel and the box
        // hangs straight while the reindeer rocks.
        a.Rotate("rope", Motion.Swing(d, -3, 3, 1));
        return s;
    }
}
