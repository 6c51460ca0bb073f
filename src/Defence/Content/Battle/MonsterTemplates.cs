using Defence.Battle;
using Defence.Feedback;
using Defence.GameData;

namespace Defence.Content;

/// <summary>Every monster template of the game, one per enemy kind and named after it, as the map table names them.</summary>
public static class MonsterTemplates
{
    /// <summary>The templates; <paramref name="scene"/> is filled with the scene's parts before the first monster is made.</summary>
    public static MonsterTemplateSet Build(MonsterKindTable dataTypeEnemy, MonsterScene scene, LevelTable? dataMap = null)
    {
        ArgumentNullException.ThrowIfNull(dataTypeEnemy);
        ArgumentNullException.ThrowIfNull(scene);
        var set = new MonsterTemplateSet();
        var kit = new MonsterAssembly.Kit
        {
            dataTypeEnemy = dataTypeEnemy,
            dataMap = dataMap,
            deathEffect = DeathPuff.Template(),
            dieCry = GameSounds.MonsterDie(),
            set = set,
            scene = scene,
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
