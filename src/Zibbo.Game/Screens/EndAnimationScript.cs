using Zibbo.Engine;

namespace Zibbo.Game;

/// On every screen; its two operations are the events of the screen's show and hide animations.
public sealed class EndAnimationScript : Component
{
    /// From the show animation: the screen's labels refresh to the current language.
    public void EnableCheckLanguage() => this.postEvent(EventID.CHANGE_LANGUAGE);

    /// At the end of the hide animation.
    public void Disable() => GameObject.SetActive(false);
}
