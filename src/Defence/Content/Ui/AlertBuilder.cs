/*
 * Builds the alert that tells the player gold or gems are missing. Build lays out a frame with
 * both currency icons, a text and an OK button, then adds PopupAlert to the panel and hands it the
 * animation, the button and the speed setting. Closing is left to PopupAlert, since no click
 * listener is added here.
 */
using Defence.Actions;
using Defence.Feedback;
using Defence.Home;
using Defence.Results;

namespace Defence.Content;

/// <summary>Panel 15: the not-enough-currency alert; the game stands still until it is closed.</summary>
public static class AlertBuilder
{
    public static UiAnimation Build(World world, Transform canvas, UpSpeedSetting? upSpeed)
    {
        var panel = UiKit.Screen(world, canvas, "PopupAlert");
        // below the middle of the screen, clear of the not-enough notices just above it
        var frame = UiKit.PopupFrame(world, panel.transform, "Not enough!", new Vector2(820f, 640f), -300f);
        var f = frame.transform;
        var icons = UiKit.Node(world, f, "Icons", UiKit.Top, new Vector2(0f, -180f), new Vector2(260f, 120f));
        // The two 110 wide icons sit at opposite ends of the 260 wide row, which leaves 40 between
        // them.
        UiKit.Icon(world, icons.transform, "Gold", UiStyle.coin, Color.white, UiKit.Left, Vector2.Zero, 110f);
        UiKit.Icon(world, icons.transform, "Gem", UiStyle.gem, Color.white, UiKit.Right, Vector2.Zero, 110f);
        UiKit.Label(world, f, "Text", "You need more gold or gems for that.", UiStyle.body, UiKit.Top, new Vector2(0f, -320f), new Vector2(740f, 110f));
        var ok = UiKit.Button(world, f, "BtnClose", "OK", ButtonLook.Primary, UiKit.Bottom, new Vector2(0f, 50f), new Vector2(360f, 140f), UiStyle.heading);
        ok.gameObject.AddComponent<BackButton>();
        var alert = panel.gameObject.AddComponent<PopupAlert>();
        alert.uiAnimation = panel;
        alert.btnClose = ok;
        // The setting may be null and is passed on unchecked.
        alert.upSpeedSetting = upSpeed;
        return panel;
    }
}
