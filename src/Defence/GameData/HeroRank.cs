namespace Defence.GameData;

/// <summary>A hero's rank; selects the rank record of <see cref="RankTable"/>.</summary>
public enum HeroRank
{
    D = 0,
    C = 1,
    B = 2,
    A = 3,
    S = 4,
    SS = 5,
}
