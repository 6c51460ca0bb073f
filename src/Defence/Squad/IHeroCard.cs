namespace Defence.Squad;

/// <summary>
/// The battle screen's card of one placed hero, as the hero sees it: the hero tells it what to
/// show when it is armed, when a level is bought or refused, and when it leaves the field.
/// </summary>
public interface IHeroCard
{
    /// <summary>The hero was armed with a gun: portrait, skill and numbers for this battle.</summary>
    void Fill(ParamGun gun, int indexChar, int levelMap, int levelChar);

    /// <summary>Power score, level and price of the next level.</summary>
    void ShowNumbers();

    /// <summary>Whether the next level is affordable.</summary>
    void ShowAffordability();

    /// <summary>A level could not be bought: the not-enough-money warning.</summary>
    void RefuseLevel();

    /// <summary>A level was bought: the card bounces.</summary>
    void Bounce();

    void ShowUpgradeButton();

    void ShowLevelMax();

    /// <summary>The hero left the field: the card is locked.</summary>
    void Hide();
}
