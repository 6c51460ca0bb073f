/*
 * Lays out the campaign panel in one pass and returns the handles its caller wires up. Build makes
 * a screen root under the canvas and a box in it, then fills the box with the title block, the
 * level badge beside the list button, and the gift button with its reward panel. Each block gets
 * its own component (TitleMap, UIHome, PanelGift), which is handed the labels, buttons and tables
 * it works on. No click listener is added here: GameUi files the panel under its index and
 * connects the list button.
 */
namespace Defence.Content;

/// <summary>
/// Panel 14: the home screen's campaign panel above the bottom bar: the map's title with the
/// progress slider, the current level, the button to the level list and the reward box.
/// </summary>
public static class CampaignPanelBuilder
{
    public sealed class Result
    {
        public required UiAnimation panel;
        public required UIHome uiHome;
        public required Button btnSelectMap;
        public required TitleMap titleMap;
        public required PanelGift panelGift;
    }

    public static Result Build(World world, Transform canvas, GameTables tables, int levelCount)
    {
        var panel = UiKit.Screen(world, canvas, "PanelCampaign");
        // The bottom offset adds the height of the bottom bar and one gap, so the box stands clear
        // of that bar.
        var box = UiKit.Panel(world, panel.transform, "Box", UiKit.Bottom, new Vector2(0f, UiStyle.bottomBarHeight + UiStyle.gap), new Vector2(1000f, 300f));

        // the title block: "1. New York City -" " Level 4" and the progress along the campaign
        var title = UiKit.Node(world, box.transform, "Title", UiKit.Top, new Vector2(0f, -20f), new Vector2(940f, 130f));
        var txtMap = UiKit.Label(world, title.transform, "TxtMap", "1. New York City -", UiStyle.body, UiKit.TopLeft, Vector2.Zero,
            new Vector2(560f, 64f), true, UiStyle.text, TextAnchor.MiddleLeft);
        // Starts at x 560, where the map name's 560 wide label ends; with its own 380 the two fill
        // the title's 940.
        var txtLevelTitle = UiKit.Label(world, title.transform, "TxtLevel", " Level 1", UiStyle.body, UiKit.TopLeft, new Vector2(560f, 0f),
            new Vector2(380f, 64f), true, UiStyle.gold, TextAnchor.MiddleLeft);
        var slider = UiKit.Bar(world, title.transform, "Progress", UiKit.BottomLeft, new Vector2(0f, 8f), new Vector2(940f, 40f), UiStyle.gold);
        slider.minValue = 0f;
        // Keeps the slider's range from collapsing to 0..0 when there are no levels: a count of 0
        // gives a maximum of 1, a count of 40 gives 40.
        slider.maxValue = Math.Max(1, levelCount);
        var titleMap = title.gameObject.AddComponent<TitleMap>();
        titleMap.DataMap2 = tables.dataMap2;
        titleMap.txtMap = txtMap;
        titleMap.txtLevel = txtLevelTitle;
        titleMap.slider = slider;

        // the current level and the way to the list
        var badge = UiKit.Panel(world, box.transform, "LevelBadge", UiKit.BottomLeft, new Vector2(30f, 24f), new Vector2(260f, 120f), UiStyle.panelHeader, false);
        var txtLevel = UiKit.Label(world, badge.transform, "TxtLevel", "level 1", UiStyle.body, UiKit.Center, Vector2.Zero, new Vector2(240f, 100f), true);
        var select = UiKit.Button(world, box.transform, "BtnSelectMap", "Campaign", ButtonLook.Secondary, UiKit.Bottom, new Vector2(20f, 24f),
            new Vector2(380f, 120f), UiStyle.body, UiStyle.star);
        // Gets only the level text here; GameUi.WireHome later sets its btn_SelectMap from the
        // same Result.
        var uiHome = box.gameObject.AddComponent<UIHome>();
        uiHome.txtlevelCurrent = txtLevel;

        // the reward box: the table rewards of the current level, opened with the gift button
        var giftRoot = UiKit.Node(world, box.transform, "Gift", UiKit.BottomRight, new Vector2(-30f, 24f), new Vector2(240f, 120f));
        var btnShow = UiKit.Button(world, giftRoot.transform, "BtnGift", "Gift", ButtonLook.Success, UiKit.Center, Vector2.Zero,
            new Vector2(240f, 120f), UiStyle.small, UiStyle.plus);
        // the heading keeps clear of the close button in the top right corner, the amounts sit under it
        var rewards = UiKit.Panel(world, giftRoot.transform, "Rewards", UiKit.BottomRight, new Vector2(0f, 140f), new Vector2(460f, 300f), UiStyle.panelSolid);
        // The label starts one gap in and is 460 less three gaps and one touch size wide, so its
        // right end leaves a touch size and two gaps free.
        UiKit.Label(world, rewards.transform, "Heading", "Level reward", UiStyle.small, UiKit.TopLeft, new Vector2(UiStyle.gap, -24f),
            new Vector2(460f - UiStyle.gap - UiStyle.touch - 2f * UiStyle.gap, 56f), true, UiStyle.textDim, TextAnchor.MiddleLeft);
        var gold = UiKit.Amount(world, rewards.transform, "Gold", UiStyle.coin, UiKit.TopLeft, new Vector2(30f, -136f), 400f, 64f, UiStyle.body);
        var gems = UiKit.Amount(world, rewards.transform, "Gems", UiStyle.gem, UiKit.TopLeft, new Vector2(30f, -212f), 400f, 64f, UiStyle.body);
        var btnHide = UiKit.CloseButton(world, rewards.transform, "BtnHide", new Vector2(20f, 20f));
        // The button takes the same touch size that the heading's width subtracts; change both
        // together.
        btnHide.GetComponent<RectTransform>()!.sizeDelta = new Vector2(UiStyle.touch, UiStyle.touch);
        btnHide.gameObject.AddComponent<BackButton>();
        // Zero scale hides the panel while its object stays active; the Show clip grows it from
        // there.
        rewards.transform.localScale = Vector3.Zero;
        var anim = rewards.gameObject.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.realTime = true;
        var rt = rewards.transform;
        // Dividing by the clip's length turns seconds into progress from 0 to 1, so the two 0.35
        // values must change together. OutBack runs a little past full size before it settles at
        // 1.
        anim.AddClip(new AnimClip("Show", 0.35f, false, t => rt.localScale = Vector3.One * EaseCurves.Evaluate(Ease.OutBack, t / 0.35f)));
        // Runs the scale from 1 down to 0: halfway, at 0.125 s, InQuad gives 0.25 and the scale is
        // 0.75. It starts from full size whatever the scale was before.
        anim.AddClip(new AnimClip("Hide", 0.25f, false, t => rt.localScale = Vector3.One * (1f - EaseCurves.Evaluate(Ease.InQuad, t / 0.25f))));
        var gift = giftRoot.gameObject.AddComponent<PanelGift>();
        gift.dataMap = tables.dataMap;
        gift.animPanelGift = anim;
        gift.txtGold = gold;
        // The field named for boss souls takes the gem amount.
        gift.txtBossSoul = gems;
        gift.btnShow = btnShow;
        gift.btnHide = btnHide;

        return new Result { panel = panel, uiHome = uiHome, btnSelectMap = select, titleMap = titleMap, panelGift = gift };
    }
}
