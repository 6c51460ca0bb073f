using Defence.Actions;
using Defence.GameData;
using Defence.Squad;

namespace Defence.Content;

/// <summary>
/// The skill manager of the game scene: the seven skill control templates and the places on the
/// field where the skills land (the meteor shower's centre, the repel field's drop, the summoned
/// turret's stand by the wall, the shock pulse's charge and the returning bullet's start).
/// </summary>
public static class SkillSetup
{
    public static SkillManager Build(World world, Transform field, SquadTemplates projectiles, SkillTable skills)
    {
        ArgumentNullException.ThrowIfNull(projectiles);
        var root = world.CreateObject("SkillManager", field);
        var manager = root.AddComponent<SkillManager>();
        manager.posMeteorite = SquadParts.Empty(world, root.transform, "PosMeteorite", Vector3.Zero);
        manager.posRepel = SquadParts.Empty(world, root.transform, "PosRepel", new Vector3(0f, 0f, 12f));
        // by the wall on the player's right, clear of the hand-gun panel, dropped from the sky
        manager.posSummonedTurret = SquadParts.Empty(world, root.transform, "PosTurretSP", new Vector3(-4.2f, 8f, 1.8f));
        manager.posShockPulse = SquadParts.Empty(world, root.transform, "PosShockPulse", new Vector3(0f, 0.2f, 5f));
        manager.posReturningBullet = SquadParts.Empty(world, root.transform, "PosGoBack", new Vector3(0f, 1f, 0.8f));
        var bullet = ShotTemplates.Bullet(GunFamily.AssaultRifles, TurretBulletIndex);
        manager.skillControls = SkillControlTemplates.Build(skills, new SkillControlTemplates.Parts
        {
            projectiles = projectiles,
            bombMarker = ActionTemplates.BombMarker(SkillProjectiles.BombBlastRadius),
            arrowMarker = ActionTemplates.ArrowMarker(),
            turret = ActionTemplates.SummonedTurret(bullet),
            manager = manager,
        });
        return manager;
    }

    /// <summary>The gun number the summoned turret's bullets carry in their template name.</summary>
    public const int TurretBulletIndex = 101;
}
