using System.Collections.Immutable;

namespace Defence.GameData;

/// <summary>
/// A gun table: one record per gun by gun index, and the full scales of the armory's bars. The
/// squad's guns are one table; the hand gun has a table of its own and uses only its first record.
/// </summary>
public sealed class GunTable
{
    public const string FileName = "DataGun.json";
    public const string HandGunFileName = "DataGunHand.json";

    public readonly ImmutableArray<GunEntry> listGuns;
    public readonly float DamageMax;
    public readonly float healthMax;
    public readonly float hitRateMax;
    public readonly int magazineMax;
    public readonly float rangeMax;
    public readonly float explosionRadiusMax;
    public readonly float firingForceMax;

    public GunTable(ImmutableArray<GunEntry> listGuns, float DamageMax, float healthMax, float hitRateMax, int magazineMax,
        float rangeMax, float explosionRadiusMax, float firingForceMax)
    {
        this.listGuns = listGuns;
        this.DamageMax = DamageMax;
        this.healthMax = healthMax;
        this.hitRateMax = hitRateMax;
        this.magazineMax = magazineMax;
        this.rangeMax = rangeMax;
        this.explosionRadiusMax = explosionRadiusMax;
        this.firingForceMax = firingForceMax;
    }

    /// <summary>The most fire points gun <paramref name="indexGun"/> ever fires at once, over all its levels.</summary>
    public int FirePointsNeeded(int indexGun) => listGuns[indexGun].MagazineMaxOverLevels();

    internal static GunTable Read(TableObject o)
    {
        var t = new GunTable(
            o.Array("listGuns", GunEntry.Read),
            o.Float("DamageMax", 0f),
            o.Float("healthMax", 0f),
            o.Float("hitRateMax", 0f),
            o.Int("magazineMax", 0),
            o.Float("rangeMax", 0f),
            o.Float("explosionRadiusMax", 0f),
            o.Float("firingForceMax", 0f));
        if (t.listGuns.Length == 0)
            throw o.Error("listGuns", "should hold at least one gun");
        return t;
    }
}
