using Zibbo.Engine;

namespace Zibbo.Game;

/// On every text label: shows the label's string of the current language, and follows the map and the
/// sound switches when the label's object is named for them.
public sealed class LanguageScript : Component
{
    public TypeText typeText;
    Label _label = null!;

    protected override void Awake() => _label = GameObject.GetComponent<Label>()!;

    protected override void Start()
    {
        var name = GameObject.Name;
        if (name == "txtTypeMap") this.registerListener(EventID.CHANGE_MAP, (_, _) => ChangeMap());
        if (name is "TxtSound" or "TxtMusic") this.registerListener(EventID.CHANGE_SOUND, (_, _) => ChangeSound());
        this.registerListener(EventID.CHANGE_LANGUAGE, (_, _) => ChangeLanguage());
    }

    public void ChangeLanguage()
    {
        var strings = State.StrLanguage;
        var name = GameObject.Name;
        var text = strings[(int)typeText];
        if (name.Contains("Buy", StringComparison.Ordinal)) text += " x" + name.Replace("TxtBuy", "", StringComparison.Ordinal);
        string? suffix = name.Contains("Sound", StringComparison.Ordinal) ? " " + strings[13 + State.sound]
            : name.Contains("Music", StringComparison.Ordinal) ? " " + strings[13 + State.music]
            : null;
        if (suffix != null) text = strings[(int)typeText] + suffix;
        _label.Text = text;
    }

    public void ChangeMap() => _label.Text = State.StrLanguage[(int)typeText];

    public void ChangeSound()
    {
        var strings = State.StrLanguage;
        var v = GameObject.Name.Contains("Sound", StringComparison.Ordinal) ? State.sound : State.music;
        _label.Text = strings[(int)typeText] + " " + strings[13 + v];
    }

    static StaticScript State => StaticScript.instance!;
}
