namespace Defence.Squad;

/// <summary>The battle screen's row of hero cards, one per formation slot.</summary>
public interface IHeroCardRow
{
    /// <summary>
    /// Opens the card of a slot for a hero (with the trial marker for a hero that is only being
    /// tried, <paramref name="typeChar"/> 1) and ties it to the hero; null when the slot has no card.
    /// </summary>
    IHeroCard? Open(int slot, int typeChar, BattleHero hero);
}
