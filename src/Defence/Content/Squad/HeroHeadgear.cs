namespace Defence.Content;

/// <summary>What a hero wears on its head.</summary>
public enum HeroHeadgear
{
    Helmet = 0,
    Shades = 1,
    Hat = 2,
    Hood = 3,
    Visor = 4,
    HeavyHelmet = 5,
    PointedHood = 6,
    Goggles = 7,
}
