using System.Globalization;

namespace Defence.GameData;

/// <summary>
/// A gold label and a gems label that always show the purse: bound to its change event by the
/// screen that builds them, and let go when they are destroyed (the purse outlives the scene).
/// </summary>
public sealed class MoneyLabels : Behaviour
{
    private Purse? purse;

    // What the labels show, so that a balance that did not move is not written again.
    private int shownGold = -1;
    private int shownGems = -1;

    public Text? txtGold { get; private set; }

    public Text? txtGems { get; private set; }

    /// <summary>Shows the purse on the two labels now and at every change from now on.</summary>
    public void Bind(Purse purse, Text? gold, Text? gems)
    {
        Unbind();
        this.purse = purse;
        txtGold = gold;
        txtGems = gems;
        shownGold = shownGems = -1;
        purse.changed += Show;
        Show(purse.gold, purse.gems);
    }

    public override void OnDestroy() => Unbind();

    private void Unbind()
    {
        if (purse != null)
            purse.changed -= Show;
        purse = null;
    }

    private void Show(int gold, int gems)
    {
        if (txtGold != null && gold != shownGold)
            txtGold.text = gold.ToString(CultureInfo.InvariantCulture);
        if (txtGems != null && gems != shownGems)
            txtGems.text = gems.ToString(CultureInfo.InvariantCulture);
        shownGold = gold;
        shownGems = gems;
    }
}
