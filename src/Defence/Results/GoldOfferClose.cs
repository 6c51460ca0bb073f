namespace Defence.Results;

/// <summary>A part of the currency offer (its close control) that closes the whole offer.</summary>
public sealed class GoldOfferClose : Behaviour
{
    public PopupAdsGold? popupAdsGold;

    public void CloseOffer() => popupAdsGold?.ActiveFalse();
}
