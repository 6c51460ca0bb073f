/*
 * Builds the hero screen as a tree of UI objects and connects it to the components that run it.
 * Build takes the header and the space under it from Body, lays out the heroes tab with the small
 * helpers Figure, SkillIcon and Bar, and hands the resulting widgets to one HeroScreen component.
 * Other builders then add the equipment panel, the armory and the gun shop. BuildTabBar comes
 * after these, because it takes the finished tabs, switches them off and makes the buttons that
 * open them. The caller gets the main parts back in a Result.
 */
using Defence.Feedback;
using Defence.GameData;
using Defence.Home;

namespace Defence.Content;

/// <summary>
/// Panel 8: the hero screen, under the home's currency bar. A header with the way back, the row
/// of hero cards, the selected hero's 3D preview beside its name, rank, level, power and skills,
/// six bars, and the upgrade with its price (or the level-max mark, or the unlock price).
/// </summary>
public static class HeroScreenBuilder
{
    /// <summary>
    /// Handles to the parts that other code needs after the build. Since each member is required,
    /// the compiler rejects a Result that leaves one out.
    /// </summary>
    public sealed class Result
    {
        public required UiAnimation panel;
        public required HeroScreen shop;
        public required HeroPreview preview;
        public required RectTransform heroTab;
        public required RectTransform body;
        public required Button btnBack;
        /// <summary>The gun shop tab's shop.</summary>
        public required ShopScreen gunShop;
    }

    /// <summary>Where the screen's own content starts: below the home's currency bar.</summary>
    public const float TopInset = UiStyle.topBarHeight;

    /// <summary>
    /// Used both as the height of the tab strip and as the bottom inset of the heroes tab, so the
    /// two meet without overlap. The tab buttons are 30 units lower than the strip, 120 in all.
    /// </summary>
    public const float TabBarHeight = 150f;

