/*
 * Plays the collection popup through a running session: it is opened and closed by button
 * handlers, and the entries, progress text, stored records and sounds are then read back.
 * Preferences must be filled before Sessions.Start, which builds the session from them. The
 * entries are children of one panel and stay there when a map needs fewer, so the helpers look at
 * active children only.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class CollectionTests
{
    static List<GameObject> ShownEntries(GameSession s) =>
        s.State.tfPanelCollection.Children.Where(e => e.ActiveSelf).ToList();

    /// <summary>
    /// Entry parts are found by child position, so reordering an entry's children breaks these two
    /// helpers.
    /// </summary>
    static string Number(GameObject entry) => entry.GetChild(3).GetComponent<Label>()!.Text;
    static Sprite? Picture(GameObject entry) => entry.GetChild(1).GetComponent<Image>()!.Sprite;

    [Fact]
    public void Africa_trip_shows_nine_numbered_entries_and_hides_the_rest_left_by_xmas()
    {
        var prefs = Sessions.ReturningStore();
        prefs.SetInt("Map", 4);
        prefs.SetInt("Typemap", 4);
        // Starting on map 4 makes the panel show its 17 entries first, so the later switch to map
        // 0 has eight surplus entries to hide.
        var s = Sessions.Start(prefs);

        s.MustClick("ButtonUI2Collection");
        Assert.True(s.State.popCollections.ActiveSelf);
        Assert.Equal(Enumerable.Range(1, 17).Select(n => n.ToString()), ShownEntries(s).Select(Number));
        Assert.Equal(17, s.State.tfPanelCollection.ChildCount);
        // Each entry takes 220 units plus 50 for the panel: 3790 for 17 entries, and 2030 for the
        // nine checked later.
        Assert.Equal(17 * 220 + 50, s.State.tfPanelCollection.GetComponent<Image>()!.Size.X);
        s.MustClick("ButtonCollectionClose");
        s.Advance(0.5);

        s.MustClick("ButtonUI1SelectMap");
        s.MustClick("ButtonSelectMap", 0);
        s.MustClick("ButtonAskNextMapContinue");
        s.Advance(0.5);
        s.MustClick("ButtonUI2Collection");

        Assert.Equal(Enumerable.Range(1, 9).Select(n => n.ToString()), ShownEntries(s).Select(Number));
        // The child count stays at 17 although nine are shown: the surplus entries are
        // deactivated, not removed.
        Assert.Equal(17, s.State.tfPanelCollection.ChildCount);
        Assert.Equal("1/9", s.State.txtCollectionProgress.Text);
        Assert.Equal(9 * 220 + 50, s.State.tfPanelCollection.GetComponent<Image>()!.Size.X);
    }

    [Theory]
    [InlineData(4, 6, 6)]     // the board is ahead of the record: the record catches up
    [InlineData(null, 6, 6)]
    [InlineData(8, 6, 8)]     // the record is never lowered
    public void Opening_the_collection_raises_the_record_to_the_board_and_draws_it(int? record, int onBoard, int shown)
    {
        var prefs = Sessions.ReturningStore($"{onBoard}-1-0-0-0-0-0-0-0-0-0-0-0-0-0-0");
        prefs.SetInt("Max", onBoard);
        // A null record leaves the key unset, which covers a store that has never held a record
        // for this map.
        if (record is { } r) prefs.SetInt("Map0", r);
        var s = Sessions.Start(prefs);

        s.MustClick("ButtonUI2Collection");

        Assert.Equal(shown, prefs.GetInt("Map0"));
        Assert.Equal($"{shown}/9", s.State.txtCollectionProgress.Text);
        var sprites = s.Board.sprGround0Africa;
        var entries = ShownEntries(s);
        Assert.Equal(9, entries.Count);
        // Entry k shows sprite k + 1 once reached, and sprite 0 otherwise. With shown = 6, entries
        // 0 to 5 use sprites 1 to 6 and the last three share sprite 0.
        for (var k = 0; k < 9; k++) Assert.Same(k < shown ? sprites[k + 1] : sprites[0], Picture(entries[k]));
        Assert.False(s.State.isPlay);
    }

    [Fact]
    public void Closing_the_collection_plays_the_opening_sound_and_returns_to_the_board()
    {
        var s = Sessions.Returning();
        s.MustClick("ButtonUI2Collection");
        s.MustClick("ButtonCollectionClose");
        s.Advance(0.5);

        // Opening and closing each play 0 and then 13, hence the same pair twice.
        Assert.Equal([0, 13, 0, 13], s.Sounds);
        Assert.True(s.State.isPlay);
        Assert.False(s.State.popCollections.ActiveSelf);
    }
}
