using System.Collections.Immutable;

namespace Defence.GameData;

/// <summary>The per-level reward table, indexed directly by level number (entry 0 is never read).</summary>
public sealed class DataMap
{
    public const string FileName = "DataMap.json";

    public readonly ImmutableArray<Map> maps;

    public DataMap(ImmutableArray<Map> maps)
    {
        this.maps = maps;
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

    internal static DataMap Read(TableObject o)
    {
        var t = new DataMap(o.Array("maps", Map.Read));
        if (t.maps.Length < 2)
            throw o.Error("maps", "should hold entry 0 and at least level 1");
        return t;
    }
}
