/*
 * Maps a monster's template name to one of a fixed set of sprites. The sprites are made once and
 * shared, so Of only looks one up, and a change to a returned sprite would show wherever it is
 * used.
 */
namespace Defence.Content;

/// <summary>A small picture of each monster kind for the wave intel, drawn in code.</summary>
public static class MonsterIcons
{
    /// <summary>
    /// Shape and colour together tell the kinds apart: skeleton and boss are both skulls and differ
    /// by colour.
    /// </summary>
    private static readonly Sprite melee = new(SpriteShape.Sword, Color.Hex("#7BC96F"), 0f, null, 1f, "MonsterOrc");
    private static readonly Sprite archer = new(SpriteShape.Arrow, Color.Hex("#C9A15A"), 0f, null, 1f, "MonsterArcher");
    private static readonly Sprite imp = new(SpriteShape.Lightning, Color.Hex("#F2545B"), 0f, null, 1f, "MonsterImp");
    private static readonly Sprite slime = new(SpriteShape.Circle, Color.Hex("#5FD6C8"), 0f, null, 1f, "MonsterSlime");
    private static readonly Sprite knight = new(SpriteShape.Shield, Color.Hex("#AAB4C8"), 0f, Color.Hex("#5B6477"), 1f, "MonsterKnight");
    private static readonly Sprite brute = new(SpriteShape.Heart, Color.Hex("#B07CF0"), 0f, null, 1f, "MonsterBrute");
    private static readonly Sprite golem = new(SpriteShape.Gem, Color.Hex("#9C8F80"), 0f, Color.Hex("#6F655A"), 1f, "MonsterGolem");
    private static readonly Sprite skeleton = new(SpriteShape.Skull, Color.Hex("#E8E2D0"), 0f, Color.Hex("#8A8474"), 1f, "MonsterSkeleton");
    private static readonly Sprite boss = new(SpriteShape.Skull, Color.Hex("#FF6B6B"), 0f, null, 1f, "MonsterBoss");
    /// <summary>
    /// Returned for a name that Of does not list, null included. Matching is exact and minds case,
    /// so "boss" gets this star and not the boss skull.
    /// </summary>
    private static readonly Sprite other = new(SpriteShape.Star, Color.Hex("#FFFFFF"), 0f, null, 1f, "MonsterOther");

    /// <summary>The picture of a monster kind by its template name, after the kind's model on the field.</summary>
    public static Sprite Of(string kind) => kind switch
    {
        "Melee" => melee,
        "Archer" => archer,
        "Mob_0001" => imp,
        "Mob_0002" => skeleton,
        "Mob_0003" => golem,
        "Mob_0004" => knight,
        "Mob_0005" => slime,
        "Mob_1_1" => brute,
        "Boss" => boss,
        _ => other,
    };
}
