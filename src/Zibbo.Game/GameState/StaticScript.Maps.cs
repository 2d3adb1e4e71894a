/*
 * Keeps the scene, the goal level and the store in step with typeMap, the map being played. Both
 * ways to change map, the selection with its question and the goal notice, report the score, store
 * the new typeMap, recompute maxNumber, redress the scene, post CHANGE_MAP and end in
 * controller.Replay. isPlay is the board's gate: opening the selection or the collection clears
 * it, and the buttons that return to play set it. The highest unlocked map is only read here.
 */
using System.Globalization;
using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

// The five maps: dressing the scene for one, the unlocks, the selection, the goal notice, the
// collection and the stuck-board warning.
public sealed partial class StaticScript
{
    /// <summary>
    /// An asset array too short for the map leaves the previous sprite or clip in place instead of
    /// failing.
    /// </summary>
    public void GetInfoMap()
    {
        var m = Math.Clamp(typeMap, 0, 4);
        Dress(grpBg, assetMap, m, "animation");
        Dress(grpNPC, assetNPC, m, "idle");
        Dress(grpGift, assetGift, m, "animation");
        var giftSource = grpGift.GameObject.GetComponent<AudioSource>()!;
        if (m < clipGift.Length) giftSource.Clip = clipGift[m];

        if (m < clipBackground.Length) controller.music.Clip = clipBackground[m];
        controller.music.Play();

        for (var k = 0; k < effMap.ChildCount; k++) effMap.GetChild(k).SetActive(false);
        // Maps 0 to 2 share background 0 and use the effect of their own number; map 3 takes
        // background 1 with effect 0, map 4 background 2 with effect 3.
        var (bgIndex, effect) = m switch { 3 => (1, 0), 4 => (2, 3), _ => (0, m) };
        if (bgIndex < sprBg.Length) bg.Sprite = sprBg[bgIndex];
        if (effect < effMap.ChildCount) effMap.GetChild(effect).SetActive(true);

        if (m < sprGroundBlock.Length)
            for (var k = 0; k < rootObj.ChildCount; k++)
                if (rootObj.GetChild(k).GetComponent<SpriteRenderer>() is { } cell) cell.Sprite = sprGroundBlock[m];

        if (txtTypeMap.GetComponent<LanguageScript>() is { } label) label.typeText = (TypeText)(typeMap + 1);
    }

    public void GetUnlockMap()
    {
        for (var i = 0; i < 5 && i < tfPanelMap.ChildCount; i++)
        {
            var entry = tfPanelMap.GetChild(i);
            var picture = entry.GetChild(0).GetComponent<Image>()!;
            var marker = entry.GetChild(2);
            var button = entry.GetComponent<Button>()!;
            if (i > map)
            {
                marker.SetActive(true);
                marker.GetComponent<Image>()!.Sprite = sprTargetMap[1];
                picture.Color = new Color(1, 1, 1, 0.4f);
                button.Interactable = false;
            }
            else
            {
                marker.SetActive(false);
                picture.Color = Color.White;
                button.Interactable = true;
            }
            // Must follow the lock branches, which set the same marker. With map 2 and typeMap 1,
            // entry 1 shows sprite 0, entries 0 and 2 show no marker, and entries 3 and 4 show
            // sprite 1 and can't be pressed.
            if (i == typeMap)
            {
                marker.SetActive(true);
                marker.GetComponent<Image>()!.Sprite = sprTargetMap[0];
            }
        }
    }

    public void ButtonUI1SelectMap()
    {
        Bridge.HostNotify(nameof(ButtonUI1SelectMap));
        isPlay = false;
        AddSound(SoundId.Click);
        AddSound(SoundId.PopupOpen);
        Screens.Show(popSelectMap);
    }

    public void ButtonSelecMapClose()
    {
        isPlay = true;
        ClosePopup(popSelectMap);
    }

    public void ButtonSelectMap(int type)
    {
        AddSound(SoundId.Click);
        if (type != typeMap)
        {
            // The choice waits here until the question is answered; typeMap still names the old
            // map, and isPlay is left closed meanwhile.
            cacheChangeMap = type;
            AddSound(SoundId.PopupOpen);
            Screens.Show(cvAskNextMap);
        }
        else isPlay = true;
        AddSound(SoundId.PopupClose);
        Screens.Hide(popSelectMap);
    }

