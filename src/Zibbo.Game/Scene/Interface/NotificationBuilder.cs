using Zibbo.Engine;

namespace Zibbo.Game;

/// The notice after a map's goal: stay on this board, or move on to the map just unlocked.
public static class NotificationBuilder
{
    public static BuiltScreen Build(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var root = QuestionLayout.Build(ui, canvas, "cvNotification", TypeText.Notification, TypeText.NotificationContent,
            (nameof(s.ButtonNotificationClose), TypeText.Continue, s.ButtonNotificationClose),
            (nameof(s.ButtonNotificationNextmap), TypeText.NewMap, s.ButtonNotificationNextmap),
            out var panel, out var stay, out _);
        QuestionLayout.GlowingPicture(ui, panel, "ui/icon_rate");
        root.AddComponent(new ZDYscript2 { bol = true });
        s.cvNotification = root;
        return new BuiltScreen(root, stay, () => stay);
    }
}
