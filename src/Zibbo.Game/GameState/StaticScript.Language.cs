namespace Zibbo.Game;

// Loading the texts of the current language.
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
}
