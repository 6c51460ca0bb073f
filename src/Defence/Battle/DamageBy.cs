namespace Defence.Battle;

/// <summary>What kind of thing dealt a hit to a monster, for the battle report.</summary>
public enum DamageBy : byte
{
    Other = 0,
    Hero = 1,
    HandGun = 2,
    Skill = 3,
}
