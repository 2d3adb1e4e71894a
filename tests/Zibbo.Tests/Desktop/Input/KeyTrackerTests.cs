/*
 * Feeds key-down and key-up events to KeyTracker and checks its two outputs: a queue of game key
 * presses, and a full-screen toggle kept apart from them. A test sends its events first and then
 * takes the results, as a frame does with what arrived since the last one. xUnit makes a new
 * instance for each case, so no held key carries over.
 */
using Microsoft.Xna.Framework.Input;
using Zibbo.Desktop;
using Zibbo.Engine;

namespace Zibbo.Tests.Desktop;

public class KeyTrackerTests
{
    readonly KeyTracker _keys = new();

    /// <summary>
    /// Drains the queue in order of arrival, so a second call returns only what was pressed since
    /// the first.
    /// </summary>
    List<Key> Presses()
    {
        var list = new List<Key>();
        while (_keys.TryTakePress(out var k)) list.Add(k);
        return list;
    }

    [Theory]
    [InlineData(Keys.Left, Key.Left)]
    [InlineData(Keys.A, Key.Left)]
    [InlineData(Keys.Right, Key.Right)]
    [InlineData(Keys.D, Key.Right)]
    [InlineData(Keys.Up, Key.Up)]
    [InlineData(Keys.W, Key.Up)]
    [InlineData(Keys.Down, Key.Down)]
    [InlineData(Keys.S, Key.Down)]
    [InlineData(Keys.Escape, Key.Escape)]
    [InlineData(Keys.Enter, Key.Enter)]
    [InlineData(Keys.Space, Key.Space)]
    [InlineData(Keys.Tab, Key.Tab)]
    public void KeysReachTheGameAsTheirGameKey(Keys key, Key expected)
    {
        _keys.Down(key);
        Assert.Equal([expected], Presses());
    }

    [Fact]
    public void ShiftTabMovesBack()
    {
        _keys.Down(Keys.LeftShift);
        _keys.Down(Keys.Tab);
        _keys.Up(Keys.Tab);
        // Shift is already up when the presses are taken, yet the first Tab still comes out as
        // BackTab: the modifier counts at the moment the key goes down.
        _keys.Up(Keys.LeftShift);
        _keys.Down(Keys.Tab);
        Assert.Equal([Key.BackTab, Key.Tab], Presses());
    }

    [Fact]
    public void OtherKeysAreIgnored()
    {
        _keys.Down(Keys.Q);
        _keys.Down(Keys.F5);
        Assert.Empty(Presses());
    }

    [Fact]
    public void AHeldKeyCountsOnceAndATapBetweenFramesIsKept()
    {
        _keys.Down(Keys.Left);
        _keys.Down(Keys.Left); // auto-repeat
        _keys.Down(Keys.Left);
        _keys.Up(Keys.Left);
        _keys.Down(Keys.Up);   // a whole tap before the next frame
        _keys.Up(Keys.Up);
        // Left was released in between, so this is a new press and not a repeat.
        _keys.Down(Keys.Left);
        Assert.Equal([Key.Left, Key.Up, Key.Left], Presses());
    }

    [Fact]
    public void F11AndAltEnterToggleFullScreenWithoutReachingTheGame()
    {
        _keys.Down(Keys.F11);
        Assert.True(_keys.TakeFullScreenToggle());
        // Taking the toggle clears it, so one key press switches the window once.
        Assert.False(_keys.TakeFullScreenToggle());

        _keys.Down(Keys.LeftAlt);
        _keys.Down(Keys.Enter);
        Assert.True(_keys.TakeFullScreenToggle());
        Assert.Empty(Presses());

        // Both keys must be let go first: Enter so that its next down is a new press, Alt so that
        // it is a plain Enter.
        _keys.Up(Keys.Enter);
        _keys.Up(Keys.LeftAlt);
        _keys.Down(Keys.Enter);
        Assert.Equal([Key.Enter], Presses());
        Assert.False(_keys.TakeFullScreenToggle());
    }

    [Fact]
    public void TwoTogglesInOneFrameCancelOut()
    {
        _keys.Down(Keys.F11);
        _keys.Up(Keys.F11);
        // The second press flips the pending toggle back, from on to off, which leaves nothing to
        // take.
        _keys.Down(Keys.F11);
        Assert.False(_keys.TakeFullScreenToggle());
    }

    [Fact]
    public void LosingFocusForgetsHeldKeys()
    {
        _keys.Down(Keys.LeftAlt);
        // If Alt still counted as held, the Enter below would become a full-screen toggle and
        // never reach the game.
        _keys.ReleaseAll(); // Alt+Tab away: the Alt key-up goes to another window
        _keys.Down(Keys.Enter);
        Assert.Equal([Key.Enter], Presses());
        Assert.False(_keys.TakeFullScreenToggle());
    }
}
