namespace Defence.Content;

/// <summary>A small picture of each monster kind for the wave intel, drawn in code.</summary>
public static class MonsterIcons
{
    private static readonly Sprite melee = new(SpriteShape.Sword, Color.Hex("#7BC96F"), 0f, null, 1f, "MonsterMelee");
    private static readonly Sprite archer = new(SpriteShape.Arrow, Color.Hex("#C9A15A"), 0f, null, 1f, "MonsterArcher");
    private static readonly Sprite imp = new(SpriteShape.Lightning, Color.Hex("#F2545B"), 0f, null, 1f, "MonsterImp");
    private static readonly Sprite slime = new(SpriteShape.Circle, Color.Hex("#5FD6C8"), 0f, null, 1f, "MonsterSlime");
    private static readonly Sprite knight = new(SpriteShape.Shield, Color.Hex("#AAB4C8"), 0f, Color.Hex("#5B6477"), 1f, "MonsterKnight");
    private static readonly Sprite brute = new(SpriteShape.Heart, Color.Hex("#B07CF0"), 0f, null, 1f, "MonsterBrute");
    private static readonly Sprite golem = new(SpriteShape.Gem, Color.Hex("#9C8F80"), 0f, Color.Hex("#6F655A"), 1f, "MonsterGolem");
    private static readonly Sprite boss = new(SpriteShape.Skull, Color.Hex("#FF6B6B"), 0f, null, 1f, "MonsterBoss");
    private static readonly Sprite other = new(SpriteShape.Star, Color.Hex("#FFFFFF"), 0f, null, 1f, "MonsterOther");

    /// <summary>The picture of a monster kind by its template name.</summary>
    public static Sprite Of(string kind) => kind switch
    {
        "Melee" => melee,
        "Archer" => archer,
        "Mob_0001" => imp,
        "Mob_0002" => slime,
        "Mob_0003" => knight,
        "Mob_0004" => brute,
        "Mob_0005" => golem,
        "Mob_1_1" => golem,
        "Boss" => boss,
        _ => other,
    };
}
