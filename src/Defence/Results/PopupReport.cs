using System.Globalization;
using Defence.Battle;
using Defence.Feedback;
using Defence.GameData;

namespace Defence.Results;

/// <summary>
/// The battle report over the victory or defeat popup: four tabs (damage by hero, hand gun and
/// skill; kills by monster kind; gold by source; wall damage by monster kind), each a total and a
/// bar a source, the longest bar for the largest share. Its close button (or Escape) takes it away.
/// </summary>
public sealed class PopupReport : Behaviour
{
    public const int TabDamage = 0;
    public const int TabKills = 1;
    public const int TabGold = 2;
    public const int TabWall = 3;
    public const int TabCount = 4;

    public GameManagerDefence? gameManagerDefence;
    public SoundManager? soundManager;
    public UiAnimation? uiAnimation;
    public Button? btnClose;

    /// <summary>The tab buttons, by tab; the open one is drawn in the accent colour.</summary>
    public Button?[] tabs = [];
    public Text? txtTotal;
    public Text? txtEmpty;

    /// <summary>The rows, top to bottom; a row is switched off when the tab has fewer sources.</summary>
    public GameObject?[] rows = [];
    public Image?[] rowIcons = [];
    public Text?[] rowNames = [];
    public Text?[] rowValues = [];
    public Slider?[] rowBars = [];
    public Image?[] rowFills = [];

    /// <summary>Pictures and names of what the rows stand for, from the tables.</summary>
    public Sprite?[] heroIcons = [];
    public Sprite?[] skillIcons = [];
    public Sprite?[] kindIcons = [];
    public string[] kindNames = [];
    public Sprite? handGunIcon;
    public Sprite? otherIcon;
    public Sprite?[] goldIcons = [];
    public string[] goldNames = [];

    /// <summary>Bar colours by tab.</summary>
    public Color[] tabColors = [];
    public Color tabOn = Color.white;
    public Color tabOff = Color.white;

    public int tab { get; private set; }

    private readonly List<Row> entries = new(16);

    private readonly record struct Row(string name, Sprite? icon, double value);

    public override void Awake()
    {
        uiAnimation ??= GetComponent<UiAnimation>();
        btnClose?.onClick.AddListener(Close);
        for (int t = 0; t < tabs.Length; t++)
        {
            int index = t;
            tabs[t]?.onClick.AddListener(() => ShowTab(index));
        }
    }

    /// <summary>Opens on the damage tab, with the figures of the battle just played.</summary>
    public void Open()
    {
        Need(soundManager).PlaySoundButton();
        if (uiAnimation != null)
            uiAnimation.Show();
        else
            gameObject.SetActive(true);
        ShowTab(TabDamage);
    }

    public void Close()
    {
        Need(soundManager).PlaySoundButton();
        if (uiAnimation != null)
            uiAnimation.PanelFadeOut();
        else
            gameObject.SetActive(false);
    }

