using Zibbo.Engine;

namespace Zibbo.Game;

/// Screens open by activation (their show animation) and close through the trigger "isHide", whose
/// hide animation ends by deactivating them.
public static class Screens
{
    public const string HideTrigger = "isHide";

    public static void Hide(GameObject screen)
    {
        if (screen.GetComponent<Animator>() is { } animator && animator.IsActiveAndEnabled) animator.SetTrigger(HideTrigger);
    }
}
