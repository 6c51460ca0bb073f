namespace Defence.Ads;

/// <summary>The kind of advertisement asked for by <see cref="AdManager.ShowAd(string, int)"/>.</summary>
public enum AdsType
{
    NO_AD = 0,
    INTERSTITIAL = 1,
    VIDEO_REWARD = 2,
    BANNER = 3,
}
