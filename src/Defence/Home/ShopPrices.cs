namespace Defence.Home;

/// <summary>The price panels of the shop cards: a price of 0 or less is not asked, and one the purse cannot pay reads red.</summary>
internal static class ShopPrices
{
    private static readonly Color Short = Color.Hex("#F2545B");

    /// <summary>Hides the panel of a price that is not asked, else writes the price.</summary>
    public static void Show(GameObject? panel, Text? label, int price)
    {
        if (price <= 0)
            panel?.SetActive(false);
        else if (label != null)
            label.text = price.ToString();
    }

    /// <summary>White while the purse holds strictly more than the price, red otherwise.</summary>
    public static void Tint(Text? label, int owned, int price)
    {
        if (label != null)
            label.color = owned > price ? Color.white : Short;
    }
}
