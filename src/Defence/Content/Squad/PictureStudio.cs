using Defence.GameData;

namespace Defence.Content;

/// <summary>
/// The studio the cards' pictures are taken in: a head-and-shoulders stage for every hero body and
/// a side view of every gun model, each with its key light and camera, named as the tables name the
/// hero's portrait and the gun's picture. The studio stays switched off far below the field; the
/// window's renderer photographs each stage once, headless runs never do.
/// </summary>
public static class PictureStudio
{
    public static void Build(World world, GameTables tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var studio = world.CreateObject("PictureStudio");
        studio.layer = PreviewStage.Layer;
        studio.transform.position = new Vector3(-400f, -300f, 0f);
        studio.SetActive(false);

        var heroes = tables.dataChar.listCharacters;
        for (int h = 0; h < heroes.Length; h++)
        {
            var stage = Stage(world, studio.transform, heroes[h].spriteAvatar, new Vector3(4f * h, 0f, 0f),
                new Vector3(0.36f, 1.44f, 1.22f), new Vector3(0f, 1.3f, 0f), 28f);
            HeroBodies.Build(world, stage, h).SetActive(true);
        }

        var guns = tables.dataGun.listGuns;
        for (int g = 0; g < guns.Length; g++)
        {
            var family = SquadBuilder.FamilyOf(tables, g);
            float length = GunModels.MuzzleZ(family) + 0.3f;
            // the gun's side, its muzzle to the right and a little up, its middle on the stage's centre
            var stage = Stage(world, studio.transform, guns[g].avatarGun, new Vector3(4f * g, 0f, 6f),
                new Vector3(0f, 0.04f, 1.55f * length), Vector3.Zero, 30f);
            var tilt = SquadParts.Empty(world, stage, "Tilt", Vector3.Zero, new Vector3(0f, 0f, 24f));
            var pivot = SquadParts.Empty(world, tilt, "Pivot", Vector3.Zero, new Vector3(0f, 90f, 0f));
            var gun = SquadParts.Empty(world, pivot, "Gun", new Vector3(0f, 0f, 0.15f - GunModels.MuzzleZ(family) * 0.5f));
            GunModels.Build(world, gun, family, GunMagazineCheck.TopMagazine(guns[g]));
        }
    }

    private static Transform Stage(World world, Transform studio, string name, Vector3 position, Vector3 eye, Vector3 look, float fieldOfView)
    {
        var root = world.CreateObject(name, studio);
        root.transform.localPosition = position;
        PreviewStage.KeyLight(world, root.transform, new Vector3(-0.45f, -0.7f, -0.55f), 1.2f);
        var camObject = world.CreateObject("Camera", root.transform);
        camObject.transform.localPosition = eye;
        camObject.transform.localRotation = MathEx.LookRotation(look - eye, Vector3.UnitY);
        var camera = camObject.AddComponent<Camera>(c =>
        {
            c.fieldOfView = fieldOfView;
            c.nearClipPlane = 0.05f;
            c.farClipPlane = 20f;
            // a clear backdrop: the picture sits on whatever disc or panel the card gives it
            c.backgroundColor = new Color(0f, 0f, 0f, 0f);
            c.cullingMask = 1 << PreviewStage.Layer;
            c.enabled = false;
        });
        root.AddComponent<PictureStage>(p =>
        {
            p.pictureName = name;
            p.camera = camera;
        });
        return root.transform;
    }
}
