namespace Defence.GameData;

/// <summary>How a hero is held in a squad slot: bought, or lent for one battle as a trial.</summary>
public enum HeroHold
{
    Buy = 0,
    Try = 1,
}
