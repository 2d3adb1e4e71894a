/*
 * Checks how sound effects are played through objects kept under rootAudio, by clicking buttons in
 * a running session. State.lstSound maps each such object to its sound number, and s.Sounds lists
 * the sounds played in order, so comparing the two tells a reused object from a new one. An object
 * goes inactive when its clip ends and can then serve again. Time moves only through the session,
 * so two clicks without an Advance between them overlap.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class SoundPoolTests
{
    /// <summary>
    /// Takes the longest clip among the objects made so far, so at least one sound must have been
    /// played: Max throws on an empty sequence.
    /// </summary>
    static double LongestClip(GameSession s) =>
        s.State.lstSound.Keys.Max(o => o.GetComponent<AudioSource>()!.Clip!.Length);

    [Fact]
    public void A_button_playing_two_sounds_makes_two_objects_that_are_reused_once_their_clips_end()
    {
        var s = Sessions.Returning();
        Assert.Empty(s.State.lstSound);

        s.MustClick("ButtonUI7Pause"); // sounds 0 and 13
        Assert.Equal([0, 13], s.State.lstSound.Values);
        Assert.All(s.State.lstSound.Keys, o => Assert.Same(s.State.rootAudio, o.Parent));
        s.Advance(LongestClip(s) + 0.1);
        Assert.All(s.State.lstSound.Keys, o => Assert.False(o.ActiveSelf));

        s.MustClick("ButtonPause1Language"); // sounds 0 and 13 again

        // Still two entries, although four sounds have been played by now, so the second click
        // woke the idle objects and made no new ones.
        Assert.Equal([0, 13], s.State.lstSound.Values);
        Assert.All(s.State.lstSound.Keys, o => Assert.True(o.ActiveSelf));
        Assert.Equal([0, 13, 0, 13], s.Sounds);
    }

    [Fact]
    public void A_sound_requested_while_its_object_still_plays_gets_a_second_object()
    {
        var s = Sessions.Returning();
        s.MustClick("ButtonUI7Pause");

        // No time passes since the first click, so both objects are still busy and the pool has to
        // grow to four.
        s.MustClick("ButtonPause1Language"); // sounds 0 and 13 again

        Assert.Equal([0, 13, 0, 13], s.State.lstSound.Values);
        Assert.Equal(4, s.State.rootAudio.ChildCount);
    }

    [Fact]
    public void With_sound_off_nothing_is_made_or_played()
    {
        var prefs = Sessions.ReturningStore();
        // A stored 1 means that sound is off.
        prefs.SetInt("Sound", 1);
        var s = Sessions.Start(prefs);

        s.MustClick("ButtonUI7Pause");
        // Asks for a sound directly as well, so the check doesn't depend on the button alone.
        s.State.AddSound(3);

        Assert.Empty(s.State.lstSound);
        Assert.Equal(0, s.State.rootAudio.ChildCount);
        Assert.Empty(s.Sounds);
    }

    [Fact]
    public void Switching_sound_off_silences_every_playing_effect_at_once_without_a_click()
    {
        var s = Sessions.Returning();
        s.MustClick("ButtonUI7Pause");
        s.State.AddSound(3);
        s.State.AddSound(3);
        // Two objects come from the button and two from asking for sound 3 twice in a row.
        Assert.Equal(4, s.State.rootAudio.Children.Count(o => o.ActiveSelf));

        s.MustClick("ButtonPause3Sound");

        Assert.All(s.State.rootAudio.Children, o => Assert.False(o.ActiveSelf));
        Assert.All(s.State.lstSound.Keys, o => Assert.False(o.GetComponent<AudioSource>()!.IsPlaying));
        // The list ends with the two 3s, so the switch itself added no click.
        Assert.Equal([0, 13, 3, 3], s.Sounds);
    }

    [Fact]
    public void Switching_sound_back_on_plays_the_click()
    {
        var prefs = Sessions.ReturningStore();
        prefs.SetInt("Sound", 1);
        var s = Sessions.Start(prefs);
        s.MustClick("ButtonUI7Pause");

        s.MustClick("ButtonPause3Sound");

        // The pause button was pressed while sound was still off and left no entry, so the single
        // 0 belongs to the switch.
        Assert.Equal([0], s.Sounds);
    }

    [Fact]
    public void The_music_pauses_for_the_goal_fanfare_and_resumes_when_it_ends()
    {
        // Two 8s side by side, with Max stored as 8, so a single swipe makes the first 9.
        var prefs = Sessions.ReturningStore("8-8-0-0-0-0-0-0-0-0-0-0-0-0-0-0");
        prefs.SetInt("Max", 8);
        var s = Sessions.Start(prefs);
        var music = s.Board.music;
        Assert.True(music.IsPlaying);

        s.Swipe(-0.8f, -0.8f); // the two 8s merge into the goal 9
        Assert.Contains(15, s.Sounds);
        Assert.True(music.IsPaused);
        // Single also demands that exactly one object carries the fanfare.
        var fanfare = s.State.lstSound.Single(p => p.Value == 15).Key;
        Assert.Contains("15", fanfare.Name);

        // Runs just past the end of the fanfare's own clip, the moment at which its object goes
        // idle and the music must be playing again.
        s.Advance(fanfare.GetComponent<AudioSource>()!.Clip!.Length + 0.1);

        Assert.False(fanfare.ActiveSelf);
        Assert.True(music.IsPlaying);
    }
}
