using Zibbo.Engine;

namespace Zibbo.Game;

/// The shape the three question popups share: a title ribbon, a picture, the question, and two
/// buttons: the quiet choice on the left in grey, the forward choice on the right in green.
public static class QuestionLayout
{
    public const float PictureY = 178;

    public static GameObject Build(UiFactory ui, GameObject canvas, string name, TypeText title, TypeText body,
        (string Handler, TypeText Text, Action Click) quiet, (string Handler, TypeText Text, Action Click) forward,
        out GameObject panel, out Button left, out Button right)
    {
        var root = ui.Popup(name, canvas, 900, 780, out panel);
        ui.Ribbon(panel, title);
        var content = ui.Text("content", panel, body, 0, -34, 780, 210, 42, Palette.Ink);
        content.MinFontSize = 24;
        left = ui.Button("btnLeft", panel, "ui/btn_grey", -200, -272, 360, 124, quiet.Handler, quiet.Click);
        // Dark ink reads better on the light grey button.
        var quietCaption = ui.Caption(left, quiet.Text, 44);
        quietCaption.Color = Palette.Ink;
        quietCaption.OutlineWidth = 0;
        right = ui.Button("btnRight", panel, "ui/btn_green", 200, -272, 360, 124, forward.Handler, forward.Click);
        ui.Caption(right, forward.Text, 44);
        return root;
    }

    /// A picture above the question, glowing on rays.
    public static void GlowingPicture(UiFactory ui, GameObject panel, string sprite)
    {
        ui.GlowingRays(panel, 0, PictureY, 300, new Color(1f, 0.86f, 0.45f));
        var picture = ui.Picture("picture", panel, sprite, 0, PictureY, 150, 150);
        ScreenAnimations.AddBob(picture.GameObject, 8);
    }
}
