using System.Collections.Immutable;

namespace Defence.GameData;

/// <summary>
/// The skill table, by skill index: 0 bomb, 1 meteor shower, 2 repel field, 3 shock pulse,
/// 4 summoned turret, 5 returning bullet, 6 assassination arrow; and the numbers of the battle
/// screen's other two actions, the booster and the barriers (each optional, its default below).
/// </summary>
public sealed class SkillTable
{
    public const string FileName = "DataSkill.json";

    public const float DefaultBoosterStepPercent = 5f;
    public const float DefaultBoosterLockSeconds = 10f;
    public const int DefaultBarrierStock = 10;
    public const float DefaultBarrierShareOfWall = 0.2f;

    public readonly ImmutableArray<SkillEntry> dataParamSkills;
    /// <summary>Each booster level held adds this percent to the heroes' damage at each press, compounding.</summary>
    public readonly float boosterStepPercent;
    /// <summary>The booster's lock after each press.</summary>
    public readonly float boosterLockSeconds;
    /// <summary>The barriers in stock when the battle screen is made.</summary>
    public readonly int barrierStock;
    /// <summary>A placed barrier's health as a share of the wall's full health.</summary>
    public readonly float barrierShareOfWall;

    public SkillTable(ImmutableArray<SkillEntry> dataParamSkills, float boosterStepPercent = DefaultBoosterStepPercent,
        float boosterLockSeconds = DefaultBoosterLockSeconds, int barrierStock = DefaultBarrierStock,
        float barrierShareOfWall = DefaultBarrierShareOfWall)
    {
        this.dataParamSkills = dataParamSkills;
        this.boosterStepPercent = boosterStepPercent;
        this.boosterLockSeconds = boosterLockSeconds;
        this.barrierStock = barrierStock;
        this.barrierShareOfWall = barrierShareOfWall;
    }

    internal static SkillTable Read(TableObject o)
    {
        var t = new SkillTable(o.Array("dataParamSkills", SkillEntry.Read),
            o.Has("boosterStepPercent") ? o.Float("boosterStepPercent", 0f) : DefaultBoosterStepPercent,
            o.Has("boosterLockSeconds") ? o.Float("boosterLockSeconds", 0f) : DefaultBoosterLockSeconds,
            o.Has("barrierStock") ? o.Int("barrierStock", 0) : DefaultBarrierStock,
            o.Has("barrierShareOfWall") ? o.Float("barrierShareOfWall", 0f) : DefaultBarrierShareOfWall);
        if (t.dataParamSkills.Length == 0)
            throw o.Error("dataParamSkills", "should hold at least one skill");
        return t;
    }
}
