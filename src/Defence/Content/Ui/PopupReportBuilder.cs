/*
 * Builds the battle report popup as a fixed set of tabs and hidden rows, then hands them to a
 * PopupReport component. Objects are made here and not per report: the rows are stored in parallel
 * arrays, where one index means one row. Pictures, names and colours are also handed over as
 * arrays whose order carries the meaning, by hero, skill, monster kind, gold source or tab.
 * ReportButton stands apart from Build; ResultPanels.HandParts calls it to put the opening button
 * on both result popups.
 */
using Defence.Battle;
using Defence.GameData;
using Defence.Home;
using Defence.Results;

namespace Defence.Content;

/// <summary>
/// The battle report popup over the result popups: the title strip with its close button, the
/// four tabs, the tab's total, and ten rows of a picture, a name, an amount with its share and a
/// bar. Opened by the "Report" button in the corner of the victory and defeat popups' title strips.
/// </summary>
public static class PopupReportBuilder
{
    public const int RowCount = 10;
    public const float Width = 960f;
    public const float RowHeight = 104f;
    public const float RowGap = 10f;
    /// <summary>
    /// Negative because heights count down from the frame's top edge; Build negates it again when
    /// it adds up the frame's height.
    /// </summary>
    private const float RowsTop = -380f;
    private const float Inset = 36f;

    private static readonly string[] TabCaptions = ["Damage", "Kills", "Gold", "Wall"];

    /// <summary>Player names of the monster kinds, in kind order.</summary>
    public static readonly string[] KindNames = ["Orc", "Archer", "Boss", "Imp", "Skeleton", "Golem", "Knight", "Slime", "Brute"];

