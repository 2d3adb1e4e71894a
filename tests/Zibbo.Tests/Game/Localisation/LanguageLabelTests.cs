using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

/// The rules a localised label follows by its object's name, on labels made in the running scene.
public class LanguageLabelTests
{
    const string Stale = "(stale)";

    /// Sound off and music on, so the two on/off words differ.
    static GameSession SoundOffMusicOn()
    {
        var prefs = Sessions.ReturningStore();
        prefs.SetInt("Sound", 1);
        return Sessions.Start(prefs);
    }

    static Label MakeLabel(GameSession s, string name, TypeText slot)
    {
        var obj = s.Scene.CreateObject(name);
        var label = obj.AddComponent<Label>();
        label.Text = Stale;
        obj.AddComponent(new LanguageScript { typeText = slot });
        return label;
    }

    /// The expected text, written as slots: "Buy+ x6" is the Buy string followed by " x6";
    /// "Sound Off" is the Sound string, a blank and the Off string.
    static string Expected(GameSession s, string pattern)
    {
        var plus = pattern.IndexOf('+');
        if (plus >= 0) return s.Text(Enum.Parse<TypeText>(pattern[..plus])) + pattern[(plus + 1)..];
        var words = pattern.Split(' ');
        return words.Length == 1 ? s.Text(Enum.Parse<TypeText>(words[0])) : s.Text(Enum.Parse<TypeText>(words[0])) + " " + s.Text(Enum.Parse<TypeText>(words[1]));
    }

    [Theory]
    [InlineData("TxtBuy6", TypeText.Buy, "Buy+ x6")]
    [InlineData("TxtBuy35", TypeText.Buy, "Buy+ x35")]
    [InlineData("BuyTxtBuy2", TypeText.Buy, "Buy+ xBuy2")]
    [InlineData("TxtSound", TypeText.Sound, "Sound Off")]
    [InlineData("MySoundLabel", TypeText.Sound, "Sound Off")]
    [InlineData("TxtMusic", TypeText.Music, "Music On")]
    [InlineData("MusicTitle", TypeText.Pause, "Pause On")]
    [InlineData("SoundAndMusic", TypeText.Music, "Music Off")]   // "Sound" wins over "Music"
    [InlineData("TxtBuySound", TypeText.Buy, "Buy Off")]          // the on/off word replaces the " x" part
    [InlineData("plain", TypeText.Claim, "Claim")]
    [InlineData("txtbuy7", TypeText.Claim, "Claim")]              // names are matched with their case
    public void A_label_shows_its_slot_and_the_extras_its_name_asks_for(string name, TypeText slot, string expected)
    {
        var s = SoundOffMusicOn();
        var label = MakeLabel(s, name, slot);
        s.Frame();

        s.State.GetLanguage();

        Assert.Equal(Expected(s, expected), label.Text);
    }

    [Fact]
    public void A_label_keeps_its_scene_text_until_the_first_event_it_follows()
    {
        var s = SoundOffMusicOn();
        var label = MakeLabel(s, "TxtBuy6", TypeText.Buy);
        s.Frame(3);
        Assert.Equal(Stale, label.Text);
    }

    [Theory]
    [InlineData("TxtSound", TypeText.Sound, "Sound Off")]
    [InlineData("TxtMusic", TypeText.Music, "Music On")]
    [InlineData("TxtSound2", TypeText.Sound, null)]
    [InlineData("MyTxtSound", TypeText.Sound, null)]
    [InlineData("txtSound", TypeText.Sound, null)]
    [InlineData("txtTypeMap", TypeText.Sound, null)]
    public void Only_labels_named_exactly_TxtSound_or_TxtMusic_follow_the_switches(string name, TypeText slot, string? expected)
    {
        var s = SoundOffMusicOn();
        var label = MakeLabel(s, name, slot);
        s.Frame();

        s.State.postEvent(EventID.CHANGE_SOUND);

        Assert.Equal(expected is null ? Stale : Expected(s, expected), label.Text);
    }

    [Theory]
    [InlineData("txtTypeMap", true)]
    [InlineData("TxtTypeMap", false)]
    [InlineData("txtTypeMap2", false)]
    [InlineData("TxtSound", false)]
    public void Only_a_label_named_exactly_txtTypeMap_follows_the_map(string name, bool follows)
    {
        var s = SoundOffMusicOn();
        var label = MakeLabel(s, name, TypeText.Halloween);
        s.Frame();

        s.State.postEvent(EventID.CHANGE_MAP);

        // Following the map shows the plain slot, without any on/off word.
        Assert.Equal(follows ? s.Text(TypeText.Halloween) : Stale, label.Text);
    }

    [Fact]
    public void A_screen_opening_refreshes_its_labels_to_the_current_language()
    {
        var s = Sessions.Returning();
        s.MustClick("ButtonUI7Pause");
        s.Advance(0.5);
        var label = s.LabelOf("TxtMusic");
        label.Text = Stale;
        s.MustClick("ButtonPauseClose");
        s.Advance(0.5);

        s.MustClick("ButtonUI7Pause");
        s.Advance(0.5);

        Assert.Equal(s.Text(TypeText.Music) + " " + s.Text(TypeText.On), label.Text);
    }
}
