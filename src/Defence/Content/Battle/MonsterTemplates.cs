using Defence.Battle;
using Defence.Feedback;
using Defence.GameData;

namespace Defence.Content;

/// <summary>Every monster template of the game, one per enemy kind and named after it, as the map table names them.</summary>
public static class MonsterTemplates
{
    public static MonsterTemplateSet Build(MonsterKindTable dataTypeEnemy, LevelTable? dataMap = null)
    {
        ArgumentNullException.ThrowIfNull(dataTypeEnemy);
        var set = new MonsterTemplateSet();
        var kit = new MonsterAssembly.Kit
        {
            dataTypeEnemy = dataTypeEnemy,
            dataMap = dataMap,
            deathEffect = DeathPuff.Template(),
            dieCry = GameSounds.MonsterDie(),
            set = set,
        };
        SlimeMonster.Template(kit);
        ImpMonster.Template(kit);
        OrcMonster.Template(kit);
        ArcherMonster.Template(kit, MonsterBullets.Arrow());
        GolemMonster.Template(kit);
        SkeletonMonster.Template(kit);
        KnightMonster.Template(kit);
        BruteMonster.Template(kit);
        BossMonster.Template(kit, MonsterBullets.Fireball());
        return set;
    }
}
