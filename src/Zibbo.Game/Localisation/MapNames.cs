using Zibbo.Engine;

namespace Zibbo.Game;

/// The five maps' names in a language, as its language file has them (slot = map index + 1).
public static class MapNames
{
    static readonly string[] English = ["Africa Trip", "The Ocean", "Ice Age", "Halloween", "Xmas"];

    /// A missing or short language file gives the English names.
    public static string[] In(ITextResources texts, StaticScript.Language language)
    {
        var slots = texts.Load(language.ToString())?.Split('_') ?? [];
        var names = new string[GameSceneBuilder.Maps];
        for (var m = 0; m < names.Length; m++)
        {
            var slot = (int)TypeText.AfricaTrip + m;
            names[m] = slot < slots.Length && slots[slot].Trim().Length > 0 ? slots[slot].Replace('\n', ' ') : English[m];
        }
        return names;
    }
}
