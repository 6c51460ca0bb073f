using System.Globalization;
using System.Text;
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
        var s = new StringBuilder(256);
        s.Append(", \"damageBy\": {");
        bool first = true;
        for (int i = 0; i < report.heroCount; i++)
            Entry(s, ref first, report.heroNames[i], report.HeroDamage(i));
        Entry(s, ref first, "HandGun", report.handGunDamage);
        for (int i = 0; i < report.skillCount; i++)
            Entry(s, ref first, report.skillNames[i], report.SkillDamage(i));
        Entry(s, ref first, "Other", report.otherDamage);
        s.Append("}, \"killsBy\": {");
        first = true;
        for (int k = 0; k < BattleReport.KindCount; k++)
            Entry(s, ref first, ((TypeEnemy)k).ToString(), report.Kills((TypeEnemy)k));
        s.Append("}, \"wallDamageBy\": {");
        first = true;
        for (int k = 0; k < BattleReport.KindCount; k++)
            Entry(s, ref first, ((TypeEnemy)k).ToString(), report.WallDamage((TypeEnemy)k));
        Entry(s, ref first, "Other", report.otherWallDamage);
        s.Append("}, \"goldBy\": {");
        first = true;
        for (int g = 0; g < BattleReport.GoldSourceCount; g++)
            Entry(s, ref first, ((GoldFrom)g).ToString(), report.GoldOf((GoldFrom)g));
        s.Append('}');
        return s.ToString();
    }

    private static void Entry(StringBuilder s, ref bool first, string name, double value)
    {
        long whole = (long)Math.Round(value, MidpointRounding.AwayFromZero);
        if (whole == 0)
            return;
        if (!first)
            s.Append(", ");
        first = false;
        s.Append('"');
        foreach (char c in name)
        {
            if (c == '"' || c == '\\')
                s.Append('\\');
            s.Append(c);
        }
        s.Append("\": ").Append(whole.ToString(CultureInfo.InvariantCulture));
    }
}
