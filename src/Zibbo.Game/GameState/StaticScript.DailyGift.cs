/*
 * Asks the time service for the day, compares it with the day of the last claim, and if they
 * differ flies the gift across the map. Partway over, the gift lets go of its box, the end of the
 * box's fall opens the popup, and a claim button stores the day and adds the item. arrItemAdd
 * carries the drawn kind from the draw to the claim. The flight clears isPlay, and the popup's
 * buttons set it again.
 */
using System.Collections;
using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

// Once a UTC day the map's floating gift flies across and drops a box with a free item; tapping the
// gift offers a reward for watching a video.
public sealed partial class StaticScript
{
    public const string TimePath = "/actualtime.cgi";
    public static readonly Vector3 GiftStart = new(-8, -5, 0);
    public static readonly Vector3 GiftEnd = new(8, 5, 0);

    IEnumerator GetDailyGift()
    {
        var request = Scene.Services.Web.Get(settings.TimeServiceBase.TrimEnd('/') + TimePath, TimeSpan.FromSeconds(5), 4096);
        yield return request;
        if (!request.Succeeded)
        {
            Scene.Log.Info($"Daily gift: no time from the time service ({request.Error}).");
            yield break;
        }
        if (!DailyGiftDate.TryParse(request.Text, out var date, out var problem))
        {
            Scene.Log.Info($"Daily gift: no gift, {problem}.");
            yield break;
        }
        // The stored day changes on a claim, not on a flight, so a gift left unclaimed flies again
        // at a later start.
        if (date == Prefs.GetString(PrefKeys.Daily)) yield break;

        arrItemAdd = Random.Range(0, 3);
        imgItemGift.Sprite = sprItem[arrItemAdd];
        _strDailyGift = date;
        // The flight owns the board while it lasts: it waits for the board to be in play, not behind a
        // popup or the goal sequence.
        yield return new WaitUntil(() => !cvTutorials.ActiveInHierarchy && isPlay && !controller.IsGoalSequenceRunning);

        isPlay = false;
        var gift = grpGift.GameObject;
        gift.GetComponent<BoxCollider2D>()!.Enabled = false;
        gift.SetActive(true);
        Scene.Tweens.Move(gift, GiftEnd, 5f).SetEase(Ease.Linear).OnUpdate(UpdateDailyGift).OnComplete(CompleteGift);
    }

    public void UpdateDailyGift()
    {
        var gift = grpGift.GameObject;
        // Rising evenly from Y -5 to 5, the gift passes 0 after about 2.5 of its 5 seconds. Once
        // the box is detached and no child is left, later steps return here, so the drop isn't
        // repeated.
        if (gift.WorldPosition.Y <= 0 || gift.ChildCount == 0) return;
        AddSound(SoundId.DailyGiftDrop);
        var box = gift.GetChild(0);
        box.SetParent(null, keepWorldPosition: true);
        Scene.Tweens.Move(box, new Vector3(0, -0.5f, 0), 1.0f).OnComplete(ShowDailyGift);
        // The fall takes 1 second; destroying the box only after 1.5 leaves its completion time to
        // open the popup.
        Scene.Destroy(box, 1.5f);
    }

    public void ShowDailyGift()
    {
        AddSound(SoundId.PopupOpen);
        Screens.Show(cvDailyGift);
    }

    /// <summary>
    /// Ends a flight that ran its course or that GiftClickScript stopped. Move is given only an end
    /// point, so the gift must be back at GiftStart before it can cross again.
    /// </summary>
    public void CompleteGift()
    {
        var gift = grpGift.GameObject;
        gift.SetActive(false);
        gift.LocalPosition = GiftStart;
    }

    public void GiftClick()
    {
        AddSound(SoundId.Click);
        arrItemAdd = Random.Range(0, 3);
        imgItemReward.Sprite = sprItem[arrItemAdd];
        AddSound(SoundId.PopupOpen);
        Screens.Show(cvReward);
        grpGift.GameObject.SetActive(false);
        grpGift.GameObject.LocalPosition = GiftStart;
    }

    public void ButtonDailyGiftClaim() => ClaimDailyGift(nameof(ButtonDailyGiftClaim), countsVideo: false);

    public void ButtonDailyGiftX2() => ClaimDailyGift(nameof(ButtonDailyGiftX2), countsVideo: true);

    public void ButtonReward()
    {
        Bridge.HostNotify(nameof(ButtonReward));
        isPlay = true;
        AddSound(SoundId.Click);
        countVideoAds = Saturating.Add(countVideoAds, 1);
        Prefs.SetInt(PrefKeys.CountVideo, countVideoAds);
        AddSound(SoundId.PopupClose);
        cvReward.SetActive(false);
    }

    public void ButtonRewardClose()
    {
        Bridge.HostNotify(nameof(ButtonRewardClose));
        isPlay = true;
        ClosePopup(cvReward);
    }

    /// <summary>
    /// Both claim buttons add one item of the drawn kind; countsVideo also raises the stored video
    /// count.
    /// </summary>
    void ClaimDailyGift(string name, bool countsVideo)
    {
        Bridge.HostNotify(name);
        isPlay = true;
        Prefs.SetString(PrefKeys.Daily, _strDailyGift);
        AddSound(SoundId.Click);
        AddToCount(arrItemAdd, 1);
        UpdateItem();
        if (countsVideo)
        {
            countVideoAds = Saturating.Add(countVideoAds, 1);
            Prefs.SetInt(PrefKeys.CountVideo, countVideoAds);
        }
        AddSound(SoundId.PopupClose);
        Screens.Hide(cvDailyGift);
    }
}
