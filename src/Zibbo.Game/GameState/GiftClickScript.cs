using Zibbo.Engine;

namespace Zibbo.Game;

/// On the floating gift: a press on it stops its flight and opens the reward screen.
public sealed class GiftClickScript : Component, IPointerHandler
{
    void IPointerHandler.OnPointerDown()
    {
        var state = StaticScript.instance!;
        state.isPlay = false;
        GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;
        Scene.Tweens.StopAll(GameObject);
        state.GiftClick();
        state.CompleteGift();
    }

    void IPointerHandler.OnPointerDrag() { }
    void IPointerHandler.OnPointerUp() { }
}
