/*
 * Turns one authored gun record into a read-only object that answers what the gun does and costs
 * at a given level. Read takes the members from the table's JSON, passes them by position to the
 * constructor and rejects a gun with no rate of fire. The entry keeps no current level: each level
 * method takes it as an argument and computes afresh, so one entry serves any number of levels.
 * Measured statistics go through Growth.FloatRule, while the magazine and the upgrade prices go
 * through Growth.IntRule, which truncates.
 */
namespace Defence.GameData;

/// <summary>
/// One gun. The statistics at a level come from the growth rules on the base value and the
/// percent of the same name.
/// </summary>
public sealed class GunEntry
{
    public readonly string nameGun;
    /// <summary>
    /// Inclusive upper end of the levels MagazineMaxOverLevels scans. The level methods do not
    /// clamp to it, so a higher level still yields a value.
    /// </summary>
    public readonly int levelMax;
    public readonly string rankGun;
    public readonly int goldUnlock;
    public readonly int bossSoulUnlock;
    /// <summary>Name of the gun's picture the screens draw.</summary>
    public readonly string avatarGun;
    public readonly float DamageBase;
    public readonly float healthBase;
    public readonly float critBase;
    /// <summary>Shots per second at level 0.</summary>
    public readonly float hitRateBase;
    /// <summary>How many fire points fire in one shot at level 0.</summary>
    public readonly int magazineBase;
    public readonly float rangeBase;
    public readonly float explosionRadiusBase;
    /// <summary>Bullet speed at level 0.</summary>
    public readonly float firingForceBase;
    public readonly int goldUpgradeBase;
    public readonly int bossSoulUpgradeBase;
    /// <summary>
    /// Whole-number growth percents, each paired by name with a base above. A percent of 0 keeps
    /// the value at its base on every level, since both growth rules then add nothing.
    /// </summary>
    public readonly int DamagePercent;
    public readonly int healthPercent;
    public readonly int critPercent;
    public readonly int hitRatePercent;
    public readonly int magazinePercent;
    public readonly int rangePercent;
    public readonly int explosionRadiusPercent;
    public readonly int firingForcePercent;
    public readonly int goldUpgradePercent;
    public readonly int bossSoulUpgradePercent;

    public GunEntry(string nameGun, int levelMax, string rankGun, int goldUnlock, int bossSoulUnlock, string avatarGun,
        float DamageBase, float healthBase, float critBase, float hitRateBase, int magazineBase, float rangeBase,
        float explosionRadiusBase, float firingForceBase, int goldUpgradeBase, int bossSoulUpgradeBase,
        int DamagePercent, int healthPercent, int critPercent, int hitRatePercent, int magazinePercent,
        int rangePercent, int explosionRadiusPercent, int firingForcePercent, int goldUpgradePercent,
        int bossSoulUpgradePercent)
    {
        this.nameGun = nameGun;
        this.levelMax = levelMax;
        this.rankGun = rankGun;
        this.goldUnlock = goldUnlock;
        this.bossSoulUnlock = bossSoulUnlock;
        this.avatarGun = avatarGun;
        this.DamageBase = DamageBase;
        this.healthBase = healthBase;
        this.critBase = critBase;
        this.hitRateBase = hitRateBase;
        this.magazineBase = magazineBase;
        this.rangeBase = rangeBase;
        this.explosionRadiusBase = explosionRadiusBase;
        this.firingForceBase = firingForceBase;
        this.goldUpgradeBase = goldUpgradeBase;
        this.bossSoulUpgradeBase = bossSoulUpgradeBase;
        this.DamagePercent = DamagePercent;
        this.healthPercent = healthPercent;
        this.critPercent = critPercent;
        this.hitRatePercent = hitRatePercent;
        this.magazinePercent = magazinePercent;
        this.rangePercent = rangePercent;
        this.explosionRadiusPercent = explosionRadiusPercent;
        this.firingForcePercent = firingForcePercent;
        this.goldUpgradePercent = goldUpgradePercent;
        this.bossSoulUpgradePercent = bossSoulUpgradePercent;
    }

