using Defence.GameData;

namespace Defence.Home;

/// <summary>The currency bar of the hero screens: fresh values every time the screen opens.</summary>
public sealed class BarTopUIHeroes : Behaviour
{
    public Data? data;
    public Text? txtGold;
    public Text? txtBossSoul;
    public bool isStart;

    public override void Start()
    {
        data ??= Instance<Data>();
        UpdateMoney();
        isStart = true;
    }

    public override void OnEnable()
    {
        if (isStart)
            UpdateMoney();
    }

    public void UpdateMoney()
    {
        CurrencyTexts.Show(data, txtGold, txtBossSoul);
    }
}
