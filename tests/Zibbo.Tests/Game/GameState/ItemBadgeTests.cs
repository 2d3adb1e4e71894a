/*
 * Checks the size of the count badges on the three item buttons. Counts come from the preference
 * store at start, or from a reward delivered by the host during play, and either way the badge
 * must fit its text. Below 100 it is 31 by 31; from 100 its width is the text's preferred width
 * plus 12.
 */
using System.Numerics;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class ItemBadgeTests
{
    /// <summary>
    /// Pairs each kind's label with its image, using 0 for undo, 1 for destroy and anything else
    /// for level-up.
    /// </summary>
    static (Label Count, Image Badge) Badge(StaticScript st, int kind) => kind switch
    {
        0 => (st.txtUndoCount, st.imgUndo),
        1 => (st.txtDestroyCount, st.imgDestroy),
        _ => (st.txtLevelupCount, st.imgLevelup),
    };

    [Theory]
    [InlineData("Undo", 0, 0)]
    [InlineData("Undo", 0, 99)]
    [InlineData("Undo", 0, 100)]
    [InlineData("Destroy", 1, 99)]
    [InlineData("Destroy", 1, 1000)]
    [InlineData("Levelup", 2, 99)]
    [InlineData("Levelup", 2, 12345)]
    public void A_badge_is_square_below_100_and_as_wide_as_its_text_plus_12_from_100(string key, int kind, int count)
    {
        var prefs = Sessions.ReturningStore();
        prefs.SetInt(key, count);
        var (text, badge) = Badge(Sessions.Start(prefs).State, kind);

        Assert.Equal(count.ToString(), text.Text);
        var expected = count >= 100 ? new Vector2(text.PreferredWidth + 12, 31) : new Vector2(31, 31);
        Assert.Equal(expected, badge.Size);
        // Guards against a text measured as too narrow, which would satisfy the formula without
        // widening the badge.
        if (count >= 100) Assert.True(badge.Size.X > 31);
    }

    [Fact]
    public void A_grant_at_99_widens_the_badge()
    {
        var prefs = Sessions.ReturningStore();
        prefs.SetInt("Undo", 99);
        var s = Sessions.Start(prefs);
        Assert.Equal(new Vector2(31, 31), s.State.imgUndo.Size);

        s.MustClick("ButtonUI7Pause");
        s.MustClick("ButtonPause5Shop");
        s.MustClick("AddItem1");
        // The item arrives with the host's message and not with the click before it: 99 + 6 = 105,
        // which crosses the limit of 100.
        s.Deliver("Rewardaddcoin");

        Assert.Equal("105", s.State.txtUndoCount.Text);
        Assert.Equal(new Vector2(s.State.txtUndoCount.PreferredWidth + 12, 31), s.State.imgUndo.Size);
    }
}
