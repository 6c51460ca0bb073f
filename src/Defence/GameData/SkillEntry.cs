namespace Defence.GameData;

/// <summary>One skill: its name and icon. Cool-downs live on the skill behaviours.</summary>
public sealed class SkillEntry
{
    public readonly string nameSkill;
    /// <summary>Name of the skill icon the cards draw.</summary>
    public readonly string avatarSkill;
    /// <summary>Not read by the game.</summary>
    public readonly float countDownSkill;

    public SkillEntry(string nameSkill, string avatarSkill, float countDownSkill)
    {
        this.nameSkill = nameSkill;
        this.avatarSkill = avatarSkill;
        this.countDownSkill = countDownSkill;
    }

    internal static SkillEntry Read(TableObject o) => new(
        o.Name("nameSkill"),
        o.Name("avatarSkill"),
        o.Float("countDownSkill", 0f));
}
