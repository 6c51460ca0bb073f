namespace Defence.Content;

/// <summary>The colours and headgear that tell one hero's body model from another's.</summary>
public readonly record struct HeroLook(string name, Color outfit, Color trim, Color skin, Color hair, HeroHeadgear headgear, Color accent);
