using Zibbo.Engine;

namespace Zibbo.Game;

/// The show and hide animations every screen carries: showing refreshes the screen's labels to the
/// current language; hiding ends by switching the screen off.
public static class ScreenAnimations
{
    public static Animator AddTo(GameObject screen, bool pop = true)
    {
        var end = screen.AddComponent<EndAnimationScript>();
        var show = new AnimationClip("show", 0.28f)
            .AlphaKey(0, 0).AlphaKey(0.18f, 1)
            .Event(0, end.EnableCheckLanguage);
        if (pop) show.ScaleKey(0, 0.82f).ScaleKey(0.18f, 1.04f).ScaleKey(0.28f, 1f);
        var hide = new AnimationClip("hide", 0.2f)
            .AlphaKey(0, 1).AlphaKey(0.2f, 0)
            .Event(0.2f, end.Disable);
        if (pop) hide.ScaleKey(0, 1).ScaleKey(0.2f, 0.86f);
        var animator = screen.AddComponent<Animator>();
        animator.AddState("show", show).AddState("hide", hide).AddTrigger(Screens.HideTrigger, "hide");
        animator.DefaultState = "show";
        return animator;
    }

    /// A panel that pops in each time its screen opens.
    public static Animator AddPop(GameObject panel)
    {
        var pop = new AnimationClip("pop", 0.3f).ScaleKey(0, 0.8f).ScaleKey(0.2f, 1.05f).ScaleKey(0.3f, 1f);
        var animator = panel.AddComponent<Animator>();
        animator.AddState("pop", pop);
        return animator;
    }
}