    public static Result Build(World world, Transform canvas, GameTables tables, IconSet icons, Data data, SoundManager sound)
    {
        var panel = UiKit.Screen(world, canvas, "UIChar");
        var body = Body(world, panel.transform, "Heroes", out var back);

        var tab = UiKit.Fill(world, body.transform, "TabHeroes");
        // Lifts the tab's bottom edge by the strip's height, so that its content ends where the
        // tab buttons begin.
        tab.offsetMin = new Vector2(0f, TabBarHeight);
        // The vertical offsets in this tab are fixed numbers counted down from its top: cards 10
        // to 320, preview and info 336 to 896, bars 908 to 1134, upgrade 1148 to 1288. A change to
        // one height means moving what lies below it.
        var cards = CardList.Row(world, tab.transform, "Cards", UiKit.Top, new Vector2(0f, -10f), new Vector2(1040f, 310f), 18f);

        // the selected hero: preview on the left, its figures on the right
        var stage = PreviewStage.Stage(world, "HeroPreviewStage", 0);
        var models = PreviewStage.Hero(world, stage, tables);
        // The component sits on the stage's root, outside the canvas. NoticeBuilder relies on
        // this: from a HeroPreview it takes the object as the stage's root, its transform as the
        // turntable, and a camera from among its children.
        var selected3D = stage.root.AddComponent<HeroPreview>();
        selected3D.managerModelChar = models;
        PreviewStage.View(world, tab.transform, "Preview", UiKit.TopLeft, new Vector2(24f, -336f), new Vector2(480f, 560f), stage);

        var info = UiKit.Panel(world, tab.transform, "Info", UiKit.TopRight, new Vector2(-24f, -336f), new Vector2(536f, 560f), UiStyle.panelInset, false);
        var name = UiKit.Label(world, info.transform, "TxtName", "Hero", UiStyle.heading, UiKit.Top, new Vector2(0f, -16f), new Vector2(500f, 70f), true);
        name.wrap = false;
        var rank = UiKit.Label(world, info.transform, "TxtRank", "Rank D", UiStyle.small, UiKit.TopLeft, new Vector2(24f, -92f), new Vector2(230f, 48f), true, UiStyle.textDim,
            TextAnchor.MiddleLeft);
        var level = UiKit.Label(world, info.transform, "TxtLevel", "Level 1", UiStyle.small, UiKit.TopRight, new Vector2(-24f, -92f), new Vector2(230f, 48f), true, UiStyle.gold,
            TextAnchor.MiddleRight);
        // The three rows are 70 high and 72 apart, so the last one ends at 364, just above the
        // Skills caption at 368.
        var dps = Figure(world, info.transform, "Power", "Power", UiStyle.lightning, UiStyle.gold, -150f);
        var damage = Figure(world, info.transform, "Damage", "Damage", UiStyle.sword, UiStyle.danger, -222f);
        var health = Figure(world, info.transform, "Health", "Health", UiStyle.heart, UiStyle.success, -294f);
        UiKit.Label(world, info.transform, "TxtSkills", "Skills", UiStyle.small, UiKit.TopLeft, new Vector2(24f, -368f), new Vector2(200f, 44f), true, UiStyle.textDim,
            TextAnchor.MiddleLeft);
        // The icons are 108 wide: the first spans 24 to 132, the second 148 to 256, and the
        // skill's name starts at 272, which leaves 16 units between neighbours.
        var skill1 = SkillIcon(world, info.transform, "Skill1", new Vector2(24f, -420f));
        var skill2 = SkillIcon(world, info.transform, "Skill2", new Vector2(148f, -420f));
        var skillName = UiKit.Label(world, info.transform, "TxtNameSkill", "", UiStyle.least, UiKit.TopLeft, new Vector2(272f, -434f), new Vector2(250f, 80f), true,
            UiStyle.text, TextAnchor.MiddleLeft);

        // six bars in two columns
        var bars = UiKit.Panel(world, tab.transform, "Bars", UiKit.Top, new Vector2(0f, -908f), new Vector2(1032f, 226f), UiStyle.panelInset, false);
        // The last two arguments are the column and the row in the grid, both counted from zero.
        var fillDamage = Bar(world, bars.transform, "BarDamage", "Damage", UiStyle.danger, 0, 0);
        var fillHealth = Bar(world, bars.transform, "BarHealth", "Health", UiStyle.success, 1, 0);
        var fillRate = Bar(world, bars.transform, "BarFireRate", "Fire rate", UiStyle.gold, 0, 1);
        var fillRange = Bar(world, bars.transform, "BarRange", "Range", UiStyle.secondary, 1, 1);
        var fillSpeed = Bar(world, bars.transform, "BarBulletSpeed", "Bullet speed", UiStyle.gems, 0, 2);
        var fillMagazine = Bar(world, bars.transform, "BarMagazine", "Magazine", Theme.rankA, 1, 2);

        // the upgrade, the level-max mark and the unlock offer share one place
        var upgrade = UiKit.Button(world, tab.transform, "BtnUpgrade", "", ButtonLook.Primary, UiKit.Top, new Vector2(0f, -1148f), new Vector2(640f, 140f));
        UiKit.Label(world, upgrade.transform, "Caption", "Upgrade", UiStyle.heading, UiKit.Left, new Vector2(36f, 0f), new Vector2(300f, 100f), true, UiStyle.primaryText,
            TextAnchor.MiddleLeft).shadow = false;
        // Both currency icons occupy the same spot, so one has to be hidden while the other shows.
        // Neither is switched off here; HeroScreen receives both objects.
        var gold = UiKit.Icon(world, upgrade.transform, "IconGold", UiStyle.coin, Color.white, UiKit.Right, new Vector2(-214f, 0f), 70f);
        var gem = UiKit.Icon(world, upgrade.transform, "IconGem", UiStyle.gem, Color.white, UiKit.Right, new Vector2(-214f, 0f), 70f);
        var price = UiKit.Label(world, upgrade.transform, "TxtPrice", "0", UiStyle.heading, UiKit.Right, new Vector2(-28f, 0f), new Vector2(180f, 100f), true,
            UiStyle.primaryText, TextAnchor.MiddleLeft);
        price.shadow = false;
        var levelMax = UiKit.Panel(world, tab.transform, "PanelLevelMax", UiKit.Top, new Vector2(0f, -1148f), new Vector2(640f, 140f), UiStyle.success.WithAlpha(0.9f), false);
        UiKit.FillLabel(world, levelMax.transform, "Text", "MAX LEVEL", UiStyle.heading, true, UiStyle.text);
        // Starts hidden, as it has the same anchor, offset and size as the upgrade button and
        // would lie right over it.
        levelMax.gameObject.SetActive(false);
        var locked = UiKit.Panel(world, tab.transform, "PanelLocked", UiKit.Top, new Vector2(0f, -1148f), new Vector2(900f, 140f), UiStyle.panelInset, false);
        UiKit.Icon(world, locked.transform, "Padlock", UiStyle.padlock, UiStyle.lockIcon, UiKit.Left, new Vector2(30f, 0f), 80f);
        UiKit.Label(world, locked.transform, "Text", "Locked: unlock for", UiStyle.body, UiKit.Left, new Vector2(130f, 0f), new Vector2(440f, 100f), true, UiStyle.text,
            TextAnchor.MiddleLeft);
        var lockedPrice = UiKit.Amount(world, locked.transform, "Price", UiStyle.gem, UiKit.Right, new Vector2(-30f, 0f), 240f, 70f, UiStyle.heading);
        // Starts hidden for the same reason; at 900 units wide it would cover more than the
        // button.
        locked.gameObject.SetActive(false);

        // Only data and soundManager are set inside the callback. The fields below are assigned
        // after AddComponent has returned, so nothing that runs during that call can count on
        // them.
        var shop = tab.gameObject.AddComponent<HeroScreen>(s =>
        {
            s.data = data;
            s.soundManager = sound;
        });
        shop.HeroTable = tables.dataChar;
        shop.GunTable = tables.dataGun;
        shop.listTypeChar = tables.dataTypeChar;
        shop.dataSkill = tables.dataSkill;
        shop.icons = icons;
        shop.heroPreview = selected3D;
        shop.contentUIChar = cards.content.transform;
        shop.cardTemplate = HeroCardTemplate.Create();
        shop.txtNameChar = name;
        shop.txtRank = rank;
        shop.txtLevel = level;
        shop.txtDPS = dps;
        shop.txtDamage = damage;
        shop.txtHealth = health;
        shop.imgSkill1 = skill1;
        shop.imgSkill2 = skill2;
        shop.txtNameSkill = skillName;
        shop.imgGold = gold.gameObject;
        shop.imgGem = gem.gameObject;
        // This label is the number on the upgrade button, next to whichever currency icon is
        // showing.
        shop.txtTypeCurrent = price;
        shop.btnUpgrade = upgrade;
        shop.panelLevelMax = levelMax.gameObject;
        shop.panelLocked = locked.gameObject;
        shop.txtLockedPrice = lockedPrice;
        shop.fillDamage = fillDamage;
        shop.fillHealth = fillHealth;
        shop.fillFireRate = fillRate;
        shop.fillRange = fillRange;
        shop.fillBulletSpeed = fillSpeed;
        shop.fillMagazine = fillMagazine;
        shop.btnClosed = back;

        // The equipment panel and the shop refer to each other. The panel's builder takes the
        // shop, so the shop must exist first, and its equipment field is still unset while that
        // builder runs.
        var equipment = EquipmentPanelBuilder.Build(world, tab.transform, panel.transform, tables, icons, data, sound, shop, cards.box.gameObject);
        shop.equipment = equipment;
        var armory = ArmoryTabBuilder.Build(world, body.transform, tables, icons, data, sound);
        var gunShop = ShopScreenBuilder.GunShopTab(world, body.transform, tables, icons, data, sound);
        // Slot 0 is left empty so that tab numbers start at 1, in step with the captions and icons
        // in BuildTabBar. A further tab needs an entry in all three lists and a new button width,
        // which is now a third of 1080.
        BuildTabBar(world, body.transform, panel.gameObject, [null, tab.gameObject, armory.gameObject, gunShop.gameObject]);
        // The path repeats the node names given in Body. Renaming Sheet, Header or Title there
        // makes this lookup fail at run time, not at compile time.
        var title = panel.transform.Find("Sheet/Header/Title")!.gameObject.GetComponent<Text>();
        // The three tabs share the one header label, and each carries its own text for it.
        Title(tab.gameObject, title, "Heroes");
        Title(armory.gameObject, title, "Armory");
        Title(gunShop.gameObject, title, "Gun shop");
        return new Result { panel = panel, shop = shop, preview = selected3D, heroTab = tab, body = body, btnBack = back, gunShop = gunShop.GetComponent<ShopScreen>()! };
    }