    /// <summary>
    /// Grows a little faster than linearly: a base of 50 with 10 percent at level 2 gains 10, then
    /// 10 / 100 * 2 = 0.2 on top, giving 60.2.
    /// </summary>
    public float DamageCurrent(int _level) => Growth.FloatRule(DamageBase, DamagePercent, _level);

    public float HealthCurrent(int _level) => Growth.FloatRule(healthBase, healthPercent, _level);

    public float CritCurrent(int _level) => Growth.FloatRule(critBase, critPercent, _level);

    public float HitRateCurrent(int _level) => Growth.FloatRule(hitRateBase, hitRatePercent, _level);

    /// <summary>
    /// The integer rule divides the base by 100 before anything else, so a magazine of 3 has 0 to
    /// grow from and stays 3 at every level, whatever its percent.
    /// </summary>
    public int MagazineCurrent(int _level) => Growth.IntRule(magazineBase, magazinePercent, _level);

    public float RangeCurrent(int _level) => Growth.FloatRule(rangeBase, rangePercent, _level);

    public float ExplosionRadiusCurrent(int _level) => Growth.FloatRule(explosionRadiusBase, explosionRadiusPercent, _level);

    public float FiringForceCurrent(int _level) => Growth.FloatRule(firingForceBase, firingForcePercent, _level);

    /// <summary>
    /// Only the whole hundreds of the base grow: 250 with 10 percent at level 10 counts as 2, gains
    /// 2 * 10 * 10 = 200, then 200 / 100 * 10 = 20, giving 470.
    /// </summary>
    public int GoldUpgrade(int _level) => Growth.IntRule(goldUpgradeBase, goldUpgradePercent, _level);

    public int BossSoulUpgrade(int _level) => Growth.IntRule(bossSoulUpgradeBase, bossSoulUpgradePercent, _level);

    /// <summary>
    /// The largest magazine over every level from 0 to <see cref="levelMax"/>: a gun model needs at
    /// least this many fire points.
    /// </summary>
    public int MagazineMaxOverLevels()
    {
        // Compares every level instead of trusting the last one: the integer rule wraps on 32-bit
        // overflow, so the largest value need not sit at levelMax.
        int max = MagazineCurrent(0);
        for (int l = 1; l <= levelMax; l++)
            max = Math.Max(max, MagazineCurrent(l));
        return max;
    }

    internal static GunEntry Read(TableObject o)
    {
        // Arguments are matched by position, and many neighbours share a type, so a swapped pair
        // would compile and silently mix two statistics. Keep this order equal to the
        // constructor's when adding a member.
        var g = new GunEntry(
            o.Name("nameGun"),
            o.Int("levelMax", 1),
            o.Name("rankGun"),
            o.Int("goldUnlock", 0),
            o.Int("bossSoulUnlock", 0),
            o.Name("avatarGun"),
            o.Float("DamageBase", 0f),
            o.Float("healthBase", 0f),
            o.Float("critBase", 0f),
            o.Float("hitRateBase", 0f),
            o.Int("magazineBase", 1),
            o.Float("rangeBase", 0f),
            o.Float("explosionRadiusBase", 0f),
            o.Float("firingForceBase", 0f),
            o.Int("goldUpgradeBase", 0),
            o.Int("bossSoulUpgradeBase", 0),
            o.Int("DamagePercent", 0),
            o.Int("healthPercent", 0),
            o.Int("critPercent", 0),
            o.Int("hitRatePercent", 0),
            o.Int("magazinePercent", 0),
            o.Int("rangePercent", 0),
            o.Int("explosionRadiusPercent", 0),
            o.Int("firingForcePercent", 0),
            o.Int("goldUpgradePercent", 0),
            o.Int("bossSoulUpgradePercent", 0));
        // A gun fires once every 1 / hit rate seconds: a rate of zero would never fire.
        if (g.hitRateBase <= 0f)
            throw o.Error("hitRateBase", "should be more than 0");
        return g;
    }
}
