namespace Zibbo.AudioGen.Core;

/// <summary>MIDI note numbers and note names ("C#5", "Bb3") to frequencies.</summary>
public static class Pitch
{
    private static readonly int[] LetterClass = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    public static double Hz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    public static int Parse(string name)
    {
        int pc = PitchClass(name, out int used);
        if (!int.TryParse(name.AsSpan(used), out int octave))
            throw new FormatException($"note needs an octave: '{name}'");
        return 12 * (octave + 1) + pc;
    }

    /// <summary>Pitch class of a leading note letter with optional #/b; reports how many chars it read.</summary>
    public static int PitchClass(string text, out int used)
    {
        char letter = char.ToUpperInvariant(text[0]);
        if (letter < 'A' || letter > 'G') throw new FormatException($"not a note: '{text}'");
        int pc = LetterClass[letter - 'A'];
        used = 1;
        while (used < text.Length && (text[used] == '#' || text[used] == 'b'))
        {
            pc += text[used] == '#' ? 1 : -1;
            used++;
        }
        return ((pc % 12) + 12) % 12;
    }
}