    public void ButtonAskNextMapContinue()
    {
        isPlay = true;
        ClosePopup(cvAskNextMap);
        // PushScore picks the leaderboard from typeMap, so it must run before the change or the
        // score goes to the new map's board.
        PushScore(score);
        typeMap = cacheChangeMap;
        Prefs.SetInt(PrefKeys.Typemap, typeMap);
        // Needs the new typeMap: map 2, for example, gives a goal of 13. Replay waits until goal
        // and scene both match the map.
        CheckMaxNumber();
        GetInfoMap();
        GetUnlockMap();
        this.postEvent(EventID.CHANGE_MAP);
        controller.Replay(false);
    }

    public void ButtonAskNextMapNotNow()
    {
        isPlay = true;
        ClosePopup(cvAskNextMap);
    }

    public void ButtonNotificationClose()
    {
        isPlay = true;
        ClosePopup(cvNotification);
        controller.Continue();
    }

    public void ButtonNotificationNextmap()
    {
        ClosePopup(cvNotification);
        PushScore(score);
        typeMap += 1;
        GetUnlockMap();
        Prefs.SetInt(PrefKeys.Typemap, typeMap);
        CheckMaxNumber();
        GetInfoMap();
        this.postEvent(EventID.CHANGE_MAP);
        controller.Replay(true);
    }

    public void ButtonUI2Collection()
    {
        Bridge.HostNotify(nameof(ButtonUI2Collection));
        isPlay = false;
        AddSound(SoundId.Click);
        var sprites = BlockSprites(typeMap);
        var key = BestBlockKey(typeMap);
        // maxInMap can be ahead of the stored best; raising the store first makes reached the
        // larger of the two.
        if (Prefs.GetInt(key) < maxInMap) Prefs.SetInt(key, maxInMap);
        var reached = Prefs.GetInt(key);
        txtCollectionProgress.Text = reached.ToString(CultureInfo.InvariantCulture) + "/" + maxNumber.ToString(CultureInfo.InvariantCulture);

        if (tfPanelCollection.GetComponent<Image>() is { } row)
        {
            // 220 for each entry plus 50: 2030 for a goal of 9, 3790 for 17.
            row.Size = new Vector2(maxNumber * 220 + 50, row.Size.Y);
            row.AnchoredPosition = new Vector2(3000, 0);
        }
        while (tfPanelCollection.ChildCount < maxNumber) prefCollection.Instantiate(Scene, tfPanelCollection);
        tfPanelCollection.GetComponent<ScrollRow>()?.ContentChanged();
        for (var k = 0; k < maxNumber; k++)
        {
            var entry = tfPanelCollection.GetChild(k);
            entry.SetActive(true);
            entry.GetChild(3).GetComponent<Label>()!.Text = (k + 1).ToString(CultureInfo.InvariantCulture);
            var picture = entry.GetChild(1).GetComponent<Image>()!;
            // Sprite 0 stands for a block not reached, and level k + 1 has sprite k + 1. With
            // reached at 3, entries 0 to 2 show sprites 1 to 3 and the rest sprite 0.
            if (sprites.Length > 0) picture.Sprite = k < reached && k + 1 < sprites.Length ? sprites[k + 1] : sprites[0];
        }
        // Entries are kept between openings, so after a map with goal 17, one with goal 9 must
        // hide entries 9 to 16.
        for (var k = maxNumber; k < tfPanelCollection.ChildCount; k++) tfPanelCollection.GetChild(k).SetActive(false);
        AddSound(SoundId.PopupOpen);
        Screens.Show(popCollections);
    }

    public void ButtonCollectionClose()
    {
        isPlay = true;
        AddSound(SoundId.Click);
        AddSound(SoundId.PopupOpen);
        Screens.Hide(popCollections);
    }

    public void ButtonWarningNotNow()
    {
        ClosePopup(cvWaning);
        AddSound(SoundId.GameOver);
        AddSound(SoundId.PopupOpen);
        Screens.Hide(cvUI);
        Screens.Show(cvGameOver);
    }

    public void ButtonWaningContinue()
    {
        isPlay = true;
        ClosePopup(cvWaning);
        ActiveItem();
    }

    Sprite[] BlockSprites(int m) => m switch
    {
        0 => controller.sprGround0Africa,
        1 => controller.sprGround1Ocean,
        2 => controller.sprGround2IceAge,
        3 => controller.sprGround3Halloween,
        4 => controller.sprGround4XMast,
        _ => [],
    };

    static void Dress(SkeletonView view, SkeletonData[] data, int m, string animation)
    {
        // Without data for this map the view keeps its previous skeleton, but is still rebuilt and
        // its animation set again.
        if (m < data.Length) view.Data = data[m];
        view.Rebuild();
        view.SetAnimation(0, animation, true);
    }
}
