using Zibbo.Engine;

namespace Zibbo.Game;

// The language screen, and loading the texts of the current language.
public sealed partial class StaticScript
{
    public const int LanguageSlots = 44;

    /// Loads the texts of the current language. A missing file is replaced by English, and a short one
    /// takes English for the slots it lacks, both logged; with no English either, labels keep what
    /// they show.
    public void GetLanguage()
    {
        var name = ((Language)typeLanguage).ToString();
        if (!Enum.IsDefined((Language)typeLanguage)) name = Language.EN.ToString();
        var strings = LoadStrings(name);
        Scene.Log.Info(name);
        if (strings is null || strings.Length < LanguageSlots)
        {
            var english = name == nameof(Language.EN) ? null : LoadStrings(nameof(Language.EN));
            if (strings is null)
                Scene.Log.Error($"Language file \"{name}\" is missing{(english is null ? "" : "; showing English")}.");
            else
                Scene.Log.Warning($"Language file \"{name}\" holds {strings.Length} of {LanguageSlots} strings{(english is null ? "" : "; the rest in English")}.");
            strings = strings is null ? english : FillFrom(strings, english);
            // Labels keep what they show; a missing file must not take the texts away.
            if (strings is null) return;
        }
        StrLanguage = strings;
        this.postEvent(EventID.CHANGE_LANGUAGE);
    }

    /// The string of a slot in the current language, or null when the texts do not reach it.
    public string? TextOf(int slot) => slot >= 0 && slot < StrLanguage.Length ? StrLanguage[slot] : null;

    string[]? LoadStrings(string name) => Scene.Services.Text.Load(name)?.Split('_');

    static string[] FillFrom(string[] strings, string[]? english)
    {
        if (english is null || english.Length <= strings.Length) return strings;
        var filled = (string[])english.Clone();
        strings.CopyTo(filled, 0);
        return filled;
    }

    public void ButtonPause1Language()
    {
        Bridge.HostNotify(nameof(ButtonPause1Language));
        AddSound(SoundId.Click);
        MarkLanguage();
        AddSound(SoundId.PopupOpen);
        Screens.Show(cvLanguage);
    }

    public void ButtonLaguageClose()
    {
        Bridge.HostNotify(nameof(ButtonLaguageClose));
        ClosePopup(cvLanguage);
    }

    public void ButtonLanguageChange(int type)
    {
        Bridge.HostNotify(nameof(ButtonLanguageChange));
        AddSound(SoundId.Click);
        if (type == typeLanguage) return;
        if (type is < 0 or > 7) return;
        typeLanguage = type;
        Prefs.SetInt(PrefKeys.Language, type);
        MarkLanguage();
        GetLanguage();
    }

    void MarkLanguage()
    {
        var row = cvLanguage.GetChild(1);
        for (var k = 1; k <= 8 && k < row.ChildCount; k++) row.GetChild(k).GetComponent<Image>()!.Sprite = sprBtnLanguage[0];
        var selected = typeLanguage + 1;
        if (selected >= 1 && selected < row.ChildCount) row.GetChild(selected).GetComponent<Image>()!.Sprite = sprBtnLanguage[1];
    }
}
