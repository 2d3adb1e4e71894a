using Zibbo.Engine;

namespace Zibbo.Game;

/// A short line over the game for about two seconds, in the current language: the desktop's word that
/// something happened (the share text copied) or could not (no browser). It takes no pointer and
/// stops nothing; a second notice replaces the first and shows for its own full time.
public sealed class NoticeScript : Component
{
    public const string Copied = "copied";
    public const string ClipboardFailed = "clipboard-failed";
    public const string BrowserFailed = "browser-failed";
    public const string AnotherGame = "another-game";
    public const string ReadOnly = "read-only";

    public const float Seconds = 2f;
    // Progress that won't be kept is worth more than a glance.
    public const float WarningSeconds = 6f;
    const float FadeSeconds = 0.25f;

    public Label label = null!;
    public Image plate = null!;
    public NoticeTexts texts = null!;
    public StaticScript state = null!;

    float _left;

    /// What shows now, or null when no notice is up.
    public string? Showing => GameObject.ActiveSelf ? label.Text : null;

    /// Shows the notice of that key; an unknown key shows nothing and is logged.
    public void Show(string key)
    {
        var language = Enum.IsDefined((StaticScript.Language)state.typeLanguage) ? (StaticScript.Language)state.typeLanguage : StaticScript.Language.EN;
        var text = texts.Text(language, key);
        if (text is null)
        {
            Scene.Log.Warning($"No notice text for \"{key}\".");
            return;
        }
        label.Text = text;
        _left = key is AnotherGame or ReadOnly ? WarningSeconds : Seconds;
        SetAlpha(1);
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        _left -= Scene.Clock.DeltaTime;
        if (_left <= 0) GameObject.SetActive(false);
        else SetAlpha(MathF.Min(1, _left / FadeSeconds));
    }

    void SetAlpha(float a)
    {
        label.Color = label.Color with { A = a };
        plate.Color = plate.Color with { A = a };
    }
}
