/*
 * Builds the squad's effect objects in code and hands them to callers, which decide when to play
 * them. Muzzle, level-up and model-change effects go through Emitter, which hangs one particle
 * system under a gun or hero, idle until played. LaserParts fills fields of a Turret instead of
 * returning anything, while Impact and Explosion return prefabs whose callback builds the effect
 * and gives it a lifetime. The two trail methods attach a child object to a shot. ShotColor is the
 * shared source of family colours for flashes, energy smoke, the laser and impacts; explosions and
 * trails take theirs from the caller.
 */
using Defence.GameData;
using Defence.Squad;

namespace Defence.Content;

/// <summary>
/// The squad's particle effects, lights and beams: muzzle flashes and smoke per gun family, the
/// level-up sparkle and model-change puff, the laser's beam with its impact sparks and glow, and
/// the impact effects of the shots.
/// </summary>
public static class SquadEffects
{
    /// <summary>The colour of a family's shots: tracers, flashes and sparks.</summary>
    public static Color ShotColor(GunFamily family) => family switch
    {
        GunFamily.Pistol => Color.Hex("#FFFFFF"),
        GunFamily.Shotgun => Color.Hex("#FF8A2A"),
        GunFamily.SniperRifles => Color.Hex("#CFEFFF"),
        GunFamily.LaserGun => Color.Hex("#FF2A2A"),
        GunFamily.RocketLauncher => Color.Hex("#FF9A3D"),
        GunFamily.Crossbow => Color.Hex("#E8D8A8"),
        GunFamily.EletricGun => Color.Hex("#4FD1FF"),
        _ => Color.Hex("#FFD447"),
    };

    /// <summary>The flash at the muzzle of a gun model (played once per bullet).</summary>
    // A particle effect of its own object, at a point of what it belongs to.
    private static ParticleSystem Emitter(World world, Transform parent, string name, Vector3 at, Action<ParticleSystem> setup)
    {
        // The position is local to the parent, so the effect's origin follows the gun or hero as
        // it moves and turns.
        var go = world.CreateObject(name, parent);
        go.transform.localPosition = at;
        return go.AddComponent(setup);
    }

    /// <summary>
    /// Each gun gets a flash of its own, shaped by three cases: the crossbow is quiet (few, slow,
    /// dull specks), the shotgun is wide and dense, and the rest share a middle setting.
    /// </summary>
    public static ParticleSystem MuzzleFlash(World world, Transform gun, GunFamily family)
    {
        var color = ShotColor(family);
        bool quiet = family == GunFamily.Crossbow;
        // The origin sits 0.04 in front of the family's muzzle along the gun's Z axis, the axis
        // the cone also sprays along, so a new gun model needs a matching MuzzleZ.
        return Emitter(world, gun, "MuzzleFlash", new Vector3(0f, 0.05f, GunModels.MuzzleZ(family) + 0.04f), p =>
        {
            ParticleEffects.OneShot(p, 0.05f, quiet ? 3 : family == GunFamily.Shotgun ? 10 : 6);
            // Set after OneShot so that this value is the one that stands: the flash must wait for
            // a shot and not go off when the gun is made.
            p.playOnAwake = false;
            // The ranges are lifetime, speed and size. Only the upper size depends on shotgun or
            // rocket launcher (0.34 against 0.22), while the crossbow changes speed, lower size
            // and start colour. The fade always ends in the family colour at zero alpha.
            ParticleEffects.Spray(p, new(0.05f, 0.1f), new(quiet ? 0.5f : 1.5f, quiet ? 1f : 4f), new(quiet ? 0.05f : 0.12f, family == GunFamily.Shotgun || family == GunFamily.RocketLauncher ? 0.34f : 0.22f), quiet ? Color.Hex("#C8B890") : color, color.WithAlpha(0f));
            p.shape = ParticleShape.Cone;
            p.shapeAngle = family == GunFamily.Shotgun ? 28f : 14f;
            p.shapeRadius = 0.02f;
            p.shapeDirection = Vector3.UnitZ;
            // World space leaves particles already emitted where they were born when the gun
            // swings on to another target.
            p.simulationSpace = ParticleSimulationSpace.World;
            // Leaves room for two overlapping shotgun bursts (2 x 10 = 20), which is enough for
            // quick fire because no particle lives longer than 0.1 seconds.
            p.maxParticles = 24;
        });
    }

