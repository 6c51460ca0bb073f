/*
 * Turns a gun family into a bullet prefab whose builder assembles the projectile under the root it
 * is given. SquadBuilder asks for one per gun, keeps it in SquadTemplates and hands it to the
 * matching turret of each hero; laser guns get null instead. A switch on the family picks speed,
 * visible parts and trail, and the common end of the builder passes the trail to the Bullet
 * component and switches it off.
 */
using Defence.GameData;
using Defence.Squad;

namespace Defence.Content;

/// <summary>
/// The bullet templates of the gun families. Each family's shot has its own shape, colour, speed and
/// trail: rifle bursts of yellow tracers, white pistol rounds, orange shotgun pellets that fly
/// straight, a sniper slug with a thin long trail, rockets on a swerving path with smoke, crossbow
/// bolts and crackling blue electric bolts.
/// </summary>
public static class ShotTemplates
{
    /// <summary>
    /// The index goes only into the prefab's name, which keeps guns of one family apart: a pistol
    /// at index 3 gives Bullet_3_Pistol. Everything else depends on the family alone.
    /// </summary>
    public static Prefab Bullet(GunFamily family, int indexGun)
    {
        // Fetched outside the builder, so each run of it reuses the same impact prefab and colour.
        var impact = SquadEffects.Impact(family);
        var color = SquadEffects.ShotColor(family);
        return new Prefab("Bullet_" + indexGun + "_" + family, root =>
        {
            var world = root.world;
            var t = root.transform;
            var bullet = root.AddComponent<Bullet>();
            bullet.impactEffect = impact;
            root.AddComponent<ShotLifetime>();
            GameObject trail;
            // Every branch has to assign trail, because the lines after the switch use it for all
            // families. The parts are laid out with the nose towards +z and the tail towards -z.
            switch (family)
            {
                case GunFamily.Pistol:
                    bullet.speed = 65f;
                    SquadParts.Glow(world, t, "Round", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.15f, 0.15f, 0.22f), color, 1f);
                    trail = SquadEffects.LineTrail(world, t, color, color.WithAlpha(0f), 0.09f, 4);
                    break;
                case GunFamily.Shotgun:
                    bullet.speed = 45f;
                    SquadParts.Glow(world, t, "Pellet", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.17f, 0.17f, 0.17f), color, 1f);
                    trail = SquadEffects.LineTrail(world, t, color, Color.Hex("#FF5A1A", 0f), 0.1f, 3);
                    break;
                case GunFamily.SniperRifles:
                    bullet.speed = 120f;
                    SquadParts.Glow(world, t, "Slug", PrimitiveMesh.Capsule, Vector3.Zero, new Vector3(0.08f, 0.08f, 0.3f), color, 1f);
                    trail = SquadEffects.LineTrail(world, t, Color.white, color.WithAlpha(0f), 0.045f, 18);
                    break;
                case GunFamily.RocketLauncher:
                    bullet.speed = 25f;
                    bullet.isMoveAround = true;
                    bullet.speedAround = 1.1f;
                    // Straight on to the aim point by 85 % of the path, swerving most at a third of it.
                    bullet.PositionCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.85f, 1f), new Keyframe(1f, 1f));
                    // The swerve is back to 0 at 0.85, the same key at which the position curve
                    // reaches 1, so the last 15 % of the path has no sideways offset. Move both
                    // keys together, or the rocket still swerves after it should be on its aim
                    // point.
                    bullet.NoiseCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.35f, 1f), new Keyframe(0.85f, 0f), new Keyframe(1f, 0f));
                    bullet.yOffset = 0f;
                    // The x range of -3 to 3 lets a rocket swing to either side, while y runs from
                    // 0 to 2.5 and so holds no downward swing.
                    bullet.MinNoise = new Vector2(-3f, 0f);
                    bullet.MaxNoise = new Vector2(3f, 2.5f);
                    SquadParts.Part(world, t, "Body", PrimitiveMesh.Capsule, Vector3.Zero, new Vector3(0.16f, 0.16f, 0.5f), Color.Hex("#D8D8D0"));
                    SquadParts.Turned(world, t, "Tip", PrimitiveMesh.Cone, new Vector3(0f, 0f, 0.28f), new Vector3(0.16f, 0.14f, 0.16f), new Vector3(90f, 0f, 0f), Color.Hex("#F2545B"));
                    SquadParts.Glow(world, t, "Flame", PrimitiveMesh.Sphere, new Vector3(0f, 0f, -0.28f), new Vector3(0.14f, 0.14f, 0.2f), color, 1f);
                    trail = SquadEffects.ParticleTrail(world, t, Color.Hex("#D0D0D0", 0.8f), Color.Hex("#7A7A7A", 0f), 0.35f, 8f, 0.8f);
                    break;
                case GunFamily.Crossbow:
                    bullet.speed = 55f;
                    // The shaft spans z from -0.35 to 0.35, so the head centred at 0.38 overlaps
                    // its front end and leaves no gap.
                    SquadParts.Part(world, t, "Shaft", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.05f, 0.05f, 0.7f), Color.Hex("#8A5A32"));
                    SquadParts.Turned(world, t, "Head", PrimitiveMesh.Cone, new Vector3(0f, 0f, 0.38f), new Vector3(0.1f, 0.12f, 0.1f), new Vector3(90f, 0f, 0f), Color.Hex("#B8C0C8"));
                    SquadParts.Part(world, t, "Fletch", PrimitiveMesh.Cube, new Vector3(0f, 0f, -0.3f), new Vector3(0.16f, 0.015f, 0.12f), Color.Hex("#C8E66C"));
                    // The same plate turned upright at the same spot, so that the two fletches
                    // form a cross.
                    SquadParts.Part(world, t, "Fletch2", PrimitiveMesh.Cube, new Vector3(0f, 0f, -0.3f), new Vector3(0.015f, 0.16f, 0.12f), Color.Hex("#C8E66C"));
                    trail = SquadEffects.LineTrail(world, t, color.WithAlpha(0.6f), color.WithAlpha(0f), 0.035f, 5);
                    break;
                case GunFamily.EletricGun:
                    bullet.speed = 60f;
                    SquadParts.Glow(world, t, "Orb", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.24f, 0.24f, 0.24f), color, 1.2f);
                    // Line, arc and light all sit on this one object, so switching it on or off as
                    // the trail switches the three together.
                    trail = world.CreateObject("Trail", t);
                    var arcLine = trail.AddComponent<LineRenderer>(l =>
                    {
                        // In world space the points are not carried along by the transform, so
                        // they have to be given as world positions.
                        l.useWorldSpace = true;
                        l.width = 0.08f;
                        l.startColor = Color.Hex("#E0F8FF");
                        l.endColor = color.WithAlpha(0.2f);
                        l.positionCount = 7;
                    });
                    trail.AddComponent<ElectricArc>(a => a.line = arcLine);
                    trail.AddComponent<Light>(l =>
                    {
                        l.color = color;
                        l.intensity = 1.2f;
                        l.range = 1.8f;
                    });
                    break;
                // Families without a case of their own also land here and get the rifle look.
                default:
                    // A rifle volley reads as a burst: three tracer dashes one behind another.
                    bullet.speed = 70f;
                    // For i = 0, 1 and 2 the dashes sit at z = 0, -0.55 and -1.1, the first on the
                    // bullet's own position.
                    for (int i = 0; i < 3; i++)
                        SquadParts.Glow(world, t, "Tracer" + i, PrimitiveMesh.Capsule, new Vector3(0f, 0f, -i * 0.55f), new Vector3(0.09f, 0.09f, 0.38f), color, 1f);
                    trail = SquadEffects.LineTrail(world, t, color, Color.Hex("#FFB627", 0f), 0.08f, 5);
                    break;
            }
            bullet.effectTrail = trail;
            // The trail stays hidden until the object in effectTrail is switched on.
            trail.SetActive(false);
        });
    }
}
