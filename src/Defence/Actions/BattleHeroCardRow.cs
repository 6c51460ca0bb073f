/*
 * Opens the battle card of a formation slot for a hero, or gives null when the slot has no card.
 */
using Defence.GameData;
using Defence.Squad;

namespace Defence.Actions;

/// <summary>The row of in-battle hero cards, one per formation slot.</summary>
public sealed class BattleHeroCardRow : Behaviour, IHeroCardRow
{
    public BattleHeroCard?[] cards = Array.Empty<BattleHeroCard?>();

    public IHeroCard? Open(int slot, int typeChar, BattleHero hero)
    {
        if (slot < 0 || slot >= cards.Length || cards[slot] == null)
            return null;
        var c = cards[slot]!;
        c.Show();
        if (typeChar == (int)HeroHold.Try)
            c.ShowTryChar();
        else
            c.HideTryChar();
        // Must be set before the card's Fill, which skips portrait and skill while this is null.
        c.characterDefence = hero;
        return c;
    }
}
