namespace Defence;

/// <summary>One gun of a hero object: the gun's numbers at its level merged with the hero's own.</summary>
public sealed class ParamGun : Behaviour
{
    public CharacterDefence? characterDefence;
    public Turret? turret;
    public int indexInListLevelGun;
    public int indexGun;
    public int levelGun;
    public float paramDamageBase;
    public float paramHealthBase;
    public int paramCritBase;
    public float paramSpeedBulletBase;
    public float paramAtackRangeBase;
    public float paramAtackRangeBulletBase;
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

    /// <summary>Reads the gun's level and computes its base numbers, then merges with nothing.</summary>
    public void UpdateParamBaseGun()
    {
        indexGun = indexInListLevelGun;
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

    /// <summary>The power score shown on hero cards ("DPS").</summary>
    public float DPS() => paramDamage + paramHealth + 2 * paramSpeedBullet;
}