    /// <summary>A wisp of smoke (or sparks, for the energy guns) after each shot.</summary>
    public static ParticleSystem MuzzleSmoke(World world, Transform gun, GunFamily family)
    {
        // Energy guns give off small sparks in a shade of their shot colour; all other families
        // give larger, half-transparent grey smoke.
        bool energy = family is GunFamily.LaserGun or GunFamily.EletricGun;
        var color = energy ? ShotColor(family).Shade(0.4f) : Color.Hex("#B8B8B8", 0.7f);
        return Emitter(world, gun, "MuzzleSmoke", new Vector3(0f, 0.06f, GunModels.MuzzleZ(family)), p =>
        {
            ParticleEffects.OneShot(p, 0.1f, energy ? 4 : 3);
            p.playOnAwake = false;
            ParticleEffects.Spray(p, new(0.25f, 0.5f), new(0.3f, 0.9f), new(energy ? 0.04f : 0.12f, energy ? 0.08f : 0.24f), color, color.WithAlpha(0f));
            p.shape = ParticleShape.Cone;
            p.shapeAngle = 30f;
            p.shapeRadius = 0.03f;
            // Upwards, unlike the flash, so the smoke rises off the barrel instead of being thrown
            // along it.
            p.shapeDirection = Vector3.UnitY;
            p.simulationSpace = ParticleSimulationSpace.World;
            p.maxParticles = 16;
        });
    }

    /// <summary>Golden sparks rising around a hero that levels up or is boosted.</summary>
    public static ParticleSystem Upgrade(World world, Transform hero)
    {
        return Emitter(world, hero, "EffectUpgrade", new Vector3(0f, 0.1f, 0f), p =>
        {
            p.loop = false;
            p.playOnAwake = false;
            p.duration = 0.6f;
            // Over the 0.6 second run this adds about 24 sparks (40 x 0.6) to the 24 of the
            // opening burst, some 48 in all, which stays below the cap of 64.
            p.rateOverTime = 40f;
            p.bursts.Add(new ParticleBurst(0f, 24));
            ParticleEffects.Spray(p, new(0.5f, 0.9f), new(1.5f, 3.2f), new(0.06f, 0.14f), Color.Hex("#FFD447"), Color.Hex("#FFB627", 0f));
            p.shape = ParticleShape.Cone;
            p.shapeAngle = 12f;
            p.shapeRadius = 0.55f;
            p.shapeDirection = Vector3.UnitY;
            p.maxParticles = 64;
        });
    }

    /// <summary>The puff when a hero's body model appears.</summary>
    public static ParticleSystem ChangeModel(World world, Transform hero)
    {
        // Raised 0.7 above the hero's origin so that the sphere surrounds the body and not the
        // feet.
        return Emitter(world, hero, "EffectChangeModel", new Vector3(0f, 0.7f, 0f), p =>
        {
            ParticleEffects.OneShot(p, 0.3f, 28);
            p.playOnAwake = false;
            ParticleEffects.Spray(p, new(0.3f, 0.6f), new(1.2f, 2.6f), new(0.15f, 0.32f), Color.Hex("#FFFFFF", 0.9f), Color.Hex("#CDEBFF", 0f));
            p.shape = ParticleShape.Sphere;
            p.shapeRadius = 0.45f;
            p.maxParticles = 40;
        });
    }

