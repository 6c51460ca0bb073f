using System.Collections.Immutable;

namespace Defence.GameData;

/// <summary>The enemy-kind table: one record per <see cref="MonsterKind"/>, in enumeration order.</summary>
public sealed class MonsterKindTable
{
    public const string FileName = "DataTypeEnemy.json";
    public const int KindCount = 9;

    public readonly ImmutableArray<MonsterKindEntry> listTypeEnemies;

    public MonsterKindTable(ImmutableArray<MonsterKindEntry> listTypeEnemies)
    {
        this.listTypeEnemies = listTypeEnemies;
    }

    /// <summary>The record of a kind.</summary>
    public MonsterKindEntry Of(MonsterKind typeEnemy) => listTypeEnemies[(int)typeEnemy];

    internal static MonsterKindTable Read(TableObject o)
    {
        var t = new MonsterKindTable(o.Array("listTypeEnemies", MonsterKindEntry.Read));
        if (t.listTypeEnemies.Length != KindCount)
            throw o.Error("listTypeEnemies", "should hold exactly 9 enemy kinds, one per kind in order, found " + t.listTypeEnemies.Length);
        for (int i = 0; i < KindCount; i++)
        {
            if ((int)t.listTypeEnemies[i].typeEnemy != i)
                throw new TableLoadException(o.file, o.Item("listTypeEnemies", i) + ".typeEnemy",
                    "should be " + (MonsterKind)i + " (kinds are listed in enumeration order), found " + t.listTypeEnemies[i].typeEnemy);
        }
        return t;
    }
}
