using Defence.Ads;
using Defence.Content;
using Defence.Tests.Home;

namespace Defence.Tests.Battle;

/// <summary>What lies over what in battle: the advertisement over the banner, no panel over the road.</summary>
public sealed class BattleViewTests
{
    [Fact]
    public void No_panel_of_the_battle_hides_the_road_the_monsters_walk_not_even_the_boss_banner()
    {
        var s = new ScreensScene(level: 2);
        s.StartBattleFromHome();
        s.manager.imgBossComing!.SetActive(true);
        // the banner has slid in
        s.Seconds(0.5f);
        var camera = s.world.mainCamera!;
        var items = new List<UiDrawItem>();
        s.world.ui.CollectDrawList(items);
        var faults = new List<string>();
        foreach (var item in items)
        {
            string path = item.graphic.transform.GetPath();
            bool battle = path.StartsWith("Canvas/InGame", StringComparison.Ordinal) || path.StartsWith("BattleOverlay/imgBossComing", StringComparison.Ordinal);
            // the tap area is clear, and the low-health tint along the edges lets the field show through
            if (!battle || item.color.a < 0.05f)
                continue;
            var hidden = RoadPointUnder(camera, item.screenRect);
            if (hidden != null)
                faults.Add($"{path} at {item.screenRect} hides the road at {hidden}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A point of the road under a screen rectangle: the ground and the height of a monster, from
    /// the wall to the far end of the spawn area, rail to rail; null when the rectangle hides none.
    /// </summary>
    private static Vector3? RoadPointUnder(Camera camera, Rect rect)
    {
        const float rail = 7.75f;
        float far = FieldLayout.spawnZ + FieldLayout.spawnHalfDepth;
        for (float z = FieldLayout.wallZ + 0.6f; z <= far; z += 0.5f)
            for (float x = -rail; x <= rail; x += 0.25f)
                for (float h = 0f; h <= 1.8f; h += 0.9f)
                {
                    var p = new Vector3(x, h, z);
                    var screen = camera.WorldToScreenPoint(p);
                    if (screen.Z > 0f && rect.Contains(new Vector2(screen.X, screen.Y)))
                        return p;
                }
        return null;
    }

    [Theory]
    [InlineData("Canvas/InGame/HandGun/TxtDPS", "DPS: 109.871994")]
    [InlineData("Canvas/InGame/HandGun/TxtDPS", "DPS: 12345.6787")]
    [InlineData("Canvas/InGame/Gold/Value", "2345678")]
    [InlineData("Canvas/InGame/HandGun/BtnUpgrade/Price/TxtPrice", "x 123456")]
    [InlineData("AdCanvas/Advertisement/Timer/Countdown", "Reward earned!")]
    [InlineData("AdCanvas/Advertisement/Timer/Countdown", "Thanks for watching")]
    public void Long_numbers_and_the_ad_ring_texts_fit_their_boxes(string path, string text)
    {
        var s = new ScreensScene(level: 2);
        var label = s.world.ui.Find(path)!.GetComponent<Text>()!;
        label.text = text;
        Assert.False(label.overflows, $"\"{text}\" at {label.layoutFontSize} in {label.ownRect.width} x {label.ownRect.height}");
        Assert.True(label.layoutFontSize >= 28f);
    }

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
