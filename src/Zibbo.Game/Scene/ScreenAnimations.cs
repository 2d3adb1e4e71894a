using Zibbo.Engine;

namespace Zibbo.Game;

/// The show and hide animations every screen carries: showing refreshes the screen's labels to the
/// current language; hiding ends by switching the screen off, and while it plays the screen's input
/// group is shut. Also the small looping animations
/// that give screens some life.
public static class ScreenAnimations
{
    const string ShowState = "show";
    const string HideState = "hide";

    public static Animator AddTo(GameObject screen, bool pop = true)
    {
        var end = screen.AddComponent<EndAnimationScript>();
        var show = new AnimationClip(ShowState, 0.28f)
            .AlphaKey(0, 0).AlphaKey(0.18f, 1)
            .Event(0, end.EnableCheckLanguage);
        if (pop) show.ScaleKey(0, 0.82f).ScaleKey(0.18f, 1.04f).ScaleKey(0.28f, 1f);
        var hide = new AnimationClip(HideState, 0.2f)
            .AlphaKey(0, 1).AlphaKey(0.2f, 0)
            .Event(0.2f, end.Disable);
        if (pop) hide.ScaleKey(0, 1).ScaleKey(0.2f, 0.86f);
        var animator = screen.AddComponent<Animator>();
        animator.AddState(ShowState, show).AddState(HideState, hide).AddTrigger(Screens.HideTrigger, HideState);
        animator.DefaultState = ShowState;
        screen.AddComponent(new InputGroup { Gate = () => !IsHiding(screen) });
        return animator;
    }

    /// Whether the screen is playing its hide animation: still drawn, but already closing.
    public static bool IsHiding(GameObject screen) =>
        screen.GetComponent<Animator>() is { IsActiveAndEnabled: true, CurrentState: HideState };

    /// Turns a screen that is fading out back to its show animation.
    public static void PlayShow(GameObject screen) => screen.GetComponent<Animator>()?.Play(ShowState);

    /// A panel that pops in each time its screen opens.
    public static Animator AddPop(GameObject panel)
    {
        var pop = new AnimationClip("pop", 0.3f).ScaleKey(0, 0.8f).ScaleKey(0.2f, 1.05f).ScaleKey(0.3f, 1f);
        var animator = panel.AddComponent<Animator>();
        animator.AddState("pop", pop);
        return animator;
    }

    /// Rays behind a prize: they breathe in size and brightness, endlessly.
    public static Animator AddGlow(GameObject rays, float period = 2.4f)
    {
        var half = period / 2;
        var glow = new AnimationClip("glow", period, loop: true)
            .ScaleKey(0, 0.9f).ScaleKey(half, 1.08f).ScaleKey(period, 0.9f)
            .AlphaKey(0, 0.55f).AlphaKey(half, 1f).AlphaKey(period, 0.55f);
        var animator = rays.AddComponent<Animator>();
        animator.AddState("glow", glow);
        return animator;
    }

    /// A gentle float up and down, with a slight swell at the top.
    public static Animator AddBob(GameObject obj, float height = 12, float period = 1.8f)
    {
        var half = period / 2;
        var bob = new AnimationClip("bob", period, loop: true)
            .OffsetKey(0, 0, 0).OffsetKey(half, 0, height).OffsetKey(period, 0, 0)
            .ScaleKey(0, 1f).ScaleKey(half, 1.04f).ScaleKey(period, 1f);
        var animator = obj.AddComponent<Animator>();
        animator.AddState("bob", bob);
        return animator;
    }
}
