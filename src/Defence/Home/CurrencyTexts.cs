using Defence.GameData;

namespace Defence.Home;

/// <summary>Shows the profile's gold and boss souls as plain numbers on a currency bar.</summary>
internal static class CurrencyTexts
{
    public static void Show(Data? data, Text? txtGold, Text? txtBossSoul)
    {
        if (data == null)
            return;
        if (txtGold != null)
            txtGold.text = data.goldOwn.ToString();
        if (txtBossSoul != null)
            txtBossSoul.text = data.bossSoulOwn.ToString();
    }
}
