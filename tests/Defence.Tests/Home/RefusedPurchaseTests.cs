using Defence.TestSupport;
using Defence.GameData;

namespace Defence.Tests.Home;

/// <summary>Whatever the player tries to buy on the home screens, a purse that cannot pay gets one answer: the warning sound and the not-enough alert.</summary>
public sealed class RefusedPurchaseTests
{
    private const string Heroes = "Canvas/UIChar/Sheet/Body/";
    private const string Shop = "Canvas/UIShop/Sheet/Body/";

    [Theory]
    [InlineData("Shop", Shop + "Guns/Viewport/Content/Gun1/BtnUnlock")]
    [InlineData("Shop", Shop + "Heroes/Viewport/Content/Hero1/BtnUnlock")]
    [InlineData("Tab3", Heroes + "TabGunShop/Guns/Viewport/Content/Gun1/BtnUnlock")]
    [InlineData("Tab2", Heroes + "TabArmory/BtnUpgrade")]
    [InlineData("Tab1", HeroScreenTests.Tab + "Equipment/BtnUpgradeGun")]
    [InlineData("Tab1", HeroScreenTests.Cards + "Card1/BtnUnlock")]
    [InlineData("Tab1", HeroScreenTests.Tab + "BtnUpgrade")]
    public void A_purchase_the_purse_cannot_pay_warns_shows_the_alert_and_pays_nothing(string screen, string button)
    {
        // ten gold and one gem pay for nothing on these screens
        var s = new ScreensScene(level: 3, store: p =>
        {
            p.SetInt(Purse.KeyGold, 10);
            p.SetInt(Purse.KeyGems, 1);
        });
        s.Settle();
        if (screen == "Shop")
            s.Click("Canvas/BarBottomHome/Bar/BtnShop");
        else
        {
            s.Click("Canvas/BarBottomHome/Bar/BtnHeroes");
            s.Settle();
            s.Click(Heroes + "Tabs/" + screen);
        }
        s.Settle();
        var audio = (RecordingAudioDevice)s.world.audio;
        int sounds = audio.oneShots.Count;
        int flushes = s.prefs.flushCount;

        s.Click(button);
        s.Settle();

        Assert.Contains(audio.oneShots.Skip(sounds), o => o.clip == "Warning");
        // a hero level short of gold offers gold first; the alert follows once the offer is closed
        if (s.PanelOpen(s.ui.goldOffer))
            s.Click("Canvas/PopupAdsGold/Frame/BtnClose");
        Assert.True(s.RunUntilOpen(s.ui.notEnoughAlert, 1f));
        Assert.Equal(10, s.data.purse.gold);
        Assert.Equal(1, s.data.purse.gems);
        Assert.Equal(flushes, s.prefs.flushCount);
        Assert.False(s.data.roster.gunOwned[1]);
        Assert.False(s.data.roster.heroUnlocked[1]);
        Assert.Equal(1, s.data.roster.gunLevels[0]);
        Assert.Equal(1, s.data.roster.heroRecords[0].levelChar);
    }
}
