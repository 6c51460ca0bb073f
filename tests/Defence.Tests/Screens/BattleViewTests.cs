namespace Defence.Tests.Screens;

/// <summary>What lies over what in battle: the advertisement over the banner.</summary>
public sealed class BattleViewTests
{
    [Fact]
    public void A_full_window_advertisement_covers_the_banner_strip()
    {
        var s = new ScreensScene(level: 2);
        s.StartBattleFromHome();
        s.Seconds(1f);
        Assert.True(s.Active("AdCanvas/Banner"), "the banner comes with the battle");
        Assert.True(s.world.Instance<AdManager>().ShowRewardedAd(null, null, "X2 Claim"));
        s.Frames(2);
        Assert.True(s.Active("AdCanvas/Advertisement"));

        // a point in the banner strip belongs to the advertisement, for the eye and for the pointer
        var banner = s.world.ui.Find("AdCanvas/Banner")!.GetComponent<RectTransform>()!;
        var inBanner = banner.screenCenter + new Vector2(300f, 0f);
        var hit = s.world.ui.RaycastUi(inBanner);
        Assert.NotNull(hit);
        Assert.StartsWith("AdCanvas/Advertisement", hit!.transform.GetPath(), StringComparison.Ordinal);
        var items = new List<UiDrawItem>();
        s.world.ui.CollectDrawList(items);
        int strip = items.FindIndex(i => i.graphic.gameObject == banner.gameObject);
        int ad = items.FindIndex(i => i.graphic.gameObject.name == "Advertisement");
        Assert.True(strip >= 0 && ad > strip, $"banner drawn at {strip}, advertisement at {ad}");
    }
}
