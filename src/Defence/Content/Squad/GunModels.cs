/*
 * Assembles a gun out of primitive meshes parented to the gun's transform, then adds empty
 * transforms that mark where its shots leave. Build picks the shape by family and hands over to
 * FirePoints, which places the requested number of muzzles at the depth MuzzleZ gives. Capacity
 * takes no part in the building: GunMagazineCheck compares it with the magazines in the gun table.
 * The part positions, MuzzleZ, Capacity and the FirePoints pattern describe the same model in
 * separate places, so a change to a barrel's length or to the number of tubes has to be carried
 * through all of them.
 */
using Defence.GameData;

namespace Defence.Content;

/// <summary>
/// The gun models of the eight families, built along +z with the grip at the origin, and their
/// fire points. Each family has a shape of its own, and a number of muzzles its model can carry.
/// </summary>
public static class GunModels
{
    /// <summary>The most fire points a family's model can carry: a gun's magazine may never exceed it.</summary>
    public static int Capacity(GunFamily family) => family switch
    {
        GunFamily.Shotgun => 7,
        GunFamily.RocketLauncher => 4,
        GunFamily.SniperRifles => 2,
        GunFamily.LaserGun => 2,
        GunFamily.Pistol => 3,
        _ => 5,
    };

    /// <summary>Where the muzzle of a family's model is, along the gun.</summary>
    public static float MuzzleZ(GunFamily family) => family switch
    {
        GunFamily.Pistol => 0.3f,
        GunFamily.SniperRifles => 1.05f,
        GunFamily.RocketLauncher => 0.62f,
        GunFamily.Crossbow => 0.55f,
        GunFamily.Shotgun => 0.78f,
        GunFamily.LaserGun => 0.7f,
        GunFamily.EletricGun => 0.62f,
        _ => 0.8f,
    };

