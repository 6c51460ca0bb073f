using Defence.Battle;
using Defence.GameData;

namespace Defence.Tools;

/// <summary>
/// A battle report as JSON fields for the <c>simulate</c> and <c>campaign</c> lines: <c>damageBy</c>
/// (hero names, <c>HandGun</c>, skill names), <c>killsBy</c> and <c>wallDamageBy</c> (monster kinds)
/// and <c>goldBy</c> (sources). Each object lists only what is not zero, in a fixed order; damage is
/// rounded to whole points.
/// </summary>
public static class ReportJson
{
    /// <summary>The fields, each led by ", ", to go at the end of a line's object.</summary>
    public static string Fields(BattleReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var line = JsonLine.MoreFields(256);
        line.BeginObject("damageBy");
        for (int i = 0; i < report.heroCount; i++)
            Entry(line, report.heroNames[i], report.HeroDamage(i));
        Entry(line, "HandGun", report.handGunDamage);
        for (int i = 0; i < report.skillCount; i++)
            Entry(line, report.skillNames[i], report.SkillDamage(i));
        Entry(line, "Other", report.otherDamage);
        line.EndObject().BeginObject("killsBy");
        for (int k = 0; k < BattleReport.KindCount; k++)
            Entry(line, ((MonsterKind)k).ToString(), report.Kills((MonsterKind)k));
        line.EndObject().BeginObject("wallDamageBy");
        for (int k = 0; k < BattleReport.KindCount; k++)
            Entry(line, ((MonsterKind)k).ToString(), report.WallDamage((MonsterKind)k));
        Entry(line, "Other", report.otherWallDamage);
        line.EndObject().BeginObject("goldBy");
        for (int g = 0; g < BattleReport.GoldSourceCount; g++)
            Entry(line, ((GoldFrom)g).ToString(), report.GoldOf((GoldFrom)g));
        return line.EndObject().ToString();
    }

    private static void Entry(JsonLine line, string name, double value)
    {
        long whole = (long)Math.Round(value, MidpointRounding.AwayFromZero);
        if (whole != 0)
            line.Int(name, whole);
    }
}
