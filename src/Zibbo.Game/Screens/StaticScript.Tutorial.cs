/*
 * Steps the tutorial pages down by index: tut picks the child of tfTut on show, Continue shrinks
 * it and grows the one below, and closing sets tut to 0 and lets play resume.
 */
using System.Collections;
using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

// The four tutorial pages of a first run.
public sealed partial class StaticScript
{
    public void ButtonTutorialsClose()
    {
        Bridge.HostNotify(nameof(ButtonTutorialsClose));
        isPlay = true;
        ClosePopup(cvTutorials);
        tut = 0;
    }

    public void ButtonTutorialsContinue()
    {
        Bridge.HostNotify(nameof(ButtonTutorialsContinue));
        // Off while the pages swap, so a second press can't move tut halfway.
        btnTut.Interactable = false;
        StartRoutine(ButtonTutContinue());
    }

    public IEnumerator ButtonTutContinue()
    {
        AddSound(SoundId.Click);
        // From 3, Continue shows 2, then 1; the next press closes.
        if (tut < 2)
        {
            isPlay = true;
            AddSound(SoundId.PopupClose);
            Screens.Hide(cvTutorials);
            tut = 0;
            yield break;
        }
        if (tut < tfTut.ChildCount) Scene.Tweens.Scale(tfTut.GetChild(tut), Vector3.Zero, 0.5f);
        tut -= 1;
        yield return new WaitForSeconds(0.3f);
        if (tut < tfTut.ChildCount) Scene.Tweens.Scale(tfTut.GetChild(tut), Vector3.One, 1f);
        yield return new WaitForSeconds(0.5f);
        btnTut.Interactable = true;
    }
}
