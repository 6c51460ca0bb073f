using Defence.GameData;

namespace Defence.Battle;

/// <summary>
/// The figures of one battle for its report: the damage dealt to monsters by each hero, the hand
/// gun and each skill; the kills by monster kind; the gold by source; and the wall's damage by
/// monster kind. Damage counts what the monsters' health really lost: the killing hit counts only
/// the health that was left, so overkill is not counted, and nothing counts on a monster already
/// dead. Wall damage likewise counts only the health the wall had left. Hits, kills and wall
/// damage count from the battle's start to its end (shots still flying afterwards do not); gold
/// counts as long as the battle pays it (the falling monsters' drops, the doubled reward).
/// Everything is sized when the report is made, so a hit adds to an array and allocates nothing.
/// </summary>
public sealed class BattleReport
{
    public const int KindCount = MonsterKindTable.KindCount;
    public const int GoldSourceCount = 5;

    private readonly double[] heroDamage;
    private readonly double[] skillDamage;
    private readonly int[] kills = new int[KindCount];
    private readonly double[] wallDamage = new double[KindCount];
    private readonly int[] gold = new int[GoldSourceCount];

    /// <summary>The heroes' names by hero index and the skills' by skill index, from the tables.</summary>
    public IReadOnlyList<string> heroNames { get; }
    public IReadOnlyList<string> skillNames { get; }

    public double handGunDamage { get; private set; }

    /// <summary>Hits of nothing the report knows by name (none in today's battles).</summary>
    public double otherDamage { get; private set; }

    /// <summary>Wall damage of no known monster kind (none in today's battles).</summary>
    public double otherWallDamage { get; private set; }

    public BattleReport(IReadOnlyList<string> heroNames, IReadOnlyList<string> skillNames)
    {
        ArgumentNullException.ThrowIfNull(heroNames);
        ArgumentNullException.ThrowIfNull(skillNames);
        this.heroNames = heroNames;
        this.skillNames = skillNames;
        heroDamage = new double[heroNames.Count];
        skillDamage = new double[skillNames.Count];
    }

    /// <summary>A report that knows every hero and skill of the tables.</summary>
    public static BattleReport For(GameTables tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var heroes = tables.dataChar.listCharacters;
        var heroNames = new string[heroes.Length];
        for (int i = 0; i < heroes.Length; i++)
            heroNames[i] = heroes[i].nameChar;
        var skills = tables.dataSkill.dataParamSkills;
        var skillNames = new string[skills.Length];
        for (int i = 0; i < skills.Length; i++)
            skillNames[i] = skills[i].nameSkill;
        return new BattleReport(heroNames, skillNames);
    }

    public int heroCount => heroDamage.Length;

    /// <summary>Between the battle's start and its end: hits, kills and wall damage count.</summary>
    public bool open { get; private set; }

    public int skillCount => skillDamage.Length;

    /// <summary>Clears every figure for a new battle.</summary>
    public void Begin()
    {
        Array.Clear(heroDamage);
        Array.Clear(skillDamage);
        Array.Clear(kills);
        Array.Clear(wallDamage);
        Array.Clear(gold);
        handGunDamage = 0;
        otherDamage = 0;
        otherWallDamage = 0;
        open = true;
    }

    /// <summary>The battle is won or lost: from now on only gold counts.</summary>
    public void Close() => open = false;

    /// <summary>Health a monster lost to a hit; a source the report does not know by name counts as other.</summary>
    public void Damage(DamageSource source, double amount)
    {
        if (!open || !(amount > 0))
            return;
        int i = source.index;
        switch (source.by)
        {
            case DamageBy.Hero when i >= 0 && i < heroDamage.Length:
                heroDamage[i] += amount;
                break;
            case DamageBy.Skill when i >= 0 && i < skillDamage.Length:
                skillDamage[i] += amount;
                break;
            case DamageBy.HandGun:
                handGunDamage += amount;
                break;
            default:
                otherDamage += amount;
                break;
        }
    }

    public void Kill(MonsterKind kind)
    {
        int k = (int)kind;
        if (open && k >= 0 && k < KindCount)
            kills[k]++;
    }

    /// <summary>Health the wall lost to a monster's hit; a kind the report does not know counts as other.</summary>
    public void WallHit(MonsterKind kind, double amount)
    {
        if (!open || !(amount > 0))
            return;
        int k = (int)kind;
        if (k >= 0 && k < KindCount)
            wallDamage[k] += amount;
        else
            otherWallDamage += amount;
    }

    public void Gold(GoldFrom from, int amount)
    {
        int s = (int)from;
        if (amount != 0 && s >= 0 && s < GoldSourceCount)
            gold[s] = Purse.Capped(gold[s], amount);
    }

    public double HeroDamage(int hero) => hero >= 0 && hero < heroDamage.Length ? heroDamage[hero] : 0;

    public double SkillDamage(int skill) => skill >= 0 && skill < skillDamage.Length ? skillDamage[skill] : 0;

    public int Kills(MonsterKind kind) => (int)kind >= 0 && (int)kind < KindCount ? kills[(int)kind] : 0;

    public double WallDamage(MonsterKind kind) => (int)kind >= 0 && (int)kind < KindCount ? wallDamage[(int)kind] : 0;

    public int GoldOf(GoldFrom from) => (int)from >= 0 && (int)from < GoldSourceCount ? gold[(int)from] : 0;

    public double totalDamage
    {
        get
        {
            double sum = handGunDamage + otherDamage;
            for (int i = 0; i < heroDamage.Length; i++)
                sum += heroDamage[i];
            for (int i = 0; i < skillDamage.Length; i++)
                sum += skillDamage[i];
            return sum;
        }
    }

    public int totalKills
    {
        get
        {
            int sum = 0;
            for (int i = 0; i < KindCount; i++)
                sum += kills[i];
            return sum;
        }
    }

    public double totalWallDamage
    {
        get
        {
            double sum = otherWallDamage;
            for (int i = 0; i < KindCount; i++)
                sum += wallDamage[i];
            return sum;
        }
    }

    public int totalGold
    {
        get
        {
            int sum = 0;
            for (int i = 0; i < GoldSourceCount; i++)
                sum = Purse.Capped(sum, gold[i]);
            return sum;
        }
    }
}
