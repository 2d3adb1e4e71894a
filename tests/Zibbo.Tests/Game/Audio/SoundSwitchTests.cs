/*
 * Drives the music and sound switches of the pause screen and compares what they leave behind in
 * the state field, the stored preference, the audio source, the sprites and the label. The stored
 * value is inverted: 0 means on and 1 means off. Two tests click a switch off and on again in a
 * running session. The others write the value to the store first and then start the session,
 * because the switches are read from there at start.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class SoundSwitchTests
{
    [Fact]
    public void The_music_switch_goes_off_and_on_again()
    {
        var s = Sessions.Returning();
        var st = s.State;
        s.MustClick("ButtonUI7Pause");
        s.Advance(0.5);
        var label = s.LabelOf("TxtMusic");
        // The label is two texts joined by a space, the switch name and its current setting, both
        // looked up in the session's language.
        Assert.Equal(s.Text(TypeText.Music) + " " + s.Text(TypeText.On), label.Text);

        s.MustClick("ButtonPause2Music");

        // Off is stored as 1, so the field and the preference rise while the source goes quiet.
        Assert.Equal(1, st.music);
        Assert.Equal(1, s.Prefs.GetInt("Music"));
        Assert.False(s.Board.music.Enabled);
        // The button takes slot 2 of its sprite array for off, while the icon array holds on and
        // off in slots 0 and 1.
        Assert.Same(st.sprBtnLanguage[2], st.btnMusic.Sprite);
        Assert.Same(st.sprIconMusic[1], st.iconMusic.Sprite);
        Assert.Equal(s.Text(TypeText.Music) + " " + s.Text(TypeText.Off), label.Text);
        // The other switch must keep its own text when this one changes.
        Assert.Equal(s.Text(TypeText.Sound) + " " + s.Text(TypeText.On), s.LabelOf("TxtSound").Text);

        s.MustClick("ButtonPause2Music");

        Assert.Equal(0, st.music);
        Assert.Equal(0, s.Prefs.GetInt("Music"));
        Assert.True(s.Board.music.Enabled);
        Assert.Same(st.sprBtnLanguage[0], st.btnMusic.Sprite);
        Assert.Same(st.sprIconMusic[0], st.iconMusic.Sprite);
        Assert.Equal(s.Text(TypeText.Music) + " " + s.Text(TypeText.On), label.Text);
        // The whole recorded list is compared in order, so one sound more or fewer across the
        // three clicks fails the test.
        Assert.Equal([0, 13, 0, 0], s.Sounds);
    }

    [Fact]
    public void The_sound_switch_goes_off_and_on_again()
    {
        var s = Sessions.Returning();
        var st = s.State;
        // The sound switch is observed through the audio source on the gift group, which is
        // separate from the board's music source.
        var giftSource = st.grpGift.GameObject.GetComponent<AudioSource>()!;
        s.MustClick("ButtonUI7Pause");
        s.Advance(0.5);
        var label = s.LabelOf("TxtSound");

        s.MustClick("ButtonPause3Sound");

        Assert.Equal(1, st.sound);
        Assert.Equal(1, s.Prefs.GetInt("Sound"));
        Assert.False(giftSource.Enabled);
        // Switching sound off must leave the music source running.
        Assert.True(s.Board.music.Enabled);
        Assert.Same(st.sprBtnLanguage[2], st.btnSound.Sprite);
        Assert.Same(st.sprIconSound[1], st.iconSound.Sprite);
        Assert.Equal(s.Text(TypeText.Sound) + " " + s.Text(TypeText.Off), label.Text);
        Assert.Equal(s.Text(TypeText.Music) + " " + s.Text(TypeText.On), s.LabelOf("TxtMusic").Text);

        s.MustClick("ButtonPause3Sound");

        Assert.Equal(0, st.sound);
        Assert.Equal(0, s.Prefs.GetInt("Sound"));
        Assert.True(giftSource.Enabled);
        Assert.Same(st.sprBtnLanguage[0], st.btnSound.Sprite);
        Assert.Same(st.sprIconSound[0], st.iconSound.Sprite);
        Assert.Equal(s.Text(TypeText.Sound) + " " + s.Text(TypeText.On), label.Text);
    }

    /// <summary>
    /// All four combinations are tried, so a mix-up of the two keys shows in the mixed rows.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void Stored_switches_are_applied_at_start(int music, int sound)
    {
        var prefs = Sessions.ReturningStore();
        // Both values must be in the store before the session starts, as nothing is clicked
        // afterwards.
        prefs.SetInt("Music", music);
        prefs.SetInt("Sound", sound);
        var s = Sessions.Start(prefs);
        var st = s.State;

        Assert.Equal(music == 0, s.Board.music.Enabled);
        Assert.Equal(sound == 0, st.grpGift.GameObject.GetComponent<AudioSource>()!.Enabled);
        // With music 1 and sound 0 this expects button slots 2 and 0, and icon slots 1 and 0; only
        // the icons use the stored value directly as an index.
        Assert.Same(st.sprBtnLanguage[music == 0 ? 0 : 2], st.btnMusic.Sprite);
        Assert.Same(st.sprBtnLanguage[sound == 0 ? 0 : 2], st.btnSound.Sprite);
        Assert.Same(st.sprIconMusic[music], st.iconMusic.Sprite);
        Assert.Same(st.sprIconSound[sound], st.iconSound.Sprite);
    }

    [Fact]
    public void Music_switched_on_again_is_heard_again()
    {
        var prefs = Sessions.ReturningStore();
        prefs.SetInt("Music", 1);
        var s = Sessions.Start(prefs);
        // The session starts with music off, so the source has to be started by the click and not
        // merely resumed.
        Assert.False(s.Board.music.IsPlaying);
        s.MustClick("ButtonUI7Pause");

        s.MustClick("ButtonPause2Music");

        Assert.True(s.Board.music.Enabled);
        // An enabled source can still be silent, so playing is checked separately.
        Assert.True(s.Board.music.IsPlaying);
    }

    /// <summary>
    /// Anything other than 0 must count as off. A value such as -1 or 40 used directly as a sprite
    /// index would be out of range.
    /// </summary>
    [Theory]
    [InlineData("Music", 2)]
    [InlineData("Music", 40)]
    [InlineData("Sound", -1)]
    [InlineData("Sound", 40)]
    public void A_damaged_switch_value_reads_as_off_in_the_label_and_the_icon(string key, int stored)
    {
        var prefs = Sessions.ReturningStore();
        prefs.SetInt(key, stored);
        var s = Sessions.Start(prefs);
        var st = s.State;
        s.MustClick("ButtonUI7Pause");
        s.Advance(0.5);
        var slot = key == "Music" ? TypeText.Music : TypeText.Sound;
        Assert.Equal(s.Text(slot) + " " + s.Text(TypeText.Off), s.LabelOf("Txt" + key).Text);
        Assert.Same(key == "Music" ? st.sprIconMusic[1] : st.sprIconSound[1], key == "Music" ? st.iconMusic.Sprite : st.iconSound.Sprite);

        // The label keeps following the language.
        s.MustClick("ButtonPause1Language");
        s.MustClick("ButtonLanguageChange", 5);
        // The expected text is looked up again after the language click, not kept from before it.
        Assert.Equal(s.Text(slot) + " " + s.Text(TypeText.Off), s.LabelOf("Txt" + key).Text);
        Assert.Empty(s.Exceptions());
    }
}
