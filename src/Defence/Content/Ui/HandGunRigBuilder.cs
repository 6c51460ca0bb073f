using Defence.Actions;
using Defence.Battle;
using Defence.GameData;

namespace Defence.Content;

/// <summary>
/// The hand gun in the world: the gun (target search from just behind the squad), its muzzle
/// with the flash and shot sound of the auto mode, the tap's controller with its touch effect,
/// and white pistol rounds as its bullets.
/// </summary>
public static class HandGunRigBuilder
{
    public static readonly Vector3 GunPosition = new(0f, 1.5f, -4f);

    /// <summary>The gun number the hand gun's bullets carry in their template name.</summary>
    public const int BulletIndex = 100;

    public static HandGun Build(World world, Button tapArea, Camera? camera)
    {
        var root = world.CreateObject("HandGun");
        root.transform.localPosition = GunPosition;
        var muzzle = world.CreateObject("Muzzle", root.transform);
        muzzle.transform.localPosition = new Vector3(0f, 0.4f, 0.6f);
        var flash = SquadEffects.MuzzleFlash(world, muzzle.transform, GunFamily.Pistol);
        var source = root.AddComponent<AudioSource>();
        var shot = GunSounds.Shot(GunFamily.Pistol);

        var gun = root.AddComponent<HandGun>();
        gun.pointFire = muzzle.transform;
        gun.fxBullet = flash;
        gun.acBullet = shot;
        gun.asGun = source;
        gun.bulletPrefab = ShotTemplates.Bullet(GunFamily.Pistol, BulletIndex);

        var controller = root.AddComponent<HandGunTap>();
        controller.handGun = gun;
        controller._camera = camera;
        controller.tapArea = tapArea;
        controller.acGun = shot;
        controller.asHandGun = source;
        controller.touchEffect = TouchEffect();
        gun.tap = controller;
        return gun;
    }

    /// <summary>A small burst of sparks where the tap met the touch plane; back to the pool after half a second.</summary>
    public static Prefab TouchEffect() => new("TouchEffect", root =>
    {
        root.AddComponent<SelfDestruct>(s => s.timeReset = 0.5f);
        root.AddComponent<ParticleSystem>(p =>
        {
            p.loop = false;
            p.playOnAwake = true;
            p.duration = 0.1f;
            p.rateOverTime = 0f;
            p.bursts.Add(new ParticleBurst(0f, 10));
            p.startLifetime = new ParticleRange(0.15f, 0.3f);
            p.startSpeed = new ParticleRange(1.5f, 3.5f);
            p.startSize = new ParticleRange(0.08f, 0.18f);
            p.startColor = UiStyle.gold;
            p.endColor = UiStyle.gold.WithAlpha(0f);
            p.shape = ParticleShape.Sphere;
            p.shapeRadius = 0.1f;
            p.simulationSpace = ParticleSimulationSpace.World;
            p.maxParticles = 16;
        });
    });
}
