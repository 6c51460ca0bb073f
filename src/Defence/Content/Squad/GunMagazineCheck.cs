using Defence.GameData;

namespace Defence.Content;

/// <summary>
/// A gun's magazine is how many fire points fire in one volley, so at no level may it exceed the
/// fire points its model can carry. The check runs when the squad is built from the tables.
/// </summary>
public static class GunMagazineCheck
{
    /// <summary>The largest magazine of a gun over all its levels (0 to its top level), and the first level that reaches it.</summary>
    public static int TopMagazine(GunEntry gun, out int atLevel)
    {
        ArgumentNullException.ThrowIfNull(gun);
        int top = gun.MagazineCurrent(0);
        atLevel = 0;
        for (int l = 1; l <= gun.levelMax; l++)
        {
            int m = gun.MagazineCurrent(l);
            if (m > top)
            {
                top = m;
                atLevel = l;
            }
        }
        return top;
    }

    public static int TopMagazine(GunEntry gun) => TopMagazine(gun, out _);

    /// <summary>
    /// Throws a <see cref="TableLoadException"/> naming the gun when its magazine can outgrow its
    /// model's fire points, or when it never fires at all.
    /// </summary>
    public static void Check(GunTable dataGun, IReadOnlyList<GunFamily> families)
    {
        ArgumentNullException.ThrowIfNull(dataGun);
        ArgumentNullException.ThrowIfNull(families);
        for (int g = 0; g < dataGun.listGuns.Length; g++)
        {
            var gun = dataGun.listGuns[g];
            var family = families[g];
            int top = TopMagazine(gun, out int level);
            int capacity = GunModels.Capacity(family);
            string field = "listGuns[" + g + "].magazineBase";
            if (gun.MagazineCurrent(0) < 1)
                throw new TableLoadException(GunTable.FileName, field,
                    "gun " + g + " \"" + gun.nameGun + "\" needs at least one fire point (one bullet a volley, or the beam of a laser), found a magazine of " + gun.MagazineCurrent(0));
            if (top > capacity)
                throw new TableLoadException(GunTable.FileName, field,
                    "gun " + g + " \"" + gun.nameGun + "\" reaches a magazine of " + top + " at level " + level
                    + ", more than the " + capacity + " fire points of its " + family + " model");
        }
    }
}
