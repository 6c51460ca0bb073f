namespace Defence.GameData;

/// <summary>One hero of the hero table. The hero index is the record's position in the table.</summary>
public sealed class HeroEntry
{
    /// <summary>Authoring aid only; the hero index is the position.</summary>
    public readonly int Index;
    public readonly string nameChar;
    /// <summary>Name of the portrait icon the screens draw.</summary>
    public readonly string spriteAvatar;
    /// <summary>The hero's two skills, as indices into <see cref="SkillTable.dataParamSkills"/>.</summary>
    public readonly int IndexSkill1;
    public readonly int IndexSkill2;
    public readonly int goldUnlock;
    public readonly int bossSoulUnlock;
    public readonly HeroRank typeChar;
    /// <summary>Authoring aid only.</summary>
    public readonly GunFamily typeGun;

    public HeroEntry(int Index, string nameChar, string spriteAvatar, int IndexSkill1, int IndexSkill2,
        int goldUnlock, int bossSoulUnlock, HeroRank typeChar, GunFamily typeGun)
    {
        this.Index = Index;
        this.nameChar = nameChar;
        this.spriteAvatar = spriteAvatar;
        this.IndexSkill1 = IndexSkill1;
        this.IndexSkill2 = IndexSkill2;
        this.goldUnlock = goldUnlock;
        this.bossSoulUnlock = bossSoulUnlock;
        this.typeChar = typeChar;
        this.typeGun = typeGun;
    }

    internal static HeroEntry Read(TableObject o) => new(
        o.Int("Index"),
        o.Name("nameChar"),
        o.Name("spriteAvatar"),
        o.Int("IndexSkill1", 0),
        o.Int("IndexSkill2", 0),
        o.Int("goldUnlock", 0),
        o.Int("bossSoulUnlock", 0),
        o.Enum<HeroRank>("typeChar"),
        o.Enum<GunFamily>("typeGun"));
}