    /// <summary>Builds the shape of a gun model and returns its fire points, in firing order.</summary>
    public static Transform[] Build(World world, Transform gun, GunFamily family, int firePoints)
    {
        // These three colours are shared by several families, so changing one here recolours more
        // than one gun. Colours written inline below belong to a single family.
        var dark = Color.Hex("#2E3238");
        var steel = Color.Hex("#6F7782");
        var wood = Color.Hex("#8A5A32");
        // The number of fire points plays no part in this switch: a family looks the same whatever
        // its magazine. Positions are local to the gun, with z running towards the muzzle and
        // negative z reaching behind the grip.
        switch (family)
        {
            // The slide is centred at z 0.12 and is 0.3 long, so it ends at 0.27, just short of
            // the pistol's muzzle depth of 0.3. Shots therefore appear slightly ahead of the
            // metal.
            case GunFamily.Pistol:
                SquadParts.Part(world, gun, "Slide", PrimitiveMesh.Cube, new Vector3(0f, 0.05f, 0.12f), new Vector3(0.07f, 0.08f, 0.3f), steel);
                SquadParts.Part(world, gun, "Grip", PrimitiveMesh.Cube, new Vector3(0f, -0.05f, 0.0f), new Vector3(0.06f, 0.16f, 0.08f), dark);
                SquadParts.Part(world, gun, "Sight", PrimitiveMesh.Cube, new Vector3(0f, 0.1f, 0.24f), new Vector3(0.02f, 0.02f, 0.02f), Color.white);
                break;
            // The two barrels lie parallel, 0.035 to either side at height 0.05. The spread of the
            // pellets comes only from the headings given in FirePoints, which uses the same
            // height, so turning the barrels would not change where the pellets go.
            case GunFamily.Shotgun:
                SquadParts.Part(world, gun, "Body", PrimitiveMesh.Cube, new Vector3(0f, 0.02f, 0.15f), new Vector3(0.12f, 0.12f, 0.4f), dark);
                // A cylinder stands along y, so the 90 degree turn about x lays it along the gun.
                // Its length is then set by the y scale, not the z scale.
                SquadParts.Turned(world, gun, "BarrelL", PrimitiveMesh.Cylinder, new Vector3(-0.035f, 0.05f, 0.55f), new Vector3(0.065f, 0.25f, 0.065f), new Vector3(90f, 0f, 0f), steel);
                SquadParts.Turned(world, gun, "BarrelR", PrimitiveMesh.Cylinder, new Vector3(0.035f, 0.05f, 0.55f), new Vector3(0.065f, 0.25f, 0.065f), new Vector3(90f, 0f, 0f), steel);
                SquadParts.Part(world, gun, "Pump", PrimitiveMesh.Cube, new Vector3(0f, -0.03f, 0.45f), new Vector3(0.1f, 0.07f, 0.2f), wood);
                SquadParts.Part(world, gun, "Stock", PrimitiveMesh.Cube, new Vector3(0f, -0.02f, -0.16f), new Vector3(0.09f, 0.13f, 0.26f), wood);
                break;
            // The barrel's centre plus its y scale, 0.72 + 0.33, gives the 1.05 that MuzzleZ
            // returns for this family. Lengthening or moving the barrel means changing that figure
            // too.
            case GunFamily.SniperRifles:
                SquadParts.Part(world, gun, "Body", PrimitiveMesh.Cube, new Vector3(0f, 0.02f, 0.15f), new Vector3(0.08f, 0.1f, 0.5f), Color.Hex("#3A4A30"));
                SquadParts.Turned(world, gun, "Barrel", PrimitiveMesh.Cylinder, new Vector3(0f, 0.04f, 0.72f), new Vector3(0.035f, 0.33f, 0.035f), new Vector3(90f, 0f, 0f), dark);
                SquadParts.Turned(world, gun, "Scope", PrimitiveMesh.Cylinder, new Vector3(0f, 0.12f, 0.2f), new Vector3(0.06f, 0.14f, 0.06f), new Vector3(90f, 0f, 0f), dark);
                // The scope is centred at z 0.2 with a y scale of 0.14, so it ends at 0.34. The
                // lens sits at 0.35 to show in front of that end instead of being buried inside
                // it.
                SquadParts.Glow(world, gun, "Lens", PrimitiveMesh.Sphere, new Vector3(0f, 0.12f, 0.35f), new Vector3(0.05f, 0.05f, 0.02f), Color.Hex("#9FD8FF"), 0.8f);
                SquadParts.Part(world, gun, "Stock", PrimitiveMesh.Cube, new Vector3(0f, -0.01f, -0.2f), new Vector3(0.07f, 0.12f, 0.22f), Color.Hex("#3A4A30"));
                break;
            case GunFamily.LaserGun:
                SquadParts.Part(world, gun, "Body", PrimitiveMesh.Cube, new Vector3(0f, 0.03f, 0.2f), new Vector3(0.14f, 0.14f, 0.46f), Color.Hex("#E6ECF2"));
                // The step of 0.1 puts the coils at z 0.3, 0.4 and 0.5, between the middle of the
                // body and the emitter.
                for (int i = 0; i < 3; i++)
                    SquadParts.Glow(world, gun, "Coil" + i, PrimitiveMesh.Cylinder, new Vector3(0f, 0.03f, 0.3f + i * 0.1f), new Vector3(0.17f, 0.03f, 0.17f), Color.Hex("#FF3B3B"), 1f);
                SquadParts.Turned(world, gun, "Emitter", PrimitiveMesh.Cone, new Vector3(0f, 0.03f, 0.62f), new Vector3(0.1f, 0.14f, 0.1f), new Vector3(90f, 0f, 0f), steel);
                break;
            // Four tubes in two rows of two, at x -0.07 and 0.07 and heights 0.14 and 0.27.
            // FirePoints repeats these four numbers in the order A, B, C, D, so a tube moved here
            // needs its muzzle moved there. The tube centre plus its y scale, 0.2 + 0.42, matches
            // the muzzle depth of 0.62.
            case GunFamily.RocketLauncher:
                SquadParts.Turned(world, gun, "TubeA", PrimitiveMesh.Cylinder, new Vector3(-0.07f, 0.14f, 0.2f), new Vector3(0.13f, 0.42f, 0.13f), new Vector3(90f, 0f, 0f), Color.Hex("#4A5A3A"));
                SquadParts.Turned(world, gun, "TubeB", PrimitiveMesh.Cylinder, new Vector3(0.07f, 0.14f, 0.2f), new Vector3(0.13f, 0.42f, 0.13f), new Vector3(90f, 0f, 0f), Color.Hex("#4A5A3A"));
                SquadParts.Turned(world, gun, "TubeC", PrimitiveMesh.Cylinder, new Vector3(-0.07f, 0.27f, 0.2f), new Vector3(0.13f, 0.42f, 0.13f), new Vector3(90f, 0f, 0f), Color.Hex("#56684A"));
                SquadParts.Turned(world, gun, "TubeD", PrimitiveMesh.Cylinder, new Vector3(0.07f, 0.27f, 0.2f), new Vector3(0.13f, 0.42f, 0.13f), new Vector3(90f, 0f, 0f), Color.Hex("#56684A"));
                SquadParts.Part(world, gun, "Grip", PrimitiveMesh.Cube, new Vector3(0f, -0.03f, 0.05f), new Vector3(0.06f, 0.14f, 0.08f), dark);
                SquadParts.Part(world, gun, "Warning", PrimitiveMesh.Cube, new Vector3(0f, 0.34f, 0.3f), new Vector3(0.2f, 0.02f, 0.06f), Color.Hex("#FFC83D"));
                break;
            // The limbs mirror each other: opposite x positions and opposite yaws of 20 degrees.
            // The bolt, centred at 0.4 and 0.3 long, ends at 0.55, which is this family's muzzle
            // depth.
            case GunFamily.Crossbow:
                SquadParts.Part(world, gun, "Stock", PrimitiveMesh.Cube, new Vector3(0f, 0.0f, 0.18f), new Vector3(0.07f, 0.07f, 0.56f), wood);
                SquadParts.Turned(world, gun, "LimbL", PrimitiveMesh.Cube, new Vector3(-0.17f, 0.02f, 0.42f), new Vector3(0.34f, 0.04f, 0.04f), new Vector3(0f, 20f, 0f), Color.Hex("#5C3A1E"));
                SquadParts.Turned(world, gun, "LimbR", PrimitiveMesh.Cube, new Vector3(0.17f, 0.02f, 0.42f), new Vector3(0.34f, 0.04f, 0.04f), new Vector3(0f, -20f, 0f), Color.Hex("#5C3A1E"));
                SquadParts.Part(world, gun, "String", PrimitiveMesh.Cube, new Vector3(0f, 0.02f, 0.28f), new Vector3(0.62f, 0.01f, 0.01f), Color.Hex("#E8E0C8"));
                SquadParts.Part(world, gun, "Bolt", PrimitiveMesh.Cube, new Vector3(0f, 0.05f, 0.4f), new Vector3(0.02f, 0.02f, 0.3f), steel);
                break;
            // The prongs end at 0.48 + 0.14 = 0.62, the depth at which MuzzleZ places this
            // family's shots.
            case GunFamily.EletricGun:
                SquadParts.Part(world, gun, "Body", PrimitiveMesh.Cube, new Vector3(0f, 0.03f, 0.15f), new Vector3(0.13f, 0.15f, 0.36f), Color.Hex("#1E2A44"));
                SquadParts.Glow(world, gun, "Core", PrimitiveMesh.Sphere, new Vector3(0f, 0.12f, 0.1f), new Vector3(0.12f, 0.12f, 0.12f), Color.Hex("#4FD1FF"), 1f);
                SquadParts.Turned(world, gun, "ProngL", PrimitiveMesh.Cylinder, new Vector3(-0.05f, 0.04f, 0.48f), new Vector3(0.03f, 0.14f, 0.03f), new Vector3(90f, 0f, 0f), Color.Hex("#C0C8D0"));
                SquadParts.Turned(world, gun, "ProngR", PrimitiveMesh.Cylinder, new Vector3(0.05f, 0.04f, 0.48f), new Vector3(0.03f, 0.14f, 0.03f), new Vector3(90f, 0f, 0f), Color.Hex("#C0C8D0"));
                for (int i = 0; i < 2; i++)
                    SquadParts.Glow(world, gun, "Ring" + i, PrimitiveMesh.Cylinder, new Vector3(0f, 0.03f, 0.26f + i * 0.1f), new Vector3(0.16f, 0.025f, 0.16f), Color.Hex("#4FD1FF"), 1f);
                break;
            // Any family without a case of its own gets this rifle shape. Capacity and MuzzleZ
            // have matching fallbacks, 5 muzzles at depth 0.8, and the barrel here ends at that
            // depth: 0.56 + 0.24.
            default:
                SquadParts.Part(world, gun, "Body", PrimitiveMesh.Cube, new Vector3(0f, 0.03f, 0.18f), new Vector3(0.1f, 0.13f, 0.46f), dark);
                SquadParts.Turned(world, gun, "Barrel", PrimitiveMesh.Cylinder, new Vector3(0f, 0.05f, 0.56f), new Vector3(0.045f, 0.24f, 0.045f), new Vector3(90f, 0f, 0f), steel);
                SquadParts.Part(world, gun, "Magazine", PrimitiveMesh.Cube, new Vector3(0f, -0.1f, 0.24f), new Vector3(0.07f, 0.17f, 0.08f), Color.Hex("#5E7A3A"));
                SquadParts.Part(world, gun, "Stock", PrimitiveMesh.Cube, new Vector3(0f, 0f, -0.15f), new Vector3(0.08f, 0.12f, 0.22f), dark);
                SquadParts.Part(world, gun, "Rail", PrimitiveMesh.Cube, new Vector3(0f, 0.11f, 0.2f), new Vector3(0.04f, 0.03f, 0.3f), Color.Hex("#FFD447"));
                break;
        }
        // The count is passed on as given, without a comparison with Capacity. That limit is kept
        // by GunMagazineCheck, which refuses a gun table whose magazines exceed it.
        return FirePoints(world, gun, family, firePoints);
    }

