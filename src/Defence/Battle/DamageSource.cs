namespace Defence.Battle;

/// <summary>Who dealt a hit: a hero (by hero index), the hand gun, a skill (by skill index) or something else.</summary>
public readonly record struct DamageSource(DamageBy by, int index)
{
    public static readonly DamageSource Other = new(DamageBy.Other, 0);
    public static readonly DamageSource HandGun = new(DamageBy.HandGun, 0);

    public static DamageSource Hero(int hero) => new(DamageBy.Hero, hero);

    public static DamageSource Skill(int skill) => new(DamageBy.Skill, skill);
}
