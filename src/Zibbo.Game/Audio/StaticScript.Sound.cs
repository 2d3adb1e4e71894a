/*
 * Plays effects by reusing sound objects: AddSound wakes an inactive one with the wanted id or
 * instantiates another under rootAudio, and EndAudioScript switches it off when its clip ends,
 * which frees it. CheckMusic and CheckSound carry the music and sound fields, where 0 means on, to
 * the sources and sprites, then post CHANGE_SOUND. They only read those fields, so a change shows
 * once they run.
 */
using Zibbo.Engine;

namespace Zibbo.Game;

// Sound effects on pooled sound objects, and the music and sound switches.
public sealed partial class StaticScript
{
    public void AddSound(int typeSound)
    {
        if (sound != 0) return;
        foreach (var (obj, id) in lstSound)
        {
            // An object still active is passed over, so a repeated sound overlaps itself instead
            // of cutting off the first.
            if (id != typeSound || obj.ActiveInHierarchy) continue;
            obj.SetActive(true);
            return;
        }
        if (typeSound < 0 || typeSound >= prefAudio.Length || prefAudio[typeSound] is not { } template)
        {
            Scene.Log.Warning($"No sound {typeSound}.");
            return;
        }
        var made = template.Instantiate(Scene, rootAudio);
        lstSound.Add(made, typeSound);
    }

    public void CheckMusic()
    {
        var source = controller.music;
        if (music != 0)
        {
            source.Enabled = false;
            btnMusic.Sprite = sprBtnLanguage[2];
        }
        else
        {
            source.Enabled = true;
            btnMusic.Sprite = sprBtnLanguage[0];
        }
        iconMusic.Sprite = sprIconMusic[music == 0 ? 0 : 1];
        this.postEvent(EventID.CHANGE_SOUND);
    }

    public void CheckSound()
    {
        var giftSource = grpGift.GameObject.GetComponent<AudioSource>()!;
        if (sound != 0)
        {
            btnSound.Sprite = sprBtnLanguage[2];
            giftSource.Enabled = false;
            DisableSound();
            // Silencing the goal fanfare also ends what would have resumed the music.
            if (music == 0 && controller.music.IsPaused) controller.music.Play();
        }
        else
        {
            btnSound.Sprite = sprBtnLanguage[0];
            giftSource.Enabled = true;
        }
        iconSound.Sprite = sprIconSound[sound == 0 ? 0 : 1];
        this.postEvent(EventID.CHANGE_SOUND);
    }

    public void DisableSound()
    {
        // The objects stay in lstSound, so AddSound can wake them again.
        for (var k = 0; k < rootAudio.ChildCount; k++) rootAudio.GetChild(k).SetActive(false);
    }
}
