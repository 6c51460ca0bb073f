/*
 * Builds the popup for one selected level and returns its LevelPopup, switched off. Build lays out
 * the title, stars and buttons, and puts the prize and the information text into one shared slot,
 * with the prize showing first. It then hands the widgets to LevelPopup and adds the listeners
 * with which Levels and Play close the popup. The caller shows it by activating its object.
 */
using Defence.App;
using Defence.Feedback;
using Defence.GameData;
using Defence.Home;

namespace Defence.Content;

/// <summary>
/// The selected level's popup inside the campaign map: its area, stars and win prize (or the
/// information text in its place), Play, the way back to the list and home.
/// </summary>
public static class CampaignInformationBuilder
{
    public static LevelPopup Build(World world, Transform parent, LevelTable dataMap, Data data)
    {
        var root = UiKit.Fill(world, parent, "Information");
        root.gameObject.AddComponent<CanvasGroup>();
        root.gameObject.AddComponent<UiAnimation>();
        var frame = UiKit.PopupFrame(world, root.transform, "Level 1", new Vector2(900f, 1120f));
        frame.GetComponent<Image>()!.color = UiStyle.panelSolid;
        // The title is made by PopupFrame, so it is looked up by its path, and a change of either
        // name there breaks this line. The lookup has to come before the rename below, after which
        // the path no longer matches.
        var title = frame.transform.Find("Header/Title")!.gameObject.GetComponent<Text>()!;
        title.gameObject.name = "TxtLevelSelect";
        // The area of level 1 is only the starting text; the label goes to the popup as
        // txtNameMap.
        var name = UiKit.Label(world, frame.transform, "TxtNameMap", dataMap.AreaOf(1).name, UiStyle.body, UiKit.Top, new Vector2(0f, -170f),
            new Vector2(820f, 64f), true, UiStyle.gold);
        var stars = UiKit.Stars(world, frame.transform, "Stars", UiKit.Top, new Vector2(0f, -260f), 130f, 24f, 3, true);
        var btnInfo = UiKit.Button(world, frame.transform, "BtnInfo", "i", ButtonLook.Secondary, UiKit.TopLeft, new Vector2(20f, -10f),
            new Vector2(UiStyle.touch, UiStyle.touch), UiStyle.heading);

        // the two sub-panels swap in one slot; each fills it, so that its entrance ends in place
        var slot = UiKit.Node(world, frame.transform, "Slot", UiKit.Top, new Vector2(0f, -450f), new Vector2(780f, 260f));
        var reward = UiKit.Fill(world, slot.transform, "Reward");
        reward.gameObject.AddComponent<CanvasGroup>();
        var rewardAnim = reward.gameObject.AddComponent<UiAnimation>();
        UiKit.Paint(reward, UiStyle.panelInset, UiStyle.rounded);
        UiKit.Label(world, reward.transform, "Heading", "Win prize", UiStyle.small, UiKit.Top, new Vector2(0f, -14f), new Vector2(700f, 50f), true, UiStyle.textDim);
        var gold = UiKit.Amount(world, reward.transform, "Gold", UiStyle.coin, UiKit.Left, new Vector2(60f, -20f), 330f, 90f, UiStyle.heading);
        var gems = UiKit.Amount(world, reward.transform, "Gems", UiStyle.gem, UiKit.Left, new Vector2(420f, -20f), 320f, 90f, UiStyle.heading);

        var info = UiKit.Fill(world, slot.transform, "Info");
        info.gameObject.AddComponent<CanvasGroup>();
        var infoAnim = info.gameObject.AddComponent<UiAnimation>();
        UiKit.Paint(info, UiStyle.panelInset, UiStyle.rounded);
        // The width keeps the text clear of the close button: from the slot's 780 it takes the
        // left margin of 40, one touch size and two gaps.
        UiKit.Label(world, info.transform, "Text", "Hold the wall until the last wave falls. Tap the field to fire your hand gun.",
            UiStyle.small, UiKit.Left, new Vector2(40f, 0f), new Vector2(780f - 40f - UiStyle.touch - 2f * UiStyle.gap, 220f), false, UiStyle.text,
            TextAnchor.MiddleLeft);
        var closeInfo = UiKit.CloseButton(world, info.transform, "BtnCloseInfo", new Vector2(-10f, -10f));
        info.gameObject.SetActive(false);
        // The close button is a child of the information panel but is switched off on its own as
        // well. Activating the panel alone therefore doesn't show it; the button must be activated
        // too.
        closeInfo.gameObject.SetActive(false);

        // Its top edge is 200 + 160 = 360 above the frame's bottom, or 760 below the top of the
        // 1120 high frame. The slot ends at 450 + 260 = 710, which leaves 50 between them.
        var play = UiKit.Button(world, frame.transform, "BtnPlay", "Play", ButtonLook.Primary, UiKit.Bottom, new Vector2(0f, 200f), new Vector2(560f, 160f),
            UiStyle.title, UiStyle.play);
        var levels = UiKit.Button(world, frame.transform, "BtnLevels", "Levels", ButtonLook.Secondary, UiKit.BottomLeft, new Vector2(60f, 40f),
            new Vector2(360f, 130f), UiStyle.body);
        var home = UiKit.Button(world, frame.transform, "BtnBack", "Home", ButtonLook.Danger, UiKit.BottomRight, new Vector2(-60f, 40f),
            new Vector2(360f, 130f), UiStyle.body, UiStyle.arrow);

        UiKit.PointBack(home);
        var popup = root.gameObject.AddComponent<LevelPopup>(p => p.data = data);
        popup.txtLevelSelect = title;
        popup.txtNameMap = name;
        popup.dataMap = dataMap;
        popup.txtGold = gold;
        popup.txtBossSoul = gems;
        popup.btnPlaygame = play;
        // The popup's close button is the one captioned "Home", and it also carries the
        // BackButton. "Levels" isn't given to the popup; it gets its listener below.
        popup.btnClosedPopup = home;
        home.gameObject.AddComponent<BackButton>();
        popup.btnShowInformation = btnInfo;
        popup.btnCloseInformation = closeInfo;
        popup.uiAnimationInformation = infoAnim;
        popup.uiAnimationPopupGift = rewardAnim;
        popup.stars = stars;
        // LevelLoading is looked up when a level is loaded, not here, so it needn't exist yet
        // while the screens are being built.
        popup.loadScene = scene => world.Instance<LevelLoading>().LoadLevel(scene);
        // Only this popup is hidden, so the map with the level list stays open behind it.
        levels.onClick.AddListener(popup.SetActiveFalse);
        // Play starts the battle over the map; the map closes behind it (the information panel with it)
        play.onClick.AddListener(popup.SetActiveFalse);
        // Switched off last, once every field and listener is in place.
        root.gameObject.SetActive(false);
        return popup;
    }
}
