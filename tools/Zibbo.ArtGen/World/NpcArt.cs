/*
 * Paints the sprites of every NpcOutfit entry into the book, then builds one skeleton per entry
 * with the same bones and animations. Generate and Rig are linked only by the sprite paths under
 * npc/{m}, so a renamed picture must change in both. Outfits alter the pictures alone; movement is
 * the same for all mascots.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// The five map mascots npc_<map>: one shared rig, each with an "idle" loop and a "chup anh" photo pose
/// (raise the camera, flash, lower it). Root at the feet; about 1.8 units tall.
static class NpcArt
{
    /// <summary>
    /// Lets the rig's offsets be written in picture pixels, as in 58 * Px.
    /// </summary>
    const float Px = 1 / Geometry.Ppu;
    const float RigScale = 0.88f;
    const float IdleTime = 2.4f, PhotoTime = 1.6f;

    public static void Generate(SpriteBook book, List<SkeletonData> keep)
    {
        for (var m = 0; m < NpcOutfit.All.Length; m++)
        {
            var o = NpcOutfit.All[m];
            var dir = $"npc/{m}";
            book.Paint($"{dir}/head", NpcParts.HeadW, NpcParts.HeadH, NpcParts.HeadPivot.X, NpcParts.HeadPivot.Y, c => NpcParts.Head(c, o));
            // Shares the head's size and pivot so that the closed eyes land exactly over the face.
            book.Paint($"{dir}/eyes_closed", NpcParts.HeadW, NpcParts.HeadH, NpcParts.HeadPivot.X, NpcParts.HeadPivot.Y, c => NpcParts.EyesClosed(c, o));
            book.Paint($"{dir}/body", NpcParts.BodyW, NpcParts.BodyH, NpcParts.BodyPivot.X, NpcParts.BodyPivot.Y, c => NpcParts.Body(c, o));
            book.Paint($"{dir}/legs", NpcParts.LegsW, NpcParts.LegsH, NpcParts.LegsPivot.X, NpcParts.LegsPivot.Y, c => NpcParts.Legs(c, o));
            book.Paint($"{dir}/arm", NpcParts.ArmW, NpcParts.ArmH, NpcParts.ArmPivot.X, NpcParts.ArmPivot.Y, c => NpcParts.Arm(c, o));
            book.Paint($"{dir}/camera", 96, 76, 48, 43, NpcParts.Camera);
            book.Paint($"{dir}/flash", 200, 200, 100, 100, c => NpcParts.Flash(c, 200));
            Rig(m).Save(book, keep);
        }
    }

    static SkeletonBuilder Rig(int m)
    {
        var dir = $"npc/{m}";
        // Overlays start fully transparent and are shown only by the Alpha keys of an animation.
        var hidden = SKColors.White.WithAlpha(0);
        var s = new SkeletonBuilder($"npc_{m}");
        s.Bone("rig", "root", scaleX: RigScale, scaleY: RigScale);
        s.Part("legs", "rig", $"{dir}/legs");
        s.Part("body", "rig", $"{dir}/body", 0, 58 * Px);
        s.Part("head", "body", $"{dir}/head", 0, 116 * Px);
        s.Slot("eyes_closed", "head", $"{dir}/eyes_closed", hidden);
        s.Part("camera", "body", $"{dir}/camera", 0, 50 * Px);
        // Both arms use one picture, with x offset and rotation mirrored.
        s.Part("arm_l", "body", $"{dir}/arm", -52 * Px, 100 * Px, rotation: -10);
        s.Part("arm_r", "body", $"{dir}/arm", 52 * Px, 100 * Px, rotation: 10);
        s.Part("flash", "camera", $"{dir}/flash", -27 * Px, 16 * Px, color: hidden);

        var idle = s.Anim("idle", IdleTime);
        idle.Rotate("rig", Motion.Swing(IdleTime, -1.2f, 1.2f));
        idle.Scale("body", Motion.Swing2(IdleTime, new SKPoint(1, 1), new SKPoint(1.02f, 1.035f)));
        idle.Rotate("head", Motion.Swing(IdleTime, 3, -3, 1));
        idle.Translate("head", Motion.Swing2(IdleTime, new SKPoint(0, 0), new SKPoint(0, 0.012f)));
        idle.Rotate("arm_l", Motion.Swing(IdleTime, 0, -6));
        idle.Rotate("arm_r", Motion.Swing(IdleTime, 0, 6));
        // Starting high makes the camera tilt against the rig's sway. Every swing here ends on its
        // first value, which closes the loop.
        idle.Rotate("camera", Motion.Swing(IdleTime, -3, 3, 1, true));
        // One blink per loop: it starts at 1.7 s, is fully shut at 1.81 s and open again at 1.92
        // s.
        idle.Alpha("eyes_closed", Motion.Blip(IdleTime, 1.7f, 0.22f, 0, 1));

        // Photo: up by 0.35 s, hold, flash at 0.75 s, back down by 1.45 s.
        var photo = s.Anim("chup anh", PhotoTime, loop: false);
        photo.Rotate("arm_l", (0, 0), (0.35f, -178), (1.1f, -178), (1.45f, 0), (PhotoTime, 0));
        photo.Rotate("arm_r", (0, 0), (0.35f, 178), (1.1f, 178), (1.45f, 0), (PhotoTime, 0));
        // The camera hangs from the body, not from the arms, so its keys must keep the arms' times
        // (0.35, 1.1 and 1.45 s) or it will drift out of the hands.
        photo.Translate("camera", (0, 0, 0), (0.35f, 0, 0.66f), (1.1f, 0, 0.66f), (1.45f, 0, 0), (PhotoTime, 0, 0));
        photo.Rotate("head", (0, 0), (0.35f, -5), (1.1f, -5), (1.45f, 0), (PhotoTime, 0));
        photo.Scale("body", (0, 1, 1), (0.3f, 1.03f, 0.96f), (0.5f, 1, 1.02f), (1.1f, 1, 1.02f), (1.45f, 1, 1), (PhotoTime, 1, 1));
        // The small dip at 0.8 s follows just after the flash peaks at 0.75 s.
        photo.Translate("rig", (0, 0, 0), (0.35f, 0, 0.03f), (0.7f, 0, 0.03f), (0.8f, 0, 0), (1.1f, 0, 0.02f), (1.45f, 0, 0), (PhotoTime, 0, 0));
        // The flash swells over 0.4 s (no sudden flash), at the moment the camera flash fx_photo peaks.
        photo.Alpha("flash", (0, 0), (0.35f, 0), (0.75f, 1), (1.05f, 0), (PhotoTime, 0));
        // The flash keeps growing while it fades. It snaps back to 0.3 only at 1.07 s, after its
        // alpha has reached 0 at 1.05 s, so the jump isn't seen.
        photo.Scale("flash", (0, 0.3f, 0.3f), (0.35f, 0.3f, 0.3f), (0.75f, 1.1f, 1.1f), (1.05f, 1.6f, 1.6f), (1.07f, 0.3f, 0.3f), (PhotoTime, 0.3f, 0.3f));
        return s;
    }
}
