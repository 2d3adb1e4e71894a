namespace Zibbo.AudioGen.Music;

/// <summary>Small checks for hand-written lines, so a miscounted bar fails the build instead of drifting.</summary>
public static class Score
{
    public static void ExpectBeats(double actual, double expected, string what)
    {
        if (Math.Abs(actual - expected) > 1e-9)
            throw new InvalidOperationException($"{what}: ends on beat {actual}, expected {expected}");
    }

    public static double Bar(int bar, int beatsPerBar) => (bar - 1) * beatsPerBar;
}
