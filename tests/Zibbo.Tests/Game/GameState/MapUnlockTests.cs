/*
 * Checks the map selection screen in headless sessions: which of its five entries are locked, open
 * or current, and what choosing or closing does. Each test prepares a preference store or a saved
 * board first, because the session reads them as it starts. It then clicks handlers by name and
 * reads the resulting state. Describe turns the drawn row into five letters, so a whole row is
 * compared as one string.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class MapUnlockTests
{
    /// Each letter is one entry of the selection row: C current map, U unlocked, L locked.
    [Theory]
    [InlineData(0, 0, "CLLLL")]
    [InlineData(2, 0, "CUULL")]
    [InlineData(2, 2, "UUCLL")]
    [InlineData(3, 1, "UCUUL")]
    [InlineData(4, 4, "UUUUC")]
    public void The_selection_row_marks_locked_maps_and_the_current_map(int map, int typemap, string row)
    {
        var prefs = Sessions.ReturningStore();
        // Map is the highest unlocked index and Typemap the map being played: (3, 1) opens entries
        // 0 to 3, locks 4 and makes 1 current, giving "UCUUL".
        prefs.SetInt("Map", map);
        prefs.SetInt("Typemap", typemap);
        var s = Sessions.Start(prefs);

        // The selection is not opened first, so the row must already be right after start-up.
        Assert.Equal(row, Describe(s));
    }

    [Fact]
    public void Only_unlocked_maps_can_be_chosen()
    {
        var prefs = Sessions.ReturningStore();
        prefs.SetInt("Map", 1);
        var s = Sessions.Start(prefs);
        s.MustClick("ButtonUI1SelectMap");

        // With Map at 1, index 2 is the first locked entry, so the click is refused and no
        // question appears. Index 1 is open, and is held in cacheChangeMap while the player is
        // asked.
        Assert.False(s.Click("ButtonSelectMap", 2));
        Assert.False(s.State.cvAskNextMap.ActiveSelf);
        Assert.True(s.Click("ButtonSelectMap", 1));
        Assert.True(s.State.cvAskNextMap.ActiveSelf);
        Assert.Equal(1, s.State.cacheChangeMap);
    }

    [Fact]
    public void Choosing_the_current_map_returns_to_a_board_that_takes_swipes()
    {
        var s = Sessions.Returning("0-0-0-1-0-0-0-0-0-0-0-0-0-0-0-0");
        s.MustClick("ButtonUI1SelectMap");
        Assert.False(s.State.isPlay);

        s.MustClick("ButtonSelectMap", 0);
        s.Advance(0.5);

        Assert.True(s.State.isPlay);
        Assert.False(s.State.popSelectMap.ActiveSelf);
        Assert.False(s.State.cvAskNextMap.ActiveSelf);
        // -1 means that no map choice is waiting.
        Assert.Equal(-1, s.State.cacheChangeMap);
        // A real swipe proves that the board takes input again: the lone block slides from index 3
        // to index 0 of its row.
        s.Swipe(-0.8f, -0.8f);
        s.Advance(0.5);
        Assert.Equal(1, s.Board.arrRoot[0][0]);
    }

    [Fact]
    public void Closing_the_selection_returns_to_the_board()
    {
        var s = Sessions.Returning();
        s.MustClick("ButtonUI1SelectMap");
        s.MustClick("ButtonSelecMapClose");
        s.Advance(0.5);

        Assert.True(s.State.isPlay);
        Assert.False(s.State.popSelectMap.ActiveSelf);
        // The list is compared whole, so an extra, missing or reordered sound fails.
        Assert.Equal([0, 13, 0, 14], s.Sounds);
    }

    internal static string Describe(GameSession s)
    {
        var st = s.State;
        var letters = new char[5];
        for (var i = 0; i < 5; i++)
        {
            var entry = st.tfPanelMap.GetChild(i);
            var picture = entry.GetChild(0).GetComponent<Image>()!;
            var marker = entry.GetChild(2);
            var markerSprite = marker.GetComponent<Image>()!.Sprite;
            var interactable = entry.GetComponent<Button>()!.Interactable;
            // Alpha is levelled out here because locked entries are dimmed through it. Any other
            // tint gives '?', a letter no expected row contains.
            if ((picture.Color with { A = 1f }) != Color.White) { letters[i] = '?'; continue; }
            // Each letter needs all its signs to agree: marker, sprite, button and alpha. An
            // open-looking entry that cannot be clicked therefore becomes '?' instead of passing
            // as U or L.
            if (marker.ActiveSelf && markerSprite == st.sprTargetMap[0] && interactable && picture.Color.A == 1f) letters[i] = 'C';
            else if (!marker.ActiveSelf && interactable && picture.Color.A == 1f) letters[i] = 'U';
            else if (marker.ActiveSelf && markerSprite == st.sprTargetMap[1] && !interactable && MathF.Abs(picture.Color.A - 0.4f) < 1e-6f) letters[i] = 'L';
            else letters[i] = '?';
        }
        return new string(letters);
    }
}
