namespace Defence.GameData;

/// <summary>How an unlock is paid.</summary>
public enum Currency
{
    Gold = 0,
    Gem = 1,
    Ads = 2,
}