    /// <summary>Fills the rows with one tab's sources, largest first.</summary>
    public void ShowTab(int index)
    {
        tab = Math.Clamp(index, 0, TabCount - 1);
        for (int t = 0; t < tabs.Length; t++)
        {
            var image = tabs[t]?.GetComponent<Image>();
            if (image != null)
                image.color = t == tab ? tabOn : tabOff;
        }
        var report = Need(gameManagerDefence).report;
        entries.Clear();
        string total;
        switch (tab)
        {
            case TabKills:
                for (int k = 0; k < BattleReport.KindCount; k++)
                    Add(KindName(k), At(kindIcons, k), report.Kills((MonsterKind)k));
                total = "Monsters killed: " + Whole(report.totalKills);
                break;
            case TabGold:
                for (int g = 0; g < BattleReport.GoldSourceCount; g++)
                    Add(g < goldNames.Length ? goldNames[g] : ((GoldFrom)g).ToString(), At(goldIcons, g), report.GoldOf((GoldFrom)g));
                total = "Gold earned: " + Whole(report.totalGold);
                break;
            case TabWall:
                for (int k = 0; k < BattleReport.KindCount; k++)
                    Add(KindName(k), At(kindIcons, k), report.WallDamage((MonsterKind)k));
                Add("Other", otherIcon, report.otherWallDamage);
                total = "Wall damage taken: " + Whole(report.totalWallDamage);
                break;
            default:
                for (int h = 0; h < report.heroCount; h++)
                    Add(report.heroNames[h], At(heroIcons, h), report.HeroDamage(h));
                Add("Hand gun", handGunIcon, report.handGunDamage);
                for (int s = 0; s < report.skillCount; s++)
                    Add(report.skillNames[s], At(skillIcons, s), report.SkillDamage(s));
                Add("Other", otherIcon, report.otherDamage);
                total = "Damage dealt: " + Whole(report.totalDamage);
                break;
        }
        if (txtTotal != null)
            txtTotal.text = total;
        entries.Sort(static (a, b) => b.value.CompareTo(a.value));
        Fill(tab);
    }

    private void Add(string name, Sprite? icon, double value)
    {
        // Only what counted: a hero who never fired or a kind that never came is left out.
        if (value >= 0.5)
            entries.Add(new Row(name, icon, value));
    }

    private void Fill(int shown)
    {
        double sum = 0;
        for (int i = 0; i < entries.Count; i++)
            sum += entries[i].value;
        // More sources than rows: the smallest share the last row.
        if (entries.Count > rows.Length && rows.Length > 0)
        {
            double rest = 0;
            for (int i = rows.Length - 1; i < entries.Count; i++)
                rest += entries[i].value;
            entries.RemoveRange(rows.Length - 1, entries.Count - rows.Length + 1);
            entries.Add(new Row("Others", otherIcon, rest));
        }
        double top = entries.Count > 0 ? entries[0].value : 0;
        var colour = shown < tabColors.Length ? tabColors[shown] : Color.white;
        for (int i = 0; i < rows.Length; i++)
        {
            bool used = i < entries.Count;
            rows[i]?.SetActive(used);
            if (!used)
                continue;
            var e = entries[i];
            if (At(rowIcons, i) is { } icon)
            {
                icon.sprite = e.icon;
                icon.enabled = e.icon != null;
            }
            if (At(rowNames, i) is { } name)
                name.text = e.name;
            if (At(rowValues, i) is { } value)
                value.text = Amount(e.value) + "  " + Percent(e.value, sum);
            if (At(rowBars, i) is { } bar)
                bar.value = top > 0 ? (float)(e.value / top) : 0f;
            if (At(rowFills, i) is { } fill)
                fill.color = colour;
        }
        txtEmpty?.gameObject.SetActive(entries.Count == 0);
    }

    private string KindName(int kind) => kind < kindNames.Length ? kindNames[kind] : ((MonsterKind)kind).ToString();

    private static T? At<T>(T?[] array, int i) where T : class => i >= 0 && i < array.Length ? array[i] : null;

    /// <summary>A whole number with thousands separators.</summary>
    public static string Whole(double value) =>
        Math.Round(value, MidpointRounding.AwayFromZero).ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>A row's amount: whole below a hundred thousand, then in thousands or millions.</summary>
    public static string Amount(double value)
    {
        var c = CultureInfo.InvariantCulture;
        if (value < 100_000)
            return Whole(value);
        if (value < 10_000_000)
            return (value / 1000).ToString("0.#", c) + "k";
        return (value / 1_000_000).ToString("0.##", c) + "M";
    }

    /// <summary>A share of the total in whole percent ("<1%" for a sliver).</summary>
    public static string Percent(double value, double sum)
    {
        if (sum <= 0)
            return "";
        double p = value / sum * 100;
        if (p > 0 && p < 0.5)
            return "<1%";
        return Math.Round(p, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