    /// <summary>The laser's beam, impact sparks and impact glow, handed to its turret.</summary>
    public static void LaserParts(World world, Transform gunSet, Turret turret)
    {
        // The turret receives references to the line, sparks and light, all of them off at first,
        // so nothing shows until they are switched on.
        var red = ShotColor(GunFamily.LaserGun);
        var beam = world.CreateObject("LaserBeam", gunSet);
        turret.lineRenderer = beam.AddComponent<LineRenderer>(l =>
        {
            // Points are given in world coordinates, so the turning of the gun set does not move
            // the beam; its ends have to be set again whenever the gun or target moves.
            l.useWorldSpace = true;
            l.width = 0.14f;
            l.startColor = Color.Hex("#FF6A6A");
            l.endColor = red;
            l.enabled = false;
        });
        // A soft wider glow around the core of the beam.
        var glow = world.CreateObject("LaserGlow", beam.transform);
        var glowLine = glow.AddComponent<LineRenderer>(l =>
        {
            l.useWorldSpace = true;
            // Three times the width of the core (0.42 against 0.14) and mostly transparent, so the
            // core stays readable inside it.
            l.width = 0.42f;
            l.startColor = red.WithAlpha(0.25f);
            l.endColor = red.WithAlpha(0.35f);
        });
        // Added last because it needs both lines: the core is read back from the turret field
        // assigned above.
        beam.AddComponent<BeamGlow>(b =>
        {
            b.core = turret.lineRenderer;
            b.glow = glowLine;
        });

        var impact = world.CreateObject("LaserImpact", gunSet);
        turret.impactEffect = impact.AddComponent<ParticleSystem>(p =>
        {
            p.loop = true;
            p.playOnAwake = false;
            p.duration = 1f;
            // A steady stream for as long as the beam holds. With lifetimes up to 0.35 seconds
            // about 16 sparks are alive at once (45 x 0.35), well under the cap.
            p.rateOverTime = 45f;
            ParticleEffects.Spray(p, new(0.15f, 0.35f), new(2f, 5f), new(0.05f, 0.12f), Color.Hex("#FFB0A0"), red.WithAlpha(0f));
            p.shape = ParticleShape.Hemisphere;
            p.shapeRadius = 0.1f;
            p.shapeDirection = Vector3.UnitZ;
            p.simulationSpace = ParticleSimulationSpace.World;
            p.maxParticles = 48;
        });
        var light = world.CreateObject("LaserLight", gunSet);
        turret.impactLight = light.AddComponent<Light>(l =>
        {
            l.type = LightType.Point;
            l.color = red;
            l.intensity = 2.2f;
            l.range = 2.5f;
            l.enabled = false;
        });
    }

    /// <summary>Sparks where a shot lands; rockets and electric shots get a bigger burst.</summary>
    public static Prefab Impact(GunFamily family)
    {
        var color = ShotColor(family);
        // Only the rocket launcher counts as a blast; the electric gun takes the ordinary path,
        // with 9 sparks in its own colour.
        bool blast = family == GunFamily.RocketLauncher;
        return new Prefab("Impact_" + family, root =>
        {
            // Back to the pool once its sparks are out, whoever took it.
            root.AddComponent<ShotLifetime>(l => l.seconds = blast ? 2f : 1f);
            root.AddComponent<ParticleSystem>(p =>
            {
                ParticleEffects.OneShot(p, 0.2f, blast ? 36 : family == GunFamily.SniperRifles ? 16 : 9);
                // Unlike the muzzle effects, an impact starts by itself, as nothing here hands out
                // its particle system to be played.
                p.playOnAwake = true;
                ParticleEffects.Spray(p, new(blast ? 0.35f : 0.12f, blast ? 0.7f : 0.3f), new(blast ? 3f : 2f, blast ? 7f : 5f), new(blast ? 0.25f : 0.05f, blast ? 0.6f : 0.14f), blast ? Color.Hex("#FFD447") : color, blast ? Color.Hex("#5A4A40", 0f) : color.WithAlpha(0f));
                p.shape = ParticleShape.Sphere;
                p.shapeRadius = blast ? 0.4f : 0.08f;
                // Ordinary sparks drop after the hit, while the fireball of a blast hangs in the
                // air.
                p.gravityModifier = blast ? 0f : 0.6f;
                p.simulationSpace = ParticleSimulationSpace.World;
                p.maxParticles = 48;
            });
            if (blast)
            {
                // The smoke starts 0.05 seconds late and lives up to 1.2, so it is gone after
                // about 1.25 seconds, inside the 2 second lifetime of a blast. Keep that margin
                // when lengthening it.
                var smoke = root.world.CreateObject("Smoke", root.transform);
                smoke.AddComponent<ParticleSystem>(p =>
                {
                    ParticleEffects.OneShot(p, 0.3f, 14, at: 0.05f);
                    ParticleEffects.Spray(p, new(0.7f, 1.2f), new(0.6f, 1.6f), new(0.5f, 0.9f), Color.Hex("#6B6B6B", 0.8f), Color.Hex("#9A9A9A", 0f));
                    p.shape = ParticleShape.Hemisphere;
                    p.shapeRadius = 0.5f;
                    p.shapeDirection = Vector3.UnitY;
                    p.simulationSpace = ParticleSimulationSpace.World;
                    p.maxParticles = 20;
                });
                root.AddComponent<Light>(l =>
                {
                    l.color = Color.Hex("#FFB050");
                    l.intensity = 2.5f;
                    l.range = 4f;
                });
                root.AddComponent<FlashFade>();
            }
        });
    }

