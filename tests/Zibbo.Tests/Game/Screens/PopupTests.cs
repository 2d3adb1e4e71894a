/*
 * Runs the same checks on every child of the popup canvas, then tries to press and swipe through
 * an open shop. The popup names come from a freshly built scene, so a popup added to the canvas is
 * tested without a change here, but it must keep to the layout the test expects: the backdrop as
 * first child and an Animator on the root.
 */
using System.Numerics;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.Screens;

/// Every popup is a screen: it starts closed, opens by activation with its texts in the current
/// language, closes through "isHide", and while open its backdrop takes every press.
public class PopupTests
{
    static GameSession Returning() => ReturningPlayer.Play("1-2-3-0-0-4-0-0-0-0-0-0-0-0-0-0");

    public static TheoryData<string> Popups() => new(Returning().App.Objects.PopupCanvas.Children.Select(p => p.Name));

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_popup_opens_by_activation_behind_a_full_backdrop_and_closes_through_isHide(string name)
    {
        var s = Returning();
        var popup = s.App.Objects.PopupCanvas.Children.Single(p => p.Name == name);
        Assert.False(popup.ActiveSelf);
        var backdrop = popup.GetChild(0).GetComponent<Image>()!;
        Assert.True(backdrop.RaycastTarget);
        Assert.Equal(new Vector2(1080, 1920), backdrop.Size);

        // The language changes while the popup is still closed, so its labels must pick up the new
        // strings when it opens.
        s.State.ButtonLanguageChange(5);
        popup.SetActive(true);
        s.Advance(0.5);
        var strings = s.State.StrLanguage;
        // StartsWith, because a label may carry more text after its translated string.
        Assert.All(Descendants(popup).Select(o => o.GetComponent<LanguageScript>()).OfType<LanguageScript>(), l =>
            Assert.StartsWith(strings[(int)l.typeText], l.GameObject.GetComponent<Label>()!.Text));

        popup.GetComponent<Animator>()!.SetTrigger("isHide");
        s.Advance(0.5);
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void A_press_on_an_open_popup_reaches_nothing_under_it()
    {
        var s = Returning();
        Assert.True(s.Click("ButtonUI5LevelUp"));
        s.Advance(0.5);
        Assert.True(s.State.cvShop.ActiveSelf);
        var pause = s.FindButton("ButtonUI7Pause")!.GameObject.WorldPosition;
        var messages = s.HostMessages.Count;

        // The press lands exactly where the pause button lies under the shop.
        s.Press(pause.X, pause.Y);
        s.Release(pause.X, pause.Y);
        s.Swipe(0.8f, 0.8f);
        s.Advance(0.5);

        Assert.False(s.State.cvPause.ActiveSelf);
        Assert.Equal(messages, s.HostMessages.Count);
        Assert.Equal("1-2-3-0-0-4-0-0-0-0-0-0-0-0-0-0", s.BoardText);
    }

    /// <summary>
    /// Walks the tree depth first, each parent before its children, and leaves out the starting
    /// object.
    /// </summary>
    static IEnumerable<GameObject> Descendants(GameObject obj)
    {
        foreach (var child in obj.Children)
        {
            yield return child;
            foreach (var d in Descendants(child)) yield return d;
        }
    }
}
