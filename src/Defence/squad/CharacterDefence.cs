/*
 * Holds one hero's battle numbers, which MergeParam overwrites and BuffBooster raises.
 * TurretManager drives it for the placed squad, passing on boosters and, on reset, calling
 * UnActiveGun and then ResertBooster.
 */
namespace Defence;

/// <summary>A hero's state in battle: level, own numbers, prices, booster, and its armed gun.</summary>
public sealed class CharacterDefence : Behaviour
{
    public CharacterDefence? instance;
    public int index;
    public int indexChar;
    public int indexGun;
    public int indexDataGun;
    public int levelChar;
    public bool isLevelMax;
    public int levelBooster;
    public int goldUpgrade;
    public int bossSoulUpgrade;
    public float paramDamage;
    public float paramHealth;
    public float paramSpeedBullet;
    public ParamGun?[] paramGun = Array.Empty<ParamGun?>();
    public ManagerModelChar? managerModel;
    public bool isBaseHealth = true;

    public void UpdateDataChar()
    {
    }

    public void SetGun()
    {
        // Hero and gun share one index, so hero 3 gets gun 3 and gun data 3.
        indexGun = indexChar;
        indexDataGun = indexChar;
    }

    public void UpgradeChar()
    {
    }

    public void BuffBooster(int upLevel)
    {
        // The level rises first, since the new total sets the bonus of 5 percent per level: damage
        // 100 at level 0 with upLevel 2 becomes 110.
        levelBooster += upLevel;
        paramDamage = paramDamage + paramDamage / 100 * (levelBooster * 5);
    }

    public void ResertBooster() => levelBooster = 0;

    public bool CheckMoney() => false;

    public void UnActiveGun()
    {
        isBaseHealth = true;
        // This switches off the whole hero object, not just its gun.
        gameObject.SetActive(false);
    }

    public void ShowModel()
    {
    }

    public void HideModelChar() => managerModel?.HideChar(indexChar);

    public void MergeParam(float damage, float health)
    {
        paramDamage = damage;
        paramHealth = health;
    }
}
