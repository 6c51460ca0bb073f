using Defence.GameData;

namespace Defence.Squad;

/// <summary>
/// One gun of a hero object: the gun's numbers at its level from the gun table, merged with the
/// hero's own numbers and the fixed bonuses into what the turret fires with.
/// </summary>
public sealed class ParamGun : Behaviour
{
    public BattleHero? characterDefence;
    public Data? data;
    public GunTable? dataGun;
    public Turret? turret;
    public int indexInListLevelGun;
    public int indexGun;
    public int levelGun;
    public float paramDamageBase;
    public float paramHealthBase;
    public int paramCritBase;
    public float paramSpeedBulletBase;
    public float paramAttackRangeBase;
    public float paramAttackRangeBulletBase;
    public float paramHitRateBase;
    public int paramNumberPosFireBase;
    public float paramDamageBuff;
    public float paramHealthBuff;
    public float paramCritBuff;
    public float paramSpeedBulletBuff;
    public float paramDamage;
    public float paramHealth;
    public float paramCrit;
    public float paramSpeedBullet;

    /// <summary>Reads the gun's level from the profile and computes its base numbers, then merges with nothing.</summary>
    public void UpdateParamBaseGun()
    {
        indexGun = indexInListLevelGun;
        var data = Need(this.data);
        if (dataGun == null || indexGun < 0 || indexGun >= dataGun.listGuns.Length || indexGun >= data.roster.gunLevels.Length)
        {
            world.log.Warning($"Gun {indexGun} of '{name}' is not in the gun table or the profile; its numbers stay as they were.");
            MergeParam(0, 0, 0, 0);
            return;
        }
        levelGun = data.roster.gunLevels[indexGun];
        var r = dataGun.listGuns[indexGun];
        paramDamageBase = r.DamageCurrent(levelGun);
        paramHealthBase = r.HealthCurrent(levelGun);
        paramCritBase = (int)r.CritCurrent(levelGun);
        paramSpeedBulletBase = r.FiringForceCurrent(levelGun);
        paramAttackRangeBase = r.RangeCurrent(levelGun);
        paramAttackRangeBulletBase = r.ExplosionRadiusCurrent(levelGun);
        paramHitRateBase = r.HitRateCurrent(levelGun);
        paramNumberPosFireBase = r.MagazineCurrent(levelGun);
        MergeParam(0, 0, 0, 0);
    }

    /// <summary>Adds the hero's numbers and the fixed bonuses to the gun's, and hands them to the turret.</summary>
    public void MergeParam(float damage, float health, float speedBullet, float crit)
    {
        paramDamage = damage + (paramDamageBuff + paramDamageBase);
        paramHealth = health + (paramHealthBuff + paramHealthBase);
        paramCrit = (paramCritBuff + paramCritBase) + crit;
        paramSpeedBullet = (paramSpeedBulletBuff + paramSpeedBulletBase) + speedBullet;
        turret?.Param();
    }

    /// <summary>The power score shown on hero cards ("DPS"): not damage per second.</summary>
    public float DPS() => paramDamage + paramHealth + 2 * paramSpeedBullet;
}