    /// <summary>
    /// The opaque body of a home sub-screen below the currency bar, with its header: the title and
    /// the way back. The returned rectangle is the space under the header.
    /// </summary>
    public static RectTransform Body(World world, Transform panel, string title, out Button back)
    {
        var sheet = UiKit.Fill(world, panel, "Sheet");
        // Lowers the sheet's top edge by the height of the currency bar, so that the opaque sheet
        // leaves the bar visible.
        sheet.offsetMax = new Vector2(0f, -TopInset);
        UiKit.Paint(sheet, UiStyle.panelSolid, null, true);
        var header = UiKit.Strip(world, sheet.transform, "Header", true, 130f);
        UiKit.Paint(header, UiStyle.panelHeader);
        UiKit.Label(world, header.transform, "Title", title, UiStyle.heading, UiKit.Center, Vector2.Zero, new Vector2(480f, 110f), true);
        back = UiKit.PointBack(UiKit.Button(world, header.transform, "BtnBack", "Home", ButtonLook.Secondary, UiKit.Left, new Vector2(16f, 0f), new Vector2(250f, 110f),
            UiStyle.body, UiStyle.arrow));
        back.gameObject.AddComponent<BackButton>();
        var body = UiKit.Fill(world, sheet.transform, "Body");
        // The same 130 as the header's height above: the body starts where the header ends, so the
        // two numbers must change together.
        body.offsetMax = new Vector2(0f, -130f);
        return body;
    }

