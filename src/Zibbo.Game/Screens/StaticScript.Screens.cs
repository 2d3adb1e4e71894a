using System.Diagnostics.CodeAnalysis;
using Zibbo.Engine;

namespace Zibbo.Game;

// The pause and game-over screens, sharing and rating.
public sealed partial class StaticScript
{
    public void ButtonUI7Pause()
    {
        Bridge.HostNotify(nameof(ButtonUI7Pause));
        isPlay = false;
        AddSound(SoundId.Click);
        AddSound(SoundId.PopupOpen);
        Screens.Show(cvPause);
    }

    public void ButtonUI8Leaderboard() => AddSound(SoundId.Click);

    public void ButtonPauseClose()
    {
        Bridge.HostNotify(nameof(ButtonPauseClose));
        isPlay = true;
        ClosePopup(cvPause);
    }

    public void ButtonPause0Replay()
    {
        Bridge.HostNotify(nameof(ButtonPause0Replay));
        ClosePopup(cvPause);
        PushScore(score);
        controller.Replay(false);
    }

    public void ButtonPause2Music()
    {
        Bridge.HostNotify(nameof(ButtonPause2Music));
        AddSound(SoundId.Click);
        music = music == 0 ? 1 : 0;
        CheckMusic();
        Prefs.SetInt(PrefKeys.Music, music);
    }

    public void ButtonPause3Sound()
    {
        Bridge.HostNotify(nameof(ButtonPause3Sound));
        sound = sound == 0 ? 1 : 0;
        AddSound(SoundId.Click);
        CheckSound();
        Prefs.SetInt(PrefKeys.Sound, sound);
    }

    public void ButtonPause4Facebook() => AddSound(SoundId.Click);

    public void ButtonOver0Replay()
    {
        Bridge.HostNotify(nameof(ButtonOver0Replay));
        ClosePopup(cvGameOver);
        PushScore(score);
        Screens.Show(cvUI);
        controller.Replay(false);
    }

    /// No share sheet on the desktop: the share text goes to the clipboard, and a notice says so.
    public void ButtonOver1Share()
    {
        AddSound(SoundId.Click);
        notice.Show(platform.CopyToClipboard(ShareText) ? NoticeScript.Copied : NoticeScript.ClipboardFailed);
    }

    /// No store app on the desktop: the store's web page opens in the browser, or a notice says it can't.
    public void ButtonOver3Like()
    {
        AddSound(SoundId.Click);
        if (!platform.OpenWebPage(StorePage)) notice.Show(NoticeScript.BrowserFailed);
    }

    /// The advertising hook of the game-over path; the desktop shows no advertisements.
    [SuppressMessage("Performance", "CA1822", Justification = "A hook of the game-over path, kept on the state object.")]
    public void HideBanner() { }

    /// A popup's close button: the click, the closing sound, and the popup's hide.
    void ClosePopup(GameObject popup)
    {
        AddSound(SoundId.Click);
        AddSound(SoundId.PopupClose);
        Screens.Hide(popup);
    }

    public string StorePage => settings.StoreWebHost.TrimEnd('/') + "/store/apps/details?id=" + Uri.EscapeDataString(settings.ApplicationId);

    public string ShareText => "Love Zibbo <<<< Try it!  \n" + StorePage;
}
