using System.Globalization;
using Zibbo.AudioGen.Core;

namespace Zibbo.AudioGen.Music;

/// <summary>
/// Reads the shorthand the tunes are written in: "D5:1 B4:.5 r:.5 C4+E4:2 G5:1!" where the number is
/// the length in beats, "r" is a rest, "+" stacks notes, "!" accents and "?" ghosts a note.
/// </summary>
public static class PhraseParser
{
    public static List<PhraseNote> Parse(string text)
    {
        var notes = new List<PhraseNote>();
        double offset = 0;
        foreach (string raw in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            string token = raw;
            double accent = 1;
            if (token.EndsWith('!')) { accent = 1.25; token = token[..^1]; }
            else if (token.EndsWith('?')) { accent = 0.6; token = token[..^1]; }
            int colon = token.IndexOf(':');
            if (colon < 0) throw new FormatException($"missing length in '{raw}'");
            double beats = double.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture);
            string pitches = token[..colon];
            int[] midis = pitches == "r" ? Array.Empty<int>() : pitches.Split('+').Select(Pitch.Parse).ToArray();
            notes.Add(new PhraseNote(offset, beats, midis, accent));
            offset += beats;
        }
        return notes;
    }

    public static double Length(string text) => Parse(text).Sum(n => n.Beats);
}
