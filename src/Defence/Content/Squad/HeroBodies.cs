/*
 * Builds the heroes' bodies from coloured primitives and keeps the table of looks that dresses
 * them. Build asks Look for a row, lays out legs, torso, arms and head under one new object, lets
 * Headgear add the parts that differ in shape, and returns the object switched off. The limbs and
 * torso have the same measurements for each hero, so one gun mount at HandPosition fits whichever
 * body is shown. Nothing is remembered between calls, and it is up to the caller to switch a body
 * on.
 */
namespace Defence.Content;

/// <summary>
/// The body models of the heroes: small soldiers of primitives, about 1.6 units tall, standing on
/// the origin and facing +z, each with its own outfit and headgear. The gun is held at
/// <see cref="HandPosition"/>, in front of the right shoulder.
/// </summary>
public static class HeroBodies
{
    /// <summary>Where a held gun's grip sits, in the model's space.</summary>
    public static readonly Vector3 HandPosition = new(0.2f, 1.02f, 0.32f);

    /// <summary>
    /// A hero index picks its row by position, so moving a row dresses heroes differently, and
    /// adding one changes which looks the indices past the end repeat. After the name come outfit,
    /// trim, skin and hair, then the headgear and the accent. Hair shows only with Shades, Hat and
    /// the default headgear; with Hat it colours the hat itself.
    /// </summary>
    private static readonly HeroLook[] looks =
    {
        new("Soldier", Color.Hex("#5E7A3A"), Color.Hex("#3F5426"), Color.Hex("#F0C8A0"), Color.Hex("#4A3A28"), HeroHeadgear.Helmet, Color.Hex("#FFD447")),
        new("Agent", Color.Hex("#2B2F3A"), Color.Hex("#E8E8E8"), Color.Hex("#E8B890"), Color.Hex("#1A1A1A"), HeroHeadgear.Shades, Color.Hex("#F2545B")),
        new("Ranger", Color.Hex("#8A5A32"), Color.Hex("#5C3A1E"), Color.Hex("#D9A77A"), Color.Hex("#C08040"), HeroHeadgear.Hat, Color.Hex("#FF8A3D")),
        new("Marksman", Color.Hex("#4F6B4A"), Color.Hex("#2F4030"), Color.Hex("#C99572"), Color.Hex("#3A4A30"), HeroHeadgear.Hood, Color.Hex("#9FD8FF")),
        new("Technician", Color.Hex("#E6ECF2"), Color.Hex("#5A6B80"), Color.Hex("#F3D2B3"), Color.Hex("#C0C8D0"), HeroHeadgear.Visor, Color.Hex("#FF3B3B")),
        new("Heavy", Color.Hex("#D9731E"), Color.Hex("#5A3010"), Color.Hex("#B7825C"), Color.Hex("#2A2A2A"), HeroHeadgear.HeavyHelmet, Color.Hex("#FFC83D")),
        new("Hunter", Color.Hex("#2F6B4F"), Color.Hex("#6B4A2A"), Color.Hex("#E0B48C"), Color.Hex("#7A4A20"), HeroHeadgear.PointedHood, Color.Hex("#C8E66C")),
        new("Engineer", Color.Hex("#2F5FD0"), Color.Hex("#1E2A44"), Color.Hex("#EEC39A"), Color.Hex("#F2D04A"), HeroHeadgear.Goggles, Color.Hex("#4FD1FF")),
    };

    /// <summary>The look of a hero index (looks repeat, with a shade, past the eighth hero).</summary>
    public static HeroLook Look(int indexChar)
    {
        // A C# remainder keeps the sign of the dividend, so the length is added and the remainder
        // taken again to land in 0 to 7. Index 10 gives 2, the Ranger; index -1 gives -1, then 7,
        // the Engineer.
        var look = looks[((indexChar % looks.Length) + looks.Length) % looks.Length];
        // Negative indices pass this test too, so they wear the plain colours of the row they wrap
        // to.
        if (indexChar < looks.Length)
            return look;
        // The with expression changes a copy, so the shared table keeps its own colours. The shade
        // does not grow with each round: indices 8 and 16 both give the same shaded Soldier.
        return look with { outfit = look.outfit.Shade(-0.25f), trim = look.trim.Shade(0.2f) };
    }

