using Defence.Feedback;
using Defence.GameData;
using Defence.Home;

namespace Defence.Content;

/// <summary>
/// Panel 9: the home screen's bottom bar. The battle button in the middle, the campaign map, and
/// the squad, heroes and shop buttons, each open from its campaign level on (before that a
/// padlock, and a click names the level).
/// </summary>
public static class HomeBottomBarBuilder
{
    public sealed class Result
    {
        public required UiAnimation panel;
        public required Button btnBattle;
        public required Button btnCampaign;
        public required Button btnSquad;
        public required Button btnUIChar;
        public required Button btnUIShop;
        public required HomeButtonLock lockSquad;
        public required HomeButtonLock lockUIChar;
        public required HomeButtonLock lockUIShop;

        /// <summary>The notice over the bar (a locked button's level, the end of the campaign).</summary>
        public required GameObject notice;
        public required Text noticeText;
    }

    private const float TabWidth = 160f;
    private const float BattleWidth = 296f;

    /// <summary>The levels from which the squad, heroes and shop buttons open.</summary>
    public const int SquadLevel = 2;
    public const int HeroesLevel = 1;
    public const int ShopLevel = 3;

    public static Result Build(World world, Transform canvas, Data data, SoundManager sound)
    {
        var panel = UiKit.Screen(world, canvas, "BarBottomHome");
        var strip = UiKit.Strip(world, panel.transform, "Bar", false, UiStyle.bottomBarHeight);
        UiKit.Paint(strip, UiStyle.panel, null, true);
        var edge = UiKit.Strip(world, strip.transform, "Edge", true, 6f);
        UiKit.Paint(edge, UiStyle.panelHeader);

        // four tabs and the battle button across the 1080 units, a gap at each edge and between each
        float inner = BattleWidth / 2f + UiStyle.gap + TabWidth / 2f;
        float outer = inner + TabWidth + UiStyle.gap;
        var squad = Tab(world, strip.transform, "BtnSquad", "Squad", UiStyle.shield, -outer, true);
        var heroes = Tab(world, strip.transform, "BtnHeroes", "Heroes", UiStyle.sword, -inner, true);
        var shop = Tab(world, strip.transform, "BtnShop", "Shop", UiStyle.gem, inner, true);
        var map = Tab(world, strip.transform, "BtnCampaign", "Map", UiStyle.star, outer, true);
        // above the campaign panel, which is drawn over this bar
        var notice = UiKit.Panel(world, panel.transform, "LockNotice", UiKit.Bottom, new Vector2(0f, 570f), new Vector2(760f, 110f),
            UiStyle.panelSolid, false);
        var noticeText = UiKit.FillLabel(world, notice.transform, "Text", "", UiStyle.body, true, UiStyle.gold);
        notice.gameObject.SetActive(false);
        var lockSquad = Lock(squad, "Squad", UiStyle.shield, SquadLevel, notice.gameObject, noticeText, data, sound);
        var lockHeroes = Lock(heroes, "Heroes", UiStyle.sword, HeroesLevel, notice.gameObject, noticeText, data, sound);
        var lockShop = Lock(shop, "Shop", UiStyle.gem, ShopLevel, notice.gameObject, noticeText, data, sound);

        var battle = UiKit.Button(world, strip.transform, "BtnBattle", "BATTLE", ButtonLook.Primary, UiKit.Bottom, new Vector2(0f, 24f),
            new Vector2(BattleWidth, 190f), UiStyle.heading);
        UiKit.Caption(battle, "BATTLE");
        return new Result
        {
            panel = panel, btnBattle = battle, btnCampaign = map, btnSquad = squad, btnUIChar = heroes, btnUIShop = shop,
            lockSquad = lockSquad, lockUIChar = lockHeroes, lockUIShop = lockShop, notice = notice.gameObject, noticeText = noticeText,
        };
    }

    private static HomeButtonLock Lock(Button button, string caption, Sprite icon, int level, GameObject notice, Text noticeText, Data data, SoundManager sound)
    {
        var l = button.gameObject.AddComponent<HomeButtonLock>(h =>
        {
            h.data = data;
            h.soundManager = sound;
        });
        l.levelOpen = level;
        l.caption = caption;
        l.button = button;
        l.face = button.GetComponent<Image>();
        l.icon = button.transform.Find("Icon")?.gameObject.GetComponent<Image>();
        l.txtCaption = button.transform.Find("Text")?.gameObject.GetComponent<Text>();
        l.iconOpen = icon;
        l.iconLocked = UiStyle.padlock;
        l.colorOpen = UiStyle.ButtonColor(ButtonLook.Secondary);
        l.colorLocked = UiStyle.ButtonColor(ButtonLook.Disabled);
        l.textOpen = UiStyle.ButtonTextColor(ButtonLook.Secondary);
        l.textLocked = UiStyle.ButtonTextColor(ButtonLook.Disabled);
        l.goNotice = notice;
        l.txtNotice = noticeText;
        return l;
    }

    // A square tab: its icon above its caption; locked tabs are grey with a padlock.
    private static Button Tab(World world, Transform bar, string name, string caption, Sprite icon, float x, bool open)
    {
        var look = open ? ButtonLook.Secondary : ButtonLook.Disabled;
        var rt = UiKit.Node(world, bar, name, UiKit.Center, new Vector2(x, 0f), new Vector2(TabWidth, 164f));
        var image = UiKit.Paint(rt, UiStyle.ButtonColor(look), UiStyle.rounded, true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.interactable = open;
        var color = UiStyle.ButtonTextColor(look);
        UiKit.Icon(world, rt.transform, "Icon", open ? icon : UiStyle.padlock, color, UiKit.Top, new Vector2(0f, -14f), 76f);
        UiKit.Label(world, rt.transform, "Text", caption, UiStyle.small, UiKit.Bottom, new Vector2(0f, 10f), new Vector2(TabWidth - 12f, 56f), true, color).wrap = false;
        return button;
    }
}