    public static PopupReport Build(World world, Transform canvas, GameTables tables, IconSet icons)
    {
        // Both are checked before anything is created, so a null argument leaves no half-built
        // panel on the canvas.
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(icons);
        var panel = UiKit.Screen(world, canvas, "PopupReport");
        // The space above the rows, ten row steps of 114 and a 30 margin: 380 + 1140 + 30 = 1550.
        float height = -RowsTop + RowCount * (RowHeight + RowGap) + 30f;
        var frame = UiKit.PopupFrame(world, panel.transform, "Battle report", new Vector2(Width, height));
        frame.GetComponent<Image>()!.color = UiStyle.panel;
        var close = UiKit.CloseButton(world, frame.transform, "BtnClose", new Vector2(-10f, -10f));
        close.gameObject.AddComponent<BackButton>();

        var tabs = new Button?[PopupReport.TabCount];
        // The tabs share the width inside both insets, less the gaps between them: with four tabs
        // that is (960 - 72 - 3 gaps) / 4. TabCaptions needs an entry for each tab, or the loop
        // below throws.
        float tabWidth = (Width - 2f * Inset - (tabs.Length - 1) * UiStyle.gap) / tabs.Length;
        for (int t = 0; t < tabs.Length; t++)
            tabs[t] = UiKit.Button(world, frame.transform, "Tab" + t, TabCaptions[t], ButtonLook.Secondary, UiKit.TopLeft,
                new Vector2(Inset + t * (tabWidth + UiStyle.gap), -160f), new Vector2(tabWidth, UiStyle.touch), UiStyle.body);

        var total = UiKit.Label(world, frame.transform, "TxtTotal", "Damage dealt: 0", UiStyle.body, UiKit.Top, new Vector2(0f, -296f),
            new Vector2(Width - 2f * Inset, 64f), true, UiStyle.gold);
        total.wrap = false;

        // Starts 6 above RowsTop and the rows start 6 below its top, so the first row lands
        // exactly on RowsTop. The last row ends at 1136 of the 1142 height, leaving the same 6 at
        // the bottom.
        var list = UiKit.Panel(world, frame.transform, "Rows", UiKit.Top, new Vector2(0f, RowsTop + 6f),
            new Vector2(Width - 2f * Inset + 24f, RowCount * (RowHeight + RowGap) + 2f), UiStyle.panelInset, false);
        var empty = UiKit.Label(world, list.transform, "TxtEmpty", "Nothing to show for this battle.", UiStyle.body, UiKit.Top, new Vector2(0f, -40f),
            new Vector2(Width - 2f * Inset - 40f, 80f), false, UiStyle.textDim);
        empty.gameObject.SetActive(false);

        var popup = panel.gameObject.AddComponent<PopupReport>();
        popup.uiAnimation = panel;
        popup.btnClose = close;
        popup.tabs = tabs;
        popup.txtTotal = total;
        popup.txtEmpty = empty;
        // Six arrays of the same length, filled together in the loop below; entry i in each
        // belongs to Row i.
        popup.rows = new GameObject?[RowCount];
        popup.rowIcons = new Image?[RowCount];
        popup.rowNames = new Text?[RowCount];
        popup.rowValues = new Text?[RowCount];
        popup.rowBars = new Slider?[RowCount];
        popup.rowFills = new Image?[RowCount];
        float inner = Width - 2f * Inset;
        for (int i = 0; i < RowCount; i++)
        {
            var row = UiKit.Node(world, list.transform, "Row" + i, UiKit.Top, new Vector2(0f, -6f - i * (RowHeight + RowGap)), new Vector2(inner, RowHeight));
            // a light disc behind the picture, so that a dark portrait still stands out
            UiKit.Icon(world, row.transform, "IconBack", UiStyle.circle, UiStyle.panelHeader, UiKit.Left, new Vector2(0f, 0f), 88f);
            var icon = UiKit.Icon(world, row.transform, "Icon", UiStyle.circle, Color.white, UiKit.Left, new Vector2(10f, 0f), 68f);
            float x = 104f;
            var name = UiKit.Label(world, row.transform, "Name", "", UiStyle.small, UiKit.TopLeft, new Vector2(x, 0f), new Vector2(400f, 52f), true,
                UiStyle.text, TextAnchor.MiddleLeft);
            name.wrap = false;
            // The name takes 104 to 504 of the 888 wide row. This width, 888 - 104 - 412 = 372,
            // with its right edge at 884, starts the amount at 512, so the two never overlap; the
            // bar ends at 884 too.
            var value = UiKit.Label(world, row.transform, "Value", "", UiStyle.small, UiKit.TopRight, new Vector2(-4f, 0f), new Vector2(inner - x - 412f, 52f), true,
                UiStyle.text, TextAnchor.MiddleRight);
            value.wrap = false;
            var bar = UiKit.Bar(world, row.transform, "Bar", UiKit.BottomLeft, new Vector2(x, 6f), new Vector2(inner - x - 4f, 40f), UiStyle.primary);
            bar.value = 0f;
            popup.rows[i] = row.gameObject;
            popup.rowIcons[i] = icon;
            popup.rowNames[i] = name;
            popup.rowValues[i] = value;
            popup.rowBars[i] = bar;
            // Kept apart from the slider so that the bar's colour can be set directly; null when
            // the bar has no fill.
            popup.rowFills[i] = bar.fillRect?.gameObject.GetComponent<Image>();
            // Rows start hidden, so a report with fewer than ten entries leaves no blank ones as
            // long as only the used rows are switched on.
            row.gameObject.SetActive(false);
        }

        var heroes = tables.dataChar.listCharacters;
        // Icon h belongs to hero h of the table, and likewise for skills below, so a table
        // position works as the index.
        popup.heroIcons = new Sprite?[heroes.Length];
        for (int h = 0; h < heroes.Length; h++)
            popup.heroIcons[h] = icons.Get(heroes[h].spriteAvatar);
        var skills = tables.dataSkill.dataParamSkills;
        popup.skillIcons = new Sprite?[skills.Length];
        for (int s = 0; s < skills.Length; s++)
            popup.skillIcons[s] = icons.Get(skills[s].avatarSkill);
        popup.kindIcons = new Sprite?[BattleReport.KindCount];
        // The index is cast to the monster kind, whose name picks the icon. KindNames has to
        // follow that same order, or pictures and names would disagree.
        for (int k = 0; k < BattleReport.KindCount; k++)
            popup.kindIcons[k] = MonsterIcons.Of(((MonsterKind)k).ToString());
        popup.kindNames = KindNames;
        popup.handGunIcon = new Sprite(SpriteShape.Bullet, UiStyle.gold, 0f, null, 1f, "ReportHandGun");
        popup.otherIcon = new Sprite(SpriteShape.Star, UiStyle.textDim, 0f, null, 1f, "ReportOther");
        // Entry for entry the same order as goldNames below: the skull goes with "Bosses", the
        // plus with "Supplies". A new gold source needs an entry in both.
        popup.goldIcons =
        [
            UiStyle.coin,
            new Sprite(SpriteShape.Skull, UiStyle.danger, 0f, null, 1f, "ReportBoss"),
            new Sprite(SpriteShape.Plus, UiStyle.success, 0f, null, 1f, "ReportSupplies"),
            new Sprite(SpriteShape.Play, UiStyle.gems, 0f, null, 1f, "ReportDoubled"),
            new Sprite(SpriteShape.Star, UiStyle.starFilled, 0f, null, 1f, "ReportPrize"),
        ];
        popup.goldNames = ["Monsters", "Bosses", "Supplies", "Doubled reward", "Win prize"];
        // One colour per tab, in the order of TabCaptions.
        popup.tabColors = [UiStyle.primary, UiStyle.success, UiStyle.gold, UiStyle.danger];
        popup.tabOn = UiStyle.secondary;
        popup.tabOff = UiStyle.disabled;
        return popup;
    }

    /// <summary>The "Report" button in the right corner of a result popup's title strip.</summary>
    public static Button ReportButton(World world, RectTransform frame)
    {
        // Falls back to the frame itself when there is no title strip, so the button is still
        // created.
        var header = frame.transform.Find("Header") ?? frame.transform;
        return UiKit.Button(world, header, "BtnReport", "Report", ButtonLook.Secondary, UiKit.Right, new Vector2(-12f, 0f),
            new Vector2(UiStyle.touch + 30f, UiStyle.touch), UiStyle.small);
    }
}
