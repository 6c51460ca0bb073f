namespace Defence.Home;

/// <summary>The price panels of the shop cards: a price of 0 or less is not asked, and one the purse cannot pay reads red (and is crossed with the shape marks on).</summary>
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

    /// <summary>
    /// White while the purse can pay the price by the shop rule (Purse.HoldsMoreThan), red
    /// otherwise; with the shape marks on, a price it cannot pay also carries a cross on its currency icon.
    /// </summary>
    public static void Tint(Text? label, GameObject? shortMark, bool marks, bool enough)
    {
        if (label != null)
            label.color = enough ? Color.white : Short;
        if (shortMark != null && shortMark.activeSelf != (marks && !enough))
            shortMark.SetActive(marks && !enough);
    }
}