    /// <summary>The tab bar along the bottom: Heroes (1), Armory (2) and the gun shop (3).</summary>
    private static TabBar BuildTabBar(World world, Transform body, GameObject panel, GameObject?[] contents)
    {
        var bar = UiKit.Strip(world, body, "Tabs", false, TabBarHeight);
        UiKit.Paint(bar, UiStyle.panelHeader, null, true);
        // The component goes on the whole screen panel, while the buttons that drive it sit in the
        // strip.
        var toolbar = panel.AddComponent<TabBar>();
        toolbar.listUI = contents;
        var animations = new Animation?[contents.Length];
        string[] captions = ["", "Heroes", "Armory", "Gun shop"];
        Sprite[] icons = [UiStyle.star, UiStyle.sword, UiStyle.bullet, UiStyle.coin];
        float width = 1080f / 3f;
        for (int i = 1; i < contents.Length; i++)
        {
            // Each tab starts switched off and nothing in this method opens one; that is left to
            // the TabBar. The loop begins at 1 and so skips the empty slot.
            contents[i]?.SetActive(false);
            // With a width of 360 the buttons start at 12, 372 and 732 and are 336 wide, which
            // leaves 24 units between them and 12 at either edge.
            var tabButton = UiKit.Button(world, bar.transform, "Tab" + i, captions[i], ButtonLook.Secondary, UiKit.Left,
                new Vector2(12f + (i - 1) * width, 0f), new Vector2(width - 24f, TabBarHeight - 30f), UiStyle.body, icons[i]);
            var image = tabButton.GetComponent<Image>()!;
            var t = tabButton.transform;
            var anim = tabButton.gameObject.AddComponent<Animation>();
            // Keeps a clip from starting by itself; until one is played, the button has the grey
            // colour set below.
            anim.playAutomatically = false;
            anim.realTime = true;
            // The look of the open tab. The colour changes at once and the scale grows with the
            // clip's time: 1.02 at 0.075 seconds, 1.04 at 0.15. The clamp holds it at 1.04 if the
            // time runs past the end.
            anim.AddClip(new AnimClip("Scale", 0.15f, false, k =>
            {
                image.color = UiStyle.secondary;
                t.localScale = Vector3.One * (1f + 0.04f * Math.Clamp(k / 0.15f, 0f, 1f));
            }));
            // The look of a closed tab. It ignores the clip's time, so the first step already
            // restores the grey colour and normal size.
            anim.AddClip(new AnimClip("Default", 0.15f, false, k =>
            {
                image.color = UiStyle.disabled;
                t.localScale = Vector3.One;
            }));
            image.color = UiStyle.disabled;
            animations[i] = anim;
            // A copy for the click handler. A C# for loop has one variable shared by all its
            // closures, so capturing i itself would make each button ask for index 4, the value
            // left after the loop.
            int index = i;
            tabButton.onClick.AddListener(() => toolbar.OpenUI(index));
        }
        toolbar.animations = animations;
        return toolbar;
    }

