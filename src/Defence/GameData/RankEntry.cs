/*
 * Holds the base numbers and growth percents of one hero rank, fixed once constructed. Read builds
 * a record from its JSON object and refuses numbers below their minimum; the level methods then
 * pass a base, its percent and the asked level to Growth on each call, so no result is stored.
 */
namespace Defence.GameData;

/// <summary>One hero rank: a hero's own base numbers, price of a level-up, and their growth.</summary>
public sealed class RankEntry
{
    /// <summary>Authoring aid; the record is found by its position.</summary>
    public readonly HeroRank typeChar;
    /// <summary>Name of the rank badge the hero cards draw.</summary>
    public readonly string spriteTypeChar;
    /// <summary>
    /// Roster takes this as the upper bound for stored hero levels, where 0 would mean no bound;
    /// Read therefore accepts nothing below 1.
    /// </summary>
    public readonly int levelMax;
    public readonly float Damage;
    public readonly float Health;
    public readonly float range;
    public readonly int goldUpgrade;
    public readonly int bossSoulUpgrade;
    /// <summary>
    /// The percents pair with Damage, Health, goldUpgrade and bossSoulUpgrade; range has none and
    /// so does not grow here.
    /// </summary>
    public readonly int percentUpgradeDamage;
    public readonly int percentUpgradeHealth;
    public readonly int percentUpgradeGold;
    public readonly int percentUpgradeBossSoul;

    public RankEntry(HeroRank typeChar, string spriteTypeChar, int levelMax, float Damage, float Health, float range,
        int goldUpgrade, int bossSoulUpgrade, int percentUpgradeDamage, int percentUpgradeHealth,
        int percentUpgradeGold, int percentUpgradeBossSoul)
    {
        this.typeChar = typeChar;
        this.spriteTypeChar = spriteTypeChar;
        this.levelMax = levelMax;
        this.Damage = Damage;
        this.Health = Health;
        this.range = range;
        this.goldUpgrade = goldUpgrade;
        this.bossSoulUpgrade = bossSoulUpgrade;
        this.percentUpgradeDamage = percentUpgradeDamage;
        this.percentUpgradeHealth = percentUpgradeHealth;
        this.percentUpgradeGold = percentUpgradeGold;
        this.percentUpgradeBossSoul = percentUpgradeBossSoul;
    }

    public float DamageCurrent(int _level) => Growth.FloatRule(Damage, percentUpgradeDamage, _level);

    public float HealthCurrent(int _level) => Growth.FloatRule(Health, percentUpgradeHealth, _level);

    public int GoldUpgrade(int _level) => Growth.IntRule(goldUpgrade, percentUpgradeGold, _level);

    public int BossSoulUpgrade(int _level) => Growth.IntRule(bossSoulUpgrade, percentUpgradeBossSoul, _level);

    /// <summary>
    /// Arguments go by position, and neighbouring ones share a type, so a swapped pair would still
    /// compile. A new column must be read here too: TableObject.Array calls Done after each record,
    /// which refuses any field left unread.
    /// </summary>
    internal static RankEntry Read(TableObject o) => new(
        o.Enum<HeroRank>("typeChar"),
        o.Name("spriteTypeChar"),
        o.Int("levelMax", 1),
        o.Float("Damage", 0f),
        o.Float("Health", 0f),
        o.Float("range", 0f),
        o.Int("goldUpgrade", 0),
        o.Int("bossSoulUpgrade", 0),
        o.Int("percentUpgradeDamage", 0),
        o.Int("percentUpgradeHealth", 0),
        o.Int("percentUpgradeGold", 0),
        o.Int("percentUpgradeBossSoul", 0));
}
