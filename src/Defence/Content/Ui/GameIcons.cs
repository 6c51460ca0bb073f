using Defence.GameData;
using Defence.Home;

namespace Defence.Content;

/// <summary>
/// The pictures the tables name: a hero's portrait and a gun's picture are taken of their own
/// models in the picture studio (a drawn face or a cartridge in the colour of its shots stands in
/// until they are); a skill is an icon of its own, a rank badge a disc in the rank's colour.
/// </summary>
public static class GameIcons
{
    public static IconSet Build(GameTables tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var set = new IconSet();
        var heroes = tables.dataChar.listCharacters;
        for (int i = 0; i < heroes.Length; i++)
            set.Add(heroes[i].spriteAvatar, HeroPortrait(i, heroes[i].spriteAvatar));
        var guns = tables.dataGun.listGuns;
        for (int g = 0; g < guns.Length; g++)
            set.Add(guns[g].avatarGun, new Sprite(SpriteShape.Bullet, SquadEffects.ShotColor(SquadBuilder.FamilyOf(tables, g)), 0f, null, 1f, guns[g].avatarGun, guns[g].avatarGun));
        var ranks = tables.dataTypeChar.listTypeChars;
        for (int r = 0; r < ranks.Length; r++)
            set.Add(ranks[r].spriteTypeChar, new Sprite(SpriteShape.Circle, RankColor(ranks[r].typeChar), 0f, null, 1f, ranks[r].spriteTypeChar));
        var skills = tables.dataSkill.dataParamSkills;
        for (int s = 0; s < skills.Length; s++)
            set.Add(skills[s].avatarSkill, SkillIcon(s, skills[s].avatarSkill));
        return set;
    }

    /// <summary>
    /// A hero's portrait: the picture of its own body from the picture studio, named as the table
    /// names it (until the picture is taken, shoulders in the outfit's colour under the face).
    /// </summary>
    public static Sprite HeroPortrait(int indexChar, string spriteAvatar)
    {
        var look = HeroBodies.Look(indexChar);
        return new Sprite(SpriteShape.Portrait, look.outfit, 0f, look.skin, 1f, spriteAvatar, spriteAvatar);
    }

    public static Color RankColor(HeroRank rank) => rank switch
    {
        HeroRank.D => Theme.rankD,
        HeroRank.C => Theme.rankC,
        HeroRank.B => Theme.rankB,
        HeroRank.A => Theme.rankA,
        HeroRank.S => Theme.rankS,
        _ => Theme.rankSS,
    };

    /// <summary>The colour of a gun's rank text (D to SS).</summary>
    public static Color RankColor(string rank) => Enum.TryParse<HeroRank>(rank, out var r) ? RankColor(r) : Theme.rankD;

    // Skill index: 0 bomb, 1 meteor shower, 2 repel field, 3 shock pulse, 4 summoned turret, 5 returning bullet, 6 assassination arrow.
    // The same pictures as the skill buttons of the battle's hero cards.
    private static Sprite SkillIcon(int index, string name) => index switch
    {
        0 => new Sprite(SpriteShape.Bomb, Color.Hex("#FF8A3D"), 0f, Theme.gold, 1f, name),
        1 => new Sprite(SpriteShape.Meteor, Color.Hex("#FFB627"), 0f, Color.Hex("#C2410C"), 1f, name),
        2 => new Sprite(SpriteShape.Shield, Color.Hex("#4FD1FF"), 0f, Color.Hex("#2F6BD0"), 1f, name),
        3 => new Sprite(SpriteShape.Lightning, Color.Hex("#FFE14D"), 0f, null, 1f, name),
        4 => new Sprite(SpriteShape.Turret, Color.Hex("#C9D1E3"), 0f, Theme.gems, 1f, name),
        5 => new Sprite(SpriteShape.Bullet, Color.Hex("#3DDC84"), 0f, null, 1f, name),
        _ => new Sprite(SpriteShape.Arrow, Color.Hex("#C8E66C"), 0f, null, 1f, name),
    };
}
