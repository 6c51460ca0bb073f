using Defence.Tools;

namespace Defence.Tests.Home;

/// <summary>
/// Every frame of a screen's or a popup's entrance (Heroes, Shop, Squad, the map, the pause):
/// its close or first button, once taken for pressable, does what it does when a script clicks its
/// centre then. A screen on its way out is never taken for pressable.
/// </summary>
public sealed class ScreenEntranceClickTests
{
    private const string HomeBar = EntranceClicks.HomeBar;

    public static TheoryData<string, int> Rows() => EntranceClicks.Rows(homeBar: false);

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_screen_button_taken_for_pressable_at_any_frame_of_the_entrance_takes_a_click(string name, int fps) =>
        EntranceClicks.PressEveryFrame(name, fps, finger: false);

    [Theory]
    [InlineData("Canvas/UIShop/Sheet/Header/BtnBack", HomeBar + "BtnShop", 60)]
    [InlineData("Canvas/UIShop/Sheet/Header/BtnBack", HomeBar + "BtnShop", 20)]
    [InlineData("Canvas/UIChar/Sheet/Header/BtnBack", HomeBar + "BtnHeroes", 60)]
    [InlineData("Canvas/PopupSquad/Sheet/Header/BtnClose", HomeBar + "BtnSquad", 20)]
    public void A_panel_on_its_way_out_is_not_taken_for_pressable(string close, string open, int fps)
    {
        float frame = 1f / fps;
        var s = new ScreensScene(level: 4);
        s.Settle();
        s.Click(open);
        s.Settle();
        s.Click(close);
        s.world.Step(frame);
        s.world.Step(frame);
        var go = s.world.ui.Find(close)!;
        int leaving = 0;
        for (int i = 0; i < (int)(1f / frame) && go.activeInHierarchy; i++)
        {
            leaving++;
            // the screen's own buttons refuse while it leaves, and say so to every caller
            Assert.False(ScreenReader.Pressable(s.world, go), $"{close} pressable {i} frames into the exit");
            Assert.NotNull(s.world.ui.WhyNotClickable(go, out _));
            s.world.Step(frame);
        }
        Assert.True(leaving > 1);
        Assert.False(go.activeInHierarchy);
    }
}