    /// <summary>A big explosion for bombs and meteors: fire, smoke and a flash of light.</summary>
    public static Prefab Explosion(string name, Color fire, float size)
    {
        // Size scales speeds of the fire, particle sizes, radii and light range, but not counts or
        // times. At size 2 the fire flies at 6 to 16 and the light reaches 12.
        return new Prefab(name, root =>
        {
            // Must outlast the smoke, whose last puffs end at about 1.9 seconds (0.1 delay plus
            // 1.8 life), whatever the size.
            root.AddComponent<ShotLifetime>(l => l.seconds = 2.5f);
            root.AddComponent<ParticleSystem>(p =>
            {
                ParticleEffects.OneShot(p, 0.3f, 60);
                ParticleEffects.Spray(p, new(0.4f, 0.9f), new(3f * size, 8f * size), new(0.3f * size, 0.8f * size), fire, Color.Hex("#4A3A30", 0f));
                p.shape = ParticleShape.Hemisphere;
                p.shapeRadius = 0.6f * size;
                p.shapeDirection = Vector3.UnitY;
                p.simulationSpace = ParticleSimulationSpace.World;
                p.maxParticles = 80;
            });
            var smoke = root.world.CreateObject("Smoke", root.transform);
            smoke.AddComponent<ParticleSystem>(p =>
            {
                ParticleEffects.OneShot(p, 0.4f, 24, at: 0.1f);
                ParticleEffects.Spray(p, new(1f, 1.8f), new(0.8f, 2f), new(0.8f * size, 1.4f * size), Color.Hex("#5A5A5A", 0.85f), Color.Hex("#9A9A9A", 0f));
                p.shape = ParticleShape.Hemisphere;
                p.shapeRadius = 0.8f * size;
                p.shapeDirection = Vector3.UnitY;
                p.simulationSpace = ParticleSimulationSpace.World;
                p.maxParticles = 30;
            });
            root.AddComponent<Light>(l =>
            {
                l.color = fire;
                l.intensity = 3f;
                l.range = 6f * size;
            });
            root.AddComponent<FlashFade>();
        });
    }

    /// <summary>A trail of particles left behind by distance flown (rocket smoke, meteor fire).</summary>
    public static GameObject ParticleTrail(World world, Transform shot, Color start, Color end, float size, float perUnit, float life)
    {
        var go = world.CreateObject("Trail", shot);
        go.AddComponent<ParticleSystem>(p =>
        {
            p.loop = true;
            p.playOnAwake = true;
            p.duration = 1f;
            // Emission depends on distance alone, so a shot at rest leaves nothing and a fast one
            // leaves no gaps: at 4 per unit, 10 units of flight give 40 particles.
            p.rateOverTime = 0f;
            p.rateOverDistance = perUnit;
            ParticleEffects.Spray(p, new(life * 0.7f, life), new(0.05f, 0.3f), new(size * 0.7f, size), start, end);
            // Each particle swells from 0.6 to 1.8 times its starting size, so one of 0.5 grows
            // from 0.3 to 0.9.
            p.sizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.8f);
            p.shape = ParticleShape.Sphere;
            p.shapeRadius = 0.05f;
            p.simulationSpace = ParticleSimulationSpace.World;
            // Live particles come to roughly perUnit x speed x life: 4 x 20 x 1 is 80 and fits,
            // but a denser, faster or longer trail reaches the cap.
            p.maxParticles = 96;
        });
        return go;
    }

    /// <summary>A world-space streak behind a shot (tracers, sniper trails, bolts).</summary>
    public static GameObject LineTrail(World world, Transform shot, Color head, Color tail, float width, int points)
    {
        var go = world.CreateObject("Trail", shot);
        var line = go.AddComponent<LineRenderer>(l =>
        {
            // World space lets the points stay along the path flown; in local space the streak
            // would move rigidly with the shot.
            l.useWorldSpace = true;
            l.width = width;
            l.startColor = head;
            l.endColor = tail;
            l.positionCount = points;
        });
        // ShotTrail is given the line just made, so the renderer has to exist first.
        go.AddComponent<ShotTrail>(t => t.line = line);
        return go;
    }
}
