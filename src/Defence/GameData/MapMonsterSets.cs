using System.Collections.Immutable;

namespace Defence.GameData;

/// <summary>The monster templates of each map, by map number. Every level plays map 1.</summary>
public sealed class MapMonsterSets
{
    public const string FileName = "DataMap2.json";
    public const int NormalMonstersNeeded = 5;

    /// <summary>The map every level plays.</summary>
    public const int PlayedMap = 1;

    public readonly ImmutableArray<MonsterSet> dataMap;

    public MapMonsterSets(ImmutableArray<MonsterSet> dataMap)
    {
        this.dataMap = dataMap;
    }

    /// <summary>The map number of a level: 1 for every level.</summary>
    public int Map(int _level) => PlayedMap;

    internal static MapMonsterSets Read(TableObject o)
    {
        var t = new MapMonsterSets(o.Array("dataMap", MonsterSet.Read));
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
