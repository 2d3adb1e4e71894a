/*
 * Maps a tween's progress, held to 0 through 1, onto the eased fraction that Tween.Apply passes to
 * Vector3.Lerp for moves and scales.
 */
namespace Zibbo.Engine;

public enum Ease
{
    Linear,
    /// The default ease of move and scale tweens: a quick start settling softly.
    OutQuad,
    InOutQuad,
    OutBack,
}

public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            // Passes 1 before settling back: t = 0.5 gives 1 - 0.338 + 0.425, about 1.088.
            case Ease.OutBack:
                const float c1 = 1.70158f, c3 = c1 + 1;
                return 1 + c3 * MathF.Pow(t - 1, 3) + c1 * MathF.Pow(t - 1, 2);
            default: return t;
        }
    }
}
