/*
 * Starts from an empty preference store, which opens the tutorial, and follows it through
 * State.tut, which counts down from 4 and is 0 once closed. Page turns are timed, so the tests
 * step the clock to points just before and after each change and read the scale of the pages.
 * Leaving by either button must set isPlay and hand the board back, which SwipesWork proves with a
 * real move.
 */
using System.Numerics;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class TutorialTests
{
    static GameSession FirstRun() => Sessions.Start(new MemoryPreferenceStore());

    /// <summary>
    /// Page numbers are used directly as child indexes of tfTut, so pages 1 to 4 are children 1 to
    /// 4.
    /// </summary>
    static float Scale(GameSession s, int page) => s.State.tfTut.GetChild(page).LocalScale.X;

    /// <summary>
    /// Tries the four diagonals until one changes the board, because a block already against an
    /// edge does not move towards it.
    /// </summary>
    static void SwipesWork(GameSession s)
    {
        var before = s.BoardText;
        for (var k = 0; k < 4 && s.BoardText == before; k++)
        {
            (float dx, float dy) = k switch { 0 => (-0.8f, -0.8f), 1 => (0.8f, 0.8f), 2 => (-0.8f, 0.8f), _ => (0.8f, -0.8f) };
            s.Swipe(dx, dy);
            s.Advance(0.5);
        }
        Assert.NotEqual(before, s.BoardText);
    }

    [Fact]
    public void Four_presses_of_continue_show_pages_4_3_2_1_and_then_close()
    {
        var s = FirstRun();
        Assert.Equal(4, s.State.tut);
        Assert.Equal([0f, 0f, 0f, 1f], new[] { 1, 2, 3, 4 }.Select(p => Scale(s, p)));

        var onTop = new List<int> { s.State.tut };
        for (var press = 0; press < 3; press++)
        {
            s.MustClick("ButtonTutorialsContinue");
            Assert.False(s.Click("ButtonTutorialsContinue")); // a page turn is running
            // Longer than the whole turn, whose growing page starts at 0.3 s and takes a second,
            // so it ends at 1.3 s.
            s.Advance(1.4);
            onTop.Add(s.State.tut);
            Assert.Equal(1f, Scale(s, s.State.tut), 3);
            // The page just left is one above the current one, because the count goes down.
            Assert.Equal(0f, Scale(s, s.State.tut + 1), 3);
            Assert.False(s.State.isPlay);
        }
        s.MustClick("ButtonTutorialsContinue");

        Assert.Equal([4, 3, 2, 1], onTop);
        Assert.Equal(0, s.State.tut);
        Assert.True(s.State.isPlay);
        Assert.Equal(4, s.HostMessages.Count(m => m == "MsgButtonTutorialsContinue"));
        s.Advance(0.5);
        Assert.False(s.State.cvTutorials.ActiveSelf);
        SwipesWork(s);
    }

    [Fact]
    public void Continue_is_accepted_again_800_ms_after_a_press()
    {
        var s = FirstRun();
        s.MustClick("ButtonTutorialsContinue");

        // 0.75 s is just short of the 0.8 s lock, and the further 0.1 s takes it to 0.85 s, just
        // past it.
        s.Advance(0.75);
        Assert.False(s.State.btnTut.Interactable);
        s.Advance(0.1);

        Assert.True(s.State.btnTut.Interactable);
        s.MustClick("ButtonTutorialsContinue");
        Assert.Equal(2, s.State.tut);
    }

    [Fact]
    public void A_page_turn_shrinks_the_top_page_in_half_a_second_and_grows_the_next_from_0_3_s_for_a_second()
    {
        var s = FirstRun();
        s.MustClick("ButtonTutorialsContinue");

        s.Advance(0.25);
        Assert.InRange(Scale(s, 4), 0.01f, 0.99f);
        Assert.Equal(0f, Scale(s, 3));

        s.Advance(0.15); // 0.4 s
        // The next page has grown for only 0.1 s of its second, so it is visible but still small.
        Assert.InRange(Scale(s, 3), 0.001f, 0.5f);

        s.Advance(0.15); // 0.55 s
        Assert.Equal(0f, Scale(s, 4));

        s.Advance(0.45); // 1.0 s: still growing
        Assert.InRange(Scale(s, 3), 0.5f, 0.999f);

        s.Advance(0.4); // 1.4 s
        Assert.Equal(Vector3.One, s.State.tfTut.GetChild(3).LocalScale);
        Assert.Equal(Vector3.Zero, s.State.tfTut.GetChild(4).LocalScale);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Close_leaves_the_tutorial_from_any_page(int pagesTurned)
    {
        var s = FirstRun();
        for (var k = 0; k < pagesTurned; k++)
        {
            s.MustClick("ButtonTutorialsContinue");
            // Waits out the 0.8 s lock so that the next press is accepted; three turns leave page
            // 1 on top.
            s.Advance(0.9);
        }

        s.MustClick("ButtonTutorialsClose");

        Assert.Equal(0, s.State.tut);
        Assert.True(s.State.isPlay);
        Assert.Equal("MsgButtonTutorialsClose", s.HostMessages[^1]);
        Assert.Equal([0, 14], s.Sounds.TakeLast(2));
        s.Advance(0.5);
        Assert.False(s.State.cvTutorials.ActiveSelf);
        SwipesWork(s);
    }

    [Fact]
    public void Closing_during_a_page_turn_keeps_the_tutorial_closed()
    {
        var s = FirstRun();
        s.MustClick("ButtonTutorialsContinue");
        s.Advance(0.1);

        s.MustClick("ButtonTutorialsClose");
        // Runs past the end of the interrupted turn, so a late step of it that reopened the
        // tutorial or changed the page would show.
        s.Advance(2);

        Assert.Equal(0, s.State.tut);
        Assert.True(s.State.isPlay);
        Assert.False(s.State.cvTutorials.ActiveSelf);
        Assert.Empty(s.Exceptions());
    }

    [Fact]
    public void The_tutorial_covers_the_board()
    {
        var s = FirstRun();
        var before = s.BoardText;

        s.Swipe(-0.8f, -0.8f);
        // The two swipes are opposite, so a block resting against one edge would still move with
        // the other if the board received them.
        s.Swipe(0.8f, 0.8f);
        s.Advance(0.5);

        Assert.Equal(before, s.BoardText);
    }
}
