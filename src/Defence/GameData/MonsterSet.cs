using System.Collections.Immutable;

namespace Defence.GameData;

/// <summary>
/// The monster set of one map. Monster templates are named; the battle's template builders
/// provide a template for every name used here (the enemy kinds' names: "Melee", "Mob_0001", ...).
/// </summary>
public sealed class MonsterSet
{
    /// <summary>The ordinary monsters; the wave generator picks entries 0 to 4 by position.</summary>
    public readonly ImmutableArray<string> ListEnemyNormal;
    /// <summary>The special monsters; entry 0 is used on the special levels.</summary>
    public readonly ImmutableArray<string> ListEnemySpecial;
    /// <summary>The boss.</summary>
    public readonly string prefabBoss;

    public MonsterSet(ImmutableArray<string> ListEnemyNormal, ImmutableArray<string> ListEnemySpecial, string prefabBoss)
    {
        this.ListEnemyNormal = ListEnemyNormal;
        this.ListEnemySpecial = ListEnemySpecial;
        this.prefabBoss = prefabBoss;
    }

    internal static MonsterSet Read(TableObject o) => new(
        o.Names("ListEnemyNormal"),
        o.Names("ListEnemySpecial"),
        o.Name("prefabBoss"));
}
