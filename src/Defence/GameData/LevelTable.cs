using System.Collections.Immutable;
using System.Globalization;

namespace Defence.GameData;

/// <summary>
/// The per-level table: what a win of each level pays, indexed directly by level number (entry 0
/// is never read), and the campaign's named areas, each a run of levels in order.
/// </summary>
public sealed class LevelTable
{
    public const string FileName = "DataMap.json";

    /// <summary>The most levels one area may hold.</summary>
    public const int MaxAreaLevels = 1000;

    public readonly ImmutableArray<Map> maps;

    /// <summary>The areas in campaign order; the first starts at level 1.</summary>
    public readonly ImmutableArray<CampaignArea> areas;

    public LevelTable(ImmutableArray<Map> maps, ImmutableArray<CampaignArea> areas)
    {
        if (areas.IsDefaultOrEmpty)
            throw new ArgumentException("the campaign needs at least one area", nameof(areas));
        this.maps = maps;
        this.areas = areas;
    }

    /// <summary>The last level of the last area.</summary>
    public int lastAreaLevel => areas[^1].lastLevel;

    /// <summary>
    /// What a win of a level pays, paid by the victory and shown by every screen that names a
    /// level's reward. A level past the table's end pays as its last entry.
    /// </summary>
    public WinPrize PrizeOf(int level)
    {
        var m = maps[Math.Clamp(level, 1, maps.Length - 1)];
        return new WinPrize(m.gold, m.bossSoul);
    }

    /// <summary>The area a level lies in; a level past the last area counts as the last area's.</summary>
    public CampaignArea AreaOf(int level)
    {
        for (int i = 0; i < areas.Length; i++)
        {
            if (level <= areas[i].lastLevel)
                return areas[i];
        }
        return areas[^1];
    }

    /// <summary>The monster level of level <paramref name="L"/>: the table's, or <paramref name="rule"/> when it leaves it out.</summary>
    public int MonsterLevel(int L, int rule) => Column(L, m => m.monsterLevel, rule);

    /// <summary>The monsters of level <paramref name="L"/>: the table's, or <paramref name="rule"/> when it leaves it out.</summary>
    public int Monsters(int L, int rule) => Column(L, m => m.monsters, rule);

    /// <summary>The percent of a kind's gold a kill pays on level <paramref name="L"/>: the table's, or 100.</summary>
    public int KillGold(int L) => Column(L, m => m.killGold, 100);

    /// <summary>What the gold offer pays on level <paramref name="L"/>: the table's, or <paramref name="rule"/>.</summary>
    public int GoldOffer(int L, int rule) => Column(L, m => m.goldOffer, rule);

    private int Column(int L, Func<Map, int> column, int rule)
    {
        if (L < 1 || L >= maps.Length)
            return rule;
        int v = column(maps[L]);
        return v == Map.ByRule ? rule : v;
    }

    internal static LevelTable Read(TableObject o)
    {
        var maps = o.Array("maps", Map.Read);
        if (maps.Length < 2)
            throw o.Error("maps", "should hold entry 0 and at least level 1");
        var counts = o.Array("areas", a => (name: a.Name("name"), levels: a.Int("levels", 1)));
        if (counts.Length == 0)
            throw o.Error("areas", "should name at least one area");
        var areas = ImmutableArray.CreateBuilder<CampaignArea>(counts.Length);
        int first = 1;
        for (int i = 0; i < counts.Length; i++)
        {
            if (counts[i].levels > MaxAreaLevels)
                throw new TableLoadException(o.file, o.Item("areas", i) + ".levels",
                    "should be at most " + MaxAreaLevels.ToString(CultureInfo.InvariantCulture) + ", found " + counts[i].levels.ToString(CultureInfo.InvariantCulture));
            int last = first + counts[i].levels - 1;
            areas.Add(new CampaignArea(counts[i].name.Trim(), i + 1, first, last));
            first = last + 1;
        }
        return new LevelTable(maps, areas.MoveToImmutable());
    }

    /// <summary>"Green Meadows - Level 4": the area's name and the level.</summary>
    public string LevelTitle(int level) => AreaOf(level).name + " - Level " + level.ToString(CultureInfo.InvariantCulture);
}
