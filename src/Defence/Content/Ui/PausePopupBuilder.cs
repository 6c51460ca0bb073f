using Defence.Actions;
using Defence.App;
using Defence.Home;

namespace Defence.Content;

/// <summary>
/// The pause popup of a battle, and the battle screen's small pause button at its right edge
/// under the hand-gun strip (the back key presses it too, and P toggles the popup).
/// </summary>
public static class PausePopupBuilder
{
    public static PopupPause Build(World world, Transform canvas, Transform battleScreen, UpSpeedSetting? upSpeed)
    {
        var panel = UiKit.Screen(world, canvas, "PopupPause");
        var frame = UiKit.PopupFrame(world, panel.transform, "Paused", new Vector2(860f, 1060f));
        var f = frame.transform;
        var resume = UiKit.Button(world, f, "BtnContinue", "Continue", ButtonLook.Primary, UiKit.Top, new Vector2(0f, -190f), new Vector2(620f, 150f),
            UiStyle.heading, UiStyle.play);
        resume.gameObject.AddComponent<BackButton>();
        // replay and the way out of the game side by side
        var replay = UiKit.Button(world, f, "BtnReplay", "Replay", ButtonLook.Secondary, UiKit.Top, new Vector2(-160f, -364f), new Vector2(300f, 130f),
            UiStyle.body);
        var quit = UiKit.Button(world, f, "BtnQuit", "Quit game", ButtonLook.Danger, UiKit.Top, new Vector2(160f, -364f), new Vector2(300f, 130f),
            UiStyle.body);
        var homeRow = UiKit.Node(world, f, "Home", UiKit.Top, new Vector2(0f, -518f), new Vector2(620f, 130f));
        var home = UiKit.Button(world, homeRow.transform, "BtnHome", "Home", ButtonLook.Danger, UiKit.Center, Vector2.Zero, new Vector2(620f, 130f),
            UiStyle.body, UiStyle.arrow);
        UiKit.PointBack(home);
        var switches = SwitchRows.Build(world, f, -720f);

        var popup = panel.gameObject.AddComponent<PopupPause>();
        popup.upSpeedSetting = upSpeed;
        popup.btnContinue = resume;
        popup.btnReplay = replay;
        popup.btnHome = home;
        popup.btnQuit = quit;
        popup.panelHome = homeRow.gameObject;
        popup.animPopup = panel;
        switches.Wire(popup);

        // small, at the right edge just under the hand-gun strip: beside the road, not over it
        var gunStrip = battleScreen.Find("HandGun")?.gameObject.GetComponent<RectTransform>();
        float y = gunStrip != null ? gunStrip.anchoredPosition.Y - gunStrip.sizeDelta.Y - 16f : -420f;
        var pause = UiKit.Button(world, battleScreen, "BtnPause", "", ButtonLook.Secondary, UiKit.TopRight, new Vector2(-UiStyle.gap, y), new Vector2(96f, 96f),
            UiStyle.body, Sprite.Of(SpriteShape.Pause, Color.white));
        pause.gameObject.AddComponent<BackButton>();
        KeyHintBuilder.Add(world, pause.transform, "P", UiKit.BottomLeft, new Vector2(-16f, -16f));
        pause.onClick.AddListener(popup.Open);
        pause.gameObject.AddComponent<PauseKey>().popupPause = popup;
        world.CreateObject("AdPause", canvas).AddComponent<AdPause>().popupPause = popup;
        return popup;
    }
}
