using Zibbo.Engine;

namespace Zibbo.Game;

// The pause and game-over screens, sharing and rating.
public sealed partial class StaticScript
{
    public const string ShareSubject = "Share With Friends";
    public const string ShareTitle = "Share Via";

    public void ButtonUI7Pause()
    {
        Bridge.HostNotify("ButtonUI7Pause");
        isPlay = false;
        AddSound(0);
        AddSound(13);
        Screens.Show(cvPause);
    }

    public void ButtonUI8Leaderboard() => AddSound(0);

    public void ButtonPauseClose()
    {
        Bridge.HostNotify("ButtonPauseClose");
        isPlay = true;
        AddSound(0);
        AddSound(14);
        Screens.Hide(cvPause);
    }

    public void ButtonPause0Replay()
    {
        Bridge.HostNotify("ButtonPause0Replay");
        AddSound(0);
        AddSound(14);
        Screens.Hide(cvPause);
        PushScore(score);
        controller.Replay(false);
    }

    public void ButtonPause2Music()
    {
        Bridge.HostNotify("ButtonPause2Music");
        AddSound(0);
        music = music == 0 ? 1 : 0;
        CheckMusic();
        Prefs.SetInt("Music", music);
    }

    public void ButtonPause3Sound()
    {
        Bridge.HostNotify("ButtonPause3Sound");
        sound = sound == 0 ? 1 : 0;
        AddSound(0);
        CheckSound();
        Prefs.SetInt("Sound", sound);
    }

    public void ButtonPause4Facebook() => AddSound(0);

    public void ButtonOver0Replay()
    {
        Bridge.HostNotify("ButtonOver0Replay");
        AddSound(0);
        AddSound(14);
        Screens.Hide(cvGameOver);
        PushScore(score);
        Screens.Show(cvUI);
        controller.Replay(false);
    }

    /// No share sheet on the desktop: the share text goes to the clipboard.
    public void ButtonOver1Share()
    {
        AddSound(0);
        platform.CopyToClipboard(ShareText);
    }

    /// No store app on the desktop: the store's web page opens in the browser.
    public void ButtonOver3Like()
    {
        AddSound(0);
        platform.OpenWebPage(StorePage);
    }

    /// The advertising hook of the game-over path; the desktop shows no advertisements.
    public void HideBanner() { }

    public string StorePage => settings.StoreWebHost.TrimEnd('/') + "/store/apps/details?id=" + Uri.EscapeDataString(settings.ApplicationId);

    public string ShareText => "Love Zibbo <<<< Try it!  \n" + StorePage;
}
