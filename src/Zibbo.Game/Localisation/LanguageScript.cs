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
        var name = GameObject.Name;
        if (name.Contains("Sound", StringComparison.Ordinal)) ShowSwitch(State.sound);
        else if (name.Contains("Music", StringComparison.Ordinal)) ShowSwitch(State.music);
        else if (State.TextOf((int)typeText) is { } text)
            _label.Text = name.Contains("Buy", StringComparison.Ordinal) ? text + " x" + name.Replace("TxtBuy", "", StringComparison.Ordinal) : text;
    }

    public void ChangeMap()
    {
        if (State.TextOf((int)typeText) is { } text) _label.Text = text;
    }

    public void ChangeSound() => ShowSwitch(GameObject.Name.Contains("Sound", StringComparison.Ordinal) ? State.sound : State.music);

    /// The switch's name and its state; any stored value but 0 reads as off, as the switch's icon does.
    void ShowSwitch(int value)
    {
        if (State.TextOf((int)typeText) is { } text && State.TextOf(OnSlot + (value == 0 ? 0 : 1)) is { } state)
            _label.Text = text + " " + state;
    }

    /// The slot of "on"; "off" follows it.
    const int OnSlot = 13;

    static StaticScript State => StaticScript.instance!;
}