    /// <summary>Places the muzzles: a fan for the shotgun, a grid for the rocket tubes, a small cluster otherwise.</summary>
    private static Transform[] FirePoints(World world, Transform gun, GunFamily family, int count)
    {
        // A count of zero gives an empty array, and a negative one throws here.
        var points = new Transform[count];
        float z = MuzzleZ(family);
        for (int i = 0; i < count; i++)
        {
            Vector3 pos;
            // Only the shotgun changes this heading; the muzzles of the other families keep zero
            // angles and point straight along the gun.
            Vector3 euler = Vector3.Zero;
            switch (family)
            {
                case GunFamily.Shotgun:
                {
                    // The pellets leave in a fan: they fly straight along their muzzle's heading.
                    float spread = count == 1 ? 0f : (i / (float)(count - 1) - 0.5f) * 2f;
                    // Spread runs from -1 to 1, and a lone pellet takes 0 because the division
                    // would otherwise be 0 by 0. With 7 pellets, the first sits at x -0.04 turned
                    // -9 degrees, the fourth is dead centre, and the last sits at 0.04 turned 9
                    // degrees, so neighbours are 3 degrees apart.
                    pos = new Vector3(spread * 0.04f, 0.05f, z);
                    euler = new Vector3(0f, spread * 9f, 0f);
                    break;
                }
                case GunFamily.RocketLauncher:
                    // The lowest bit of the index picks left or right and the next bit picks the
                    // row: 0 is lower left, 1 lower right, 2 upper left, 3 upper right. Index 4
                    // would land on the first tube again, which is why the family's capacity is 4.
                    pos = new Vector3(i % 2 == 0 ? -0.07f : 0.07f, i / 2 % 2 == 0 ? 0.14f : 0.27f, z);
                    break;
                default:
                {
                    // Spread runs from -0.5 to 0.5 here, half the shotgun's range, and a single
                    // muzzle is again centred to avoid dividing by zero.
                    float spread = count == 1 ? 0f : (i / (float)(count - 1) - 0.5f);
                    // Odd muzzles are raised by 0.02 so that neighbours do not form a flat row.
                    // With 3 muzzles the positions are (-0.04, 0.05), (0, 0.07) and (0.04, 0.05).
                    pos = new Vector3(spread * 0.08f, 0.05f + (i % 2) * 0.02f, z);
                    break;
                }
            }
            points[i] = SquadParts.Empty(world, gun, "FirePoint" + i, pos, euler);
        }
        return points;
    }
}
