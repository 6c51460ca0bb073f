using Defence.GameData;

namespace Defence.Home;

/// <summary>A currency bar: the profile's gold and boss souls as plain numbers.</summary>
public sealed class BarTop : Singleton<BarTop>
{
    public Data? data;
    public Text? txtGold;
    public Text? txtBossSoul;

    public override void Start()
    {
        data ??= Instance<Data>();
        UpdateMoneyEarn();
    }

    public void UpdateMoneyEarn()
    {
        CurrencyTexts.Show(data, txtGold, txtBossSoul);
    }
}
