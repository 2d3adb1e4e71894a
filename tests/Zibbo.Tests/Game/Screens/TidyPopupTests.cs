/*
 * Checks what the player sees rather than what the buttons do: alpha for things hidden under a
 * popup, positions and arrows for the collection row, and measured text widths for the numbers.
 * Each test starts a returning player on a fixed board and advances time after each click so that
 * fades and scrolling have come to rest before it reads a value.
 */
using System.Numerics;
using Zibbo.Engine;
using Zibbo.Game;
using Zibbo.Tests.GameState;

namespace Zibbo.Tests.Screens;

/// Popups show only their own ornaments, the collection row says that it scrolls and rests on whole
/// cards, and the numbers of the interface fit their panels.
public class TidyPopupTests
{
    [Theory]
    [InlineData("ButtonPause5Shop", "ButtonShopClose")]
    [InlineData("ButtonPause1Language", "ButtonLaguageClose")]
    public void The_pause_logo_hides_while_a_popup_opened_from_pause_shows(string open, string close)
    {
        var s = Sessions.Returning("1-2-3-0-0-4-0-0-0-0-0-0-0-0-0-0");
        var logo = s.State.cvPause.GetComponentInChildren<HiddenUnder>()!.GameObject;
        s.MustClick("ButtonUI7Pause");
        s.Advance(0.5);
        // Alpha is what changes here: the logo fades out and in while the pause screen below stays
        // open.
        Assert.Equal(1f, logo.Alpha);
        s.MustClick(open);
        s.Advance(0.5);
        Assert.Equal(0f, logo.Alpha);
        s.MustClick(close);
        s.Advance(0.5);
        Assert.True(s.State.cvPause.ActiveSelf);
        Assert.Equal(1f, logo.Alpha);
    }

    [Fact]
    public void The_game_over_hides_the_character_and_the_board_until_the_replay()
    {
        // A full board in a checkerboard of 1 and 2: no empty cell and no equal neighbours, so the
        // game is over without a move.
        var s = Sessions.Returning("1-2-1-2-2-1-2-1-1-2-1-2-2-1-2-1");
        s.Advance(0.5);
        Assert.True(s.State.cvGameOver.ActiveSelf);
        Assert.Equal(0f, s.State.grpNPC.GameObject.Alpha);
        Assert.Equal(0f, s.State.rootObj.Alpha);
        s.MustClick("ButtonOver0Replay");
        s.Advance(0.5);
        Assert.False(s.State.cvGameOver.ActiveSelf);
        Assert.Equal(1f, s.State.grpNPC.GameObject.Alpha);
        Assert.Equal(1f, s.State.rootObj.Alpha);
    }

    [Fact]
    public void The_collection_row_rests_on_whole_cards_and_its_arrows_show_what_is_left_to_see()
    {
        var s = Sessions.Returning("1-2-3-0-0-4-0-0-0-0-0-0-0-0-0-0");
        s.MustClick("ButtonUI2Collection");
        s.Advance(0.5);
        var row = s.State.tfPanelCollection;
        var scroll = row.GetComponent<ScrollRow>()!;
        var content = row.GetComponent<Image>()!;
        // Half of what does not fit, since the row is placed by its centre: content 1000 wide in a
        // viewport of 600 gives 200, so X runs from 200 at the left end to -200 at the right.
        var limit = (content.Size.X - scroll.ViewportWidth) / 2;
        Assert.Equal(limit, content.AnchoredPosition.X);
        Assert.False(scroll.LeftArrow!.ActiveSelf);
        Assert.True(scroll.RightArrow!.ActiveSelf);

        // Let go a card and a half along, the row settles on a whole card.
        var at = row.WorldPosition;
        s.Press(at.X, at.Y);
        // The slot width is in pixels and the pointer in world units, 192 pixels each. Dragging to
        // the left brings later cards into view.
        s.Drag(at.X - 1.5f * scroll.SlotWidth / 192, at.Y);
        s.Release(at.X - 1.5f * scroll.SlotWidth / 192, at.Y);
        s.Advance(1.0);
        // Cards scrolled past since the left end: 0 at limit, and one more for each slot width the
        // content moves left.
        var cards = (limit - content.AnchoredPosition.X) / scroll.SlotWidth;
        Assert.Equal(MathF.Round(cards), cards, 3);
        Assert.InRange(cards, 1, 2);
        Assert.True(scroll.LeftArrow.ActiveSelf);

        // The right arrow walks to the row's end, where it goes away.
        for (var k = 0; k < 12; k++)
        {
            // Twelve rounds are an upper bound; once the arrow is gone the remaining rounds only
            // let time pass.
            if (scroll.RightArrow.ActiveSelf) s.MustClick("ButtonCollectionScroll", 1);
            s.Advance(0.6);
        }
        Assert.Equal(-limit, content.AnchoredPosition.X, 2);
        Assert.False(scroll.RightArrow.ActiveSelf);
        s.MustClick("ButtonCollectionScroll", -1);
        s.Advance(0.6);
        Assert.Equal(MathF.Round((limit - content.AnchoredPosition.X) / scroll.SlotWidth), (limit - content.AnchoredPosition.X) / scroll.SlotWidth, 3);
    }

    [Fact]
    public void Ten_digit_numbers_fit_the_interface_panels_without_reaching_their_icons()
    {
        var s = Sessions.Returning("1-2-3-0-0-4-0-0-0-0-0-0-0-0-0-0");
        // int.MaxValue is 2147483647, ten digits, the longest score an int can hold.
        s.State.score = int.MaxValue;
        s.State.best = int.MaxValue;
        s.State.UpdateScore();
        s.Frame();
        var measurer = s.Scene.Services.Measurer;
        foreach (var label in new[] { s.State.txtScore1, s.State.txtBest1, s.State.txtScore2 })
        {
            Assert.Equal(10, label.Text.Length);
            var width = measurer.Measure(label.Text, label.FittedFontSize);
            Assert.True(width <= label.Size.X + 0.5f, $"{label.GameObject.Name}: {width:F0} wide in {label.Size.X:F0}");
            // Strictly above the minimum, so the text fits with room to shrink rather than because
            // it stopped at the limit.
            Assert.True(label.FittedFontSize > label.MinFontSize, $"{label.GameObject.Name} hits its smallest size");
        }
        // The best score's box ends where the crown begins.
        var best = s.State.txtBest1;
        var crown = s.Find("bestIcon").GetComponent<Image>()!;
        // Positions are centres, so half a width gives each edge: the left edge of the number's
        // box against the right edge of the crown, with half a pixel allowed for rounding.
        Assert.True(best.AnchoredPosition.X - best.Size.X / 2 >= crown.AnchoredPosition.X + crown.Size.X / 2 - 0.5f);
    }
}
