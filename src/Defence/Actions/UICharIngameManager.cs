/*
 * Binds a hero to the card at its formation slot, after showing the card and setting its trial
 * marker; a slot without a card gives null.
 */
using Defence.GameData;
using Defence.Squad;

namespace Defence.Actions;

/// <summary>The row of in-battle hero cards, one per formation slot.</summary>
public sealed class UICharIngameManager : Behaviour, IHeroCardRow
{
    public UICharIngame?[] uICharIngames = Array.Empty<UICharIngame?>();

    public IHeroCard? Open(int slot, int typeChar, CharacterDefence hero)
    {
        if (slot < 0 || slot >= uICharIngames.Length || uICharIngames[slot] == null)
            return null;
        var c = uICharIngames[slot]!;
        c.Show();
        if (typeChar == (int)HeroHold.Try)
            c.ShowTryChar();
        else
            c.HideTryChar();
        c.characterDefence = hero;
        return c;
    }
}