    /// <summary>
    /// Attaches the header text to a tab. The label may be null because the lookup of the Text
    /// component can come back empty.
    /// </summary>
    private static void Title(GameObject tab, Text? label, string title)
    {
        var t = tab.AddComponent<ScreenTitle>();
        t.label = label;
        t.title = title;
    }

    // A figure row of the info panel: icon, caption and the value in bold.
    private static Text Figure(World world, Transform info, string name, string caption, Sprite icon, Color color, float y)
    {
        var row = UiKit.Node(world, info, name, UiKit.Top, new Vector2(0f, y), new Vector2(500f, 70f));
        UiKit.Icon(world, row.transform, "Icon", icon, color, UiKit.Left, new Vector2(10f, 0f), 56f);
        UiKit.Label(world, row.transform, "Caption", caption, UiStyle.small, UiKit.Left, new Vector2(80f, 0f), new Vector2(200f, 60f), false, UiStyle.textDim,
            TextAnchor.MiddleLeft);
        // Only the value label is returned, since the icon and caption stay as built. The "0"
        // stands until HeroScreen writes a figure.
        return UiKit.Label(world, row.transform, "Value", "0", UiStyle.body, UiKit.Right, new Vector2(-10f, 0f), new Vector2(220f, 60f), true, UiStyle.text,
            TextAnchor.MiddleRight);
    }

    /// <summary>
    /// Returns the inner icon and not its backing square, so a new sprite on the result leaves the
    /// square in place. The star is the picture it starts with.
    /// </summary>
    private static Image SkillIcon(World world, Transform info, string name, Vector2 position)
    {
        var back = UiKit.Node(world, info, name, UiKit.TopLeft, position, new Vector2(108f, 108f));
        UiKit.Paint(back, UiStyle.panelHeader, UiStyle.roundedSmall);
        return UiKit.Icon(world, back.transform, "Icon", UiStyle.star, Color.white, UiKit.Center, Vector2.Zero, 80f);
    }

    // A labelled fill bar in a two-column grid of rows.
    private static Image Bar(World world, Transform parent, string name, string caption, Color color, int column, int row)
    {
        // Cells are 486 by 64 at steps of 506 and 70. Column 1, row 2 gives x = 526 and y = -154,
        // so that cell ends at 1012 across and 218 down, inside the 1032 by 226 panel.
        var cell = UiKit.Node(world, parent, name, UiKit.TopLeft, new Vector2(20f + column * 506f, -14f - row * 70f), new Vector2(486f, 64f));
        UiKit.Label(world, cell.transform, "Caption", caption, UiStyle.least, UiKit.Left, Vector2.Zero, new Vector2(196f, 56f), false, UiStyle.textDim,
            TextAnchor.MiddleLeft).wrap = false;
        // The track takes 280 units on the right and the caption 196 on the left, which leaves 10
        // between them in the cell.
        var track = UiKit.Node(world, cell.transform, "Track", UiKit.Right, Vector2.Zero, new Vector2(280f, 34f));
        return UiKit.FillingTrack(world, track, color, 4f, 13f);
    }
}
