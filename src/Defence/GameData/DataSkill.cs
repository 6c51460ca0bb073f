using System.Collections.Immutable;

namespace Defence.GameData;

/// <summary>
/// The skill table, by skill index: 0 bomb, 1 meteor shower, 2 repel field, 3 shock pulse,
/// 4 summoned turret, 5 returning bullet, 6 assassination arrow.
/// </summary>
public sealed class DataSkill
{
    public const string FileName = "DataSkill.json";

    public readonly ImmutableArray<DataParamSkill> dataParamSkills;

    public DataSkill(ImmutableArray<DataParamSkill> dataParamSkills)
    {
        this.dataParamSkills = dataParamSkills;
    }

    internal static DataSkill Read(TableObject o)
    {
        var t = new DataSkill(o.Array("dataParamSkills", DataParamSkill.Read));
        if (t.dataParamSkills.Length == 0)
            throw o.Error("dataParamSkills", "should hold at least one skill");
        return t;
    }
}
