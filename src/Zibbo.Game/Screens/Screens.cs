using Zibbo.Engine;

namespace Zibbo.Game;

/// Screens open by activation (their show animation) and close through the trigger "isHide", whose
/// hide animation ends by deactivating them. A screen takes input only while it is open: from the
/// moment its hide is triggered none of its buttons act (its input group shuts), until it is shown
/// again. The last request wins: showing a screen that is still fading out turns it round.
public static class Screens
{
    public const string HideTrigger = "isHide";

    /// Whether the screen is open: active and not fading out. Every input path asks this (or
    /// <see cref="Button.CanPress"/>, which follows it for the buttons on the screen).
    public static bool IsOpen(GameObject screen) => screen.ActiveInHierarchy && !ScreenAnimations.IsHiding(screen);

    public static void Show(GameObject screen)
    {
        if (screen.ActiveSelf && ScreenAnimations.IsHiding(screen)) ScreenAnimations.PlayShow(screen);
        else screen.SetActive(true);
    }

    public static void Hide(GameObject screen)
    {
        if (screen.GetComponent<Animator>() is { } animator && animator.IsActiveAndEnabled) animator.SetTrigger(HideTrigger);
    }
}
