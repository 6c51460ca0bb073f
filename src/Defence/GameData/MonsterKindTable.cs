/*
 * Finds an enemy kind's record by using the kind's enum number as an index into the list. Read
 * asks for exactly KindCount records in enumeration order, which is what makes that lookup right.
 */
using System.Collections.Immutable;

namespace Defence.GameData;

/// <summary>The enemy-kind table: one record per <see cref="MonsterKind"/>, in enumeration order.</summary>
public sealed class MonsterKindTable
{
    public const string FileName = "DataTypeEnemy.json";
    /// <summary>
    /// Matches the MonsterKind members, numbered 0 to 8; a new kind also needs a table record and a
    /// new count in Read's message.
    /// </summary>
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
        // The second-last argument gives the kind expected at each position: record 3 should carry
        // Mob_0001.
        return new MonsterKindTable(o.ArrayInOrder("listTypeEnemies", MonsterKindEntry.Read, KindCount,
            "should hold exactly 9 enemy kinds, one per kind in order", "typeEnemy", e => e.typeEnemy, i => (MonsterKind)i,
            "kinds are listed in enumeration order"));
    }
}
