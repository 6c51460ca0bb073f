using System.Collections.Immutable;

namespace Defence.GameData;

/// <summary>The monster templates of each map, by map number. Every level plays map 1.</summary>
public sealed class DataMap2
{
    public const string FileName = "DataMap2.json";
    public const int NormalMonstersNeeded = 5;

    public readonly ImmutableArray<DataIndexMap> dataMap;

    /// <summary>The map number last computed by <see cref="Map"/>: always 1.</summary>
    public readonly int _map = 1;

    public DataMap2(ImmutableArray<DataIndexMap> dataMap)
    {
        this.dataMap = dataMap;
    }

    /// <summary>The map number of a level: 1 for every level.</summary>
    public int Map(int _level) => _map;

    internal static DataMap2 Read(TableObject o)
    {
        var t = new DataMap2(o.Array("dataMap", DataIndexMap.Read));
        if (t.dataMap.Length < 2)
            throw o.Error("dataMap", "should hold at least two maps (entry 1 is the one played), found " + t.dataMap.Length);
        var used = t.dataMap[1];
        string at = o.Item("dataMap", 1);
        if (used.ListEnemyNormal.Length < NormalMonstersNeeded)
            throw new TableLoadException(o.file, at + ".ListEnemyNormal",
                "should hold at least 5 normal monsters, found " + used.ListEnemyNormal.Length);
        if (used.ListEnemySpecial.Length < 1)
            throw new TableLoadException(o.file, at + ".ListEnemySpecial", "should hold at least one special monster");
        return t;
    }
}
