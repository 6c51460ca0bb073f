using Defence.Feedback;
using Defence.GameData;
using Defence.Home;

namespace Defence.Content;

/// <summary>
/// Panel 14: the home screen's campaign panel above the bottom bar: the current level's area with
/// its progress bar, the current level, the button to the level list and the level's win prize.
/// </summary>
public static class CampaignPanelBuilder
{
    public sealed class Result
    {
        public required UiAnimation panel;
        public required CampaignPanel uiHome;
        public required Button btnSelectMap;
        public required CampaignAreaTitle titleMap;
        public required PrizePanel panelGift;
    }

    public static Result Build(World world, Transform canvas, GameTables tables, Data data)
    {
        var panel = UiKit.Screen(world, canvas, "PanelCampaign");
        var box = UiKit.Panel(world, panel.transform, "Box", UiKit.Bottom, new Vector2(0f, UiStyle.bottomBarHeight + UiStyle.gap), new Vector2(1000f, 300f));

        // the title block: the current level's area, the levels it spans, and how many are won
        var title = UiKit.Node(world, box.transform, "Title", UiKit.Top, new Vector2(0f, -20f), new Vector2(940f, 130f));
        var area = tables.dataMap.AreaOf(1);
        var txtMap = UiKit.Label(world, title.transform, "TxtMap", area.name, UiStyle.body, UiKit.TopLeft, Vector2.Zero,
            new Vector2(560f, 64f), true, UiStyle.text, TextAnchor.MiddleLeft);
        var txtLevelTitle = UiKit.Label(world, title.transform, "TxtLevel", area.LevelSpan, UiStyle.body, UiKit.TopRight, Vector2.Zero,
            new Vector2(360f, 64f), true, UiStyle.gold, TextAnchor.MiddleRight);
        var slider = UiKit.Bar(world, title.transform, "Progress", UiKit.BottomLeft, new Vector2(0f, 8f), new Vector2(940f, 40f), UiStyle.gold);
        slider.minValue = area.firstLevel - 1;
        slider.maxValue = area.lastLevel;
        var titleMap = title.gameObject.AddComponent<CampaignAreaTitle>(t => t.data = data);
        titleMap.MapMonsterSets = tables.dataMap2;
        titleMap.dataMap = tables.dataMap;
        titleMap.txtMap = txtMap;
        titleMap.txtLevel = txtLevelTitle;
        titleMap.slider = slider;

        // the current level, the way to the list, and what a win of the level pays
        var badge = UiKit.Panel(world, box.transform, "LevelBadge", UiKit.BottomLeft, new Vector2(30f, 24f), new Vector2(220f, 120f), UiStyle.panelHeader, false);
        var txtLevel = UiKit.Label(world, badge.transform, "TxtLevel", "Level 1", UiStyle.body, UiKit.Center, Vector2.Zero, new Vector2(200f, 100f), true);
        var select = UiKit.Button(world, box.transform, "BtnSelectMap", "Campaign", ButtonLook.Secondary, UiKit.BottomLeft, new Vector2(270f, 24f),
            new Vector2(320f, 120f), UiStyle.body, UiStyle.star);
        var uiHome = box.gameObject.AddComponent<CampaignPanel>(h => h.data = data);
        uiHome.txtlevelCurrent = txtLevel;

        // the prize box shows and gives nothing: the victory pays what it names
        var prize = UiKit.Panel(world, box.transform, "Prize", UiKit.BottomRight, new Vector2(-30f, 24f), new Vector2(360f, 120f), UiStyle.panelInset, false);
        var heading = UiKit.Label(world, prize.transform, "Heading", PrizePanel.HeadingText, UiStyle.least, UiKit.TopLeft, new Vector2(UiStyle.gap, -6f),
            new Vector2(360f - 2f * UiStyle.gap, 40f), true, UiStyle.textDim, TextAnchor.MiddleLeft);
        var gold = UiKit.Amount(world, prize.transform, "Gold", UiStyle.coin, UiKit.BottomLeft, new Vector2(UiStyle.gap, 12f), 190f, 56f, UiStyle.small);
        var gems = UiKit.Amount(world, prize.transform, "Gems", UiStyle.gem, UiKit.BottomLeft, new Vector2(UiStyle.gap + 200f, 12f), 130f, 56f, UiStyle.small);
        var allWon = UiKit.Label(world, prize.transform, "TxtAllWon", PrizePanel.AllWonText, UiStyle.small, UiKit.Center, Vector2.Zero,
            new Vector2(360f - 2f * UiStyle.gap, 100f), true, UiStyle.gold);
        allWon.gameObject.SetActive(false);
        var gift = prize.gameObject.AddComponent<PrizePanel>(g => g.data = data);
        gift.dataMap = tables.dataMap;
        gift.txtHeading = heading;
        gift.txtAllWon = allWon;
        gift.txtGold = gold;
        gift.txtBossSoul = gems;

        return new Result { panel = panel, uiHome = uiHome, btnSelectMap = select, titleMap = titleMap, panelGift = gift };
    }
}
