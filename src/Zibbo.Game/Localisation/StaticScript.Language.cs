using Zibbo.Engine;

namespace Zibbo.Game;

// The language screen, and loading the texts of the current language.
public sealed partial class StaticScript
{
    public const int LanguageSlots = 44;

    public void GetLanguage()
    {
        var name = ((Language)typeLanguage).ToString();
        if (!Enum.IsDefined((Language)typeLanguage)) name = Language.EN.ToString();
        var text = Scene.Services.Text.Load(name);
        Scene.Log.Info(name);
        if (text is null)
        {
            // Labels keep what they show; a missing file must not take the texts away.
            Scene.Log.Error($"Language file \"{name}\" is missing.");
            return;
        }
        StrLanguage = text.Split('_');
        if (StrLanguage.Length < LanguageSlots)
            Scene.Log.Warning($"Language file \"{name}\" holds {StrLanguage.Length} of {LanguageSlots} strings.");
        this.postEvent(EventID.CHANGE_LANGUAGE);
    }

    public void ButtonPause1Language()
    {
        Bridge.HostNotify(nameof(ButtonPause1Language));
        AddSound(SoundId.Click);
        MarkLanguage();
        AddSound(SoundId.PopupOpen);
        cvLanguage.SetActive(true);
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
