namespace Defence.GameData;

/// <summary>What the gun screens show of a gun at one level: its figures and the two prices of the next level.</summary>
public readonly record struct GunFigures(float damage, float health, float firingForce, int magazine, int goldUpgrade, int bossSoulUpgrade)
{
    public static GunFigures At(GunEntry gun, int level) =>
        new(gun.DamageCurrent(level), gun.HealthCurrent(level), gun.FiringForceCurrent(level), gun.MagazineCurrent(level),
            gun.GoldUpgrade(level), gun.BossSoulUpgrade(level));
}