    /// <summary>Builds one body model under a parent; it starts switched off.</summary>
    public static GameObject Build(World world, Transform parent, int indexChar)
    {
        var look = Look(indexChar);
        // The name carries the index before wrapping, so heroes 0 and 8 have different object
        // names although they share a row.
        var body = world.CreateObject("Body" + indexChar, parent);
        var t = body.transform;
        // Boots and eyes have fixed colours; the other parts of the common body take theirs from
        // the look.
        var boots = Color.Hex("#2A2420");

        // Legs and boots.
        SquadParts.Part(world, t, "LegL", PrimitiveMesh.Cube, new Vector3(-0.13f, 0.3f, 0f), new Vector3(0.17f, 0.52f, 0.2f), look.trim);
        SquadParts.Part(world, t, "LegR", PrimitiveMesh.Cube, new Vector3(0.13f, 0.3f, 0f), new Vector3(0.17f, 0.52f, 0.2f), look.trim);
        // The sole lies at y 0 (centre 0.06 less half the height of 0.12), which is what makes the
        // model stand on its origin. The centre is 0.04 forward so that the toes point to +z.
        SquadParts.Part(world, t, "BootL", PrimitiveMesh.Cube, new Vector3(-0.13f, 0.06f, 0.04f), new Vector3(0.19f, 0.12f, 0.28f), boots);
        SquadParts.Part(world, t, "BootR", PrimitiveMesh.Cube, new Vector3(0.13f, 0.06f, 0.04f), new Vector3(0.19f, 0.12f, 0.28f), boots);

        // Torso, belt and the rank-coloured shoulder pads.
        SquadParts.Part(world, t, "Torso", PrimitiveMesh.Cube, new Vector3(0f, 0.86f, 0f), new Vector3(0.5f, 0.6f, 0.3f), look.outfit);
        // Slightly wider and deeper than the torso (0.52 by 0.32 against 0.5 by 0.3), so the belt
        // stands out 0.01 all round instead of sharing the torso's surfaces.
        SquadParts.Part(world, t, "Belt", PrimitiveMesh.Cube, new Vector3(0f, 0.6f, 0f), new Vector3(0.52f, 0.08f, 0.32f), look.trim.Shade(-0.3f));
        // The belt's front is at z 0.16 and the buckle reaches 0.175, so it shows in front of the
        // belt.
        SquadParts.Part(world, t, "Buckle", PrimitiveMesh.Cube, new Vector3(0f, 0.6f, 0.165f), new Vector3(0.09f, 0.07f, 0.02f), look.accent);
        // The pads take the trim colour, so they change with the look's row and with the repeat
        // shade past the eighth hero.
        SquadParts.Part(world, t, "PadL", PrimitiveMesh.Sphere, new Vector3(-0.29f, 1.12f, 0f), new Vector3(0.2f, 0.14f, 0.24f), look.trim);
        SquadParts.Part(world, t, "PadR", PrimitiveMesh.Sphere, new Vector3(0.29f, 1.12f, 0f), new Vector3(0.2f, 0.14f, 0.24f), look.trim);
        SquadParts.Part(world, t, "Pack", PrimitiveMesh.Cube, new Vector3(0f, 0.88f, -0.22f), new Vector3(0.38f, 0.42f, 0.16f), look.trim.Shade(-0.15f));

        // Arms reach forward to the gun in both hands.
        SquadParts.Turned(world, t, "ArmR", PrimitiveMesh.Capsule, new Vector3(0.27f, 1.0f, 0.16f), new Vector3(0.13f, 0.2f, 0.13f), new Vector3(70f, 0f, 0f), look.outfit.Shade(-0.1f));
        SquadParts.Turned(world, t, "ArmL", PrimitiveMesh.Capsule, new Vector3(-0.12f, 1.0f, 0.24f), new Vector3(0.13f, 0.2f, 0.13f), new Vector3(70f, 35f, 0f), look.outfit.Shade(-0.1f));
        // The hands are placed by their own numbers, close to HandPosition (0.2, 1.02, 0.32) but
        // not computed from it. If the grip point moves, both hands and both arms have to be moved
        // by hand as well.
        SquadParts.Part(world, t, "HandR", PrimitiveMesh.Sphere, new Vector3(0.22f, 0.98f, 0.3f), new Vector3(0.11f, 0.11f, 0.11f), look.skin);
        SquadParts.Part(world, t, "HandL", PrimitiveMesh.Sphere, new Vector3(0.05f, 0.99f, 0.42f), new Vector3(0.11f, 0.11f, 0.11f), look.skin);

        // Head.
        SquadParts.Part(world, t, "Neck", PrimitiveMesh.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.14f, 0.08f, 0.14f), look.skin.Shade(-0.1f));
        SquadParts.Part(world, t, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.36f, 0f), new Vector3(0.3f, 0.32f, 0.3f), look.skin);
        // The eyes sit on the surface of the head, whose front is at z 0.15. Headgear reaching
        // further forward at this height covers them.
        SquadParts.Part(world, t, "EyeL", PrimitiveMesh.Sphere, new Vector3(-0.06f, 1.39f, 0.135f), new Vector3(0.04f, 0.05f, 0.03f), Color.Hex("#1E2A44"));
        SquadParts.Part(world, t, "EyeR", PrimitiveMesh.Sphere, new Vector3(0.06f, 1.39f, 0.135f), new Vector3(0.04f, 0.05f, 0.03f), Color.Hex("#1E2A44"));
        // Comes before the body is switched off and uses the same parent, so the headgear is shown
        // and hidden with the rest of the model.
        Headgear(world, t, look);

        body.SetActive(false);
        return body;
    }

    /// <summary>
    /// Places its parts in the body's space, around a head centred at y 1.36, so a change to the
    /// head's size or height has to be repeated here. Some cases also dress the torso, with a tie
    /// or a cape.
    /// </summary>
    private static void Headgear(World world, Transform t, HeroLook look)
    {
        switch (look.headgear)
        {
            case HeroHeadgear.Helmet:
                SquadParts.Part(world, t, "Helmet", PrimitiveMesh.Sphere, new Vector3(0f, 1.45f, -0.01f), new Vector3(0.35f, 0.24f, 0.36f), look.outfit.Shade(-0.1f));
                SquadParts.Part(world, t, "Strap", PrimitiveMesh.Cube, new Vector3(0f, 1.42f, 0.16f), new Vector3(0.3f, 0.03f, 0.02f), look.trim);
                break;
            case HeroHeadgear.Shades:
                SquadParts.Part(world, t, "Hair", PrimitiveMesh.Sphere, new Vector3(0f, 1.44f, -0.03f), new Vector3(0.31f, 0.2f, 0.3f), look.hair);
                // The bar spans y 1.36 to 1.42 and ends at z 0.16, which hides the eyes (y 1.365
                // to 1.415, front at 0.15) completely.
                SquadParts.Part(world, t, "Shades", PrimitiveMesh.Cube, new Vector3(0f, 1.39f, 0.145f), new Vector3(0.24f, 0.06f, 0.03f), Color.Hex("#111111"));
                SquadParts.Part(world, t, "Tie", PrimitiveMesh.Cube, new Vector3(0f, 0.98f, 0.16f), new Vector3(0.06f, 0.3f, 0.02f), look.accent);
                break;
            case HeroHeadgear.Hat:
                SquadParts.Part(world, t, "Brim", PrimitiveMesh.Cylinder, new Vector3(0f, 1.47f, 0f), new Vector3(0.56f, 0.03f, 0.56f), look.hair);
                SquadParts.Part(world, t, "Crown", PrimitiveMesh.Cylinder, new Vector3(0f, 1.55f, 0f), new Vector3(0.28f, 0.14f, 0.28f), look.hair.Shade(-0.15f));
                // The band is 0.29 wide against the crown's 0.28; at an equal width it would be
                // lost in the crown's surface.
                SquadParts.Part(world, t, "Band", PrimitiveMesh.Cylinder, new Vector3(0f, 1.5f, 0f), new Vector3(0.29f, 0.03f, 0.29f), look.accent);
                break;
            case HeroHeadgear.Hood:
                SquadParts.Part(world, t, "Hood", PrimitiveMesh.Sphere, new Vector3(0f, 1.4f, -0.03f), new Vector3(0.36f, 0.36f, 0.36f), look.outfit.Shade(-0.2f));
                SquadParts.Glow(world, t, "Scope", PrimitiveMesh.Cylinder, new Vector3(0.07f, 1.39f, 0.16f), new Vector3(0.06f, 0.03f, 0.06f), look.accent, 0.6f);
                break;
            case HeroHeadgear.Visor:
                SquadParts.Part(world, t, "Helm", PrimitiveMesh.Sphere, new Vector3(0f, 1.4f, 0f), new Vector3(0.34f, 0.34f, 0.34f), look.outfit);
                SquadParts.Glow(world, t, "Visor", PrimitiveMesh.Cube, new Vector3(0f, 1.39f, 0.15f), new Vector3(0.26f, 0.07f, 0.04f), look.accent, 1f);
                break;
            case HeroHeadgear.HeavyHelmet:
                SquadParts.Part(world, t, "Helm", PrimitiveMesh.Cube, new Vector3(0f, 1.4f, 0f), new Vector3(0.38f, 0.34f, 0.36f), look.outfit);
                // The helmet is a closed box whose front at z 0.18 hides the eyes, so this strip
                // centred on that front stands in for the opening.
                SquadParts.Part(world, t, "Slit", PrimitiveMesh.Cube, new Vector3(0f, 1.39f, 0.18f), new Vector3(0.26f, 0.05f, 0.02f), look.trim.Shade(-0.5f));
                SquadParts.Part(world, t, "Crest", PrimitiveMesh.Cube, new Vector3(0f, 1.6f, 0f), new Vector3(0.06f, 0.08f, 0.3f), look.accent);
                break;
            case HeroHeadgear.PointedHood:
                SquadParts.Part(world, t, "HoodBase", PrimitiveMesh.Sphere, new Vector3(0f, 1.4f, -0.02f), new Vector3(0.35f, 0.34f, 0.35f), look.outfit);
                SquadParts.Turned(world, t, "HoodTip", PrimitiveMesh.Cone, new Vector3(0f, 1.6f, -0.06f), new Vector3(0.26f, 0.22f, 0.26f), new Vector3(-15f, 0f, 0f), look.outfit);
                SquadParts.Part(world, t, "Cape", PrimitiveMesh.Cube, new Vector3(0f, 0.8f, -0.19f), new Vector3(0.48f, 0.7f, 0.04f), look.outfit.Shade(-0.25f));
                break;
            // Serves Goggles and also any value without a case of its own, so a new headgear added
            // to the enum alone would appear as goggles and an antenna.
            default:
                SquadParts.Part(world, t, "Hair", PrimitiveMesh.Sphere, new Vector3(0f, 1.46f, -0.02f), new Vector3(0.32f, 0.2f, 0.32f), look.hair);
                SquadParts.Glow(world, t, "GoggleL", PrimitiveMesh.Cylinder, new Vector3(-0.07f, 1.4f, 0.14f), new Vector3(0.09f, 0.03f, 0.09f), look.accent, 0.9f);
                SquadParts.Glow(world, t, "GoggleR", PrimitiveMesh.Cylinder, new Vector3(0.07f, 1.4f, 0.14f), new Vector3(0.09f, 0.03f, 0.09f), look.accent, 0.9f);
                SquadParts.Part(world, t, "Antenna", PrimitiveMesh.Cylinder, new Vector3(0.12f, 1.6f, -0.05f), new Vector3(0.02f, 0.16f, 0.02f), look.trim);
                SquadParts.Glow(world, t, "AntennaTip", PrimitiveMesh.Sphere, new Vector3(0.12f, 1.77f, -0.05f), new Vector3(0.05f, 0.05f, 0.05f), look.accent, 1f);
                break;
        }
    }
}
