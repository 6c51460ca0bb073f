using Defence.Content;
using Defence.Home;

using Defence.Tests.Home;

namespace Defence.Tests.Content;

/// <summary>
/// The two overlays of screen changes on the real scene: each shows a faint veil when it is
/// switched on, takes no taps, fades, and switches itself off at the end of its clip.
/// </summary>
public sealed class OverlayTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_change_overlay_shows_a_faint_veil_that_fades_and_switches_itself_off(bool camera)
    {
        var s = new ScreensScene(level: 3);
        var overlay = camera
            ? s.world.FindObjectOfType<ViewChangeEffect>(true)!.gameObject
            : s.world.FindObjectOfType<ScreenChangeOverlay>(true)!.gameObject;
        Assert.Equal(camera ? "CameraEffect" : "ChangeUI", overlay.name);
        // the start-up's own screen change ends first
        Assert.True(s.RunUntil(() => !overlay.activeSelf, 2f));
        var veil = overlay.GetComponent<Image>()!;
        Assert.False(veil.raycastTarget);

        overlay.SetActive(true);
        s.Frames(2);
        float early = veil.color.a;
        Assert.InRange(early, 0.01f, 0.3f);
        s.Frames(6);
        Assert.True(overlay.activeSelf);
        Assert.True(veil.color.a < early, "the veil fades");

        s.Seconds((camera ? OverlayBuilder.CameraSeconds : OverlayBuilder.ChangeSeconds) + 0.1f);
        Assert.False(overlay.activeSelf);
    }
}
