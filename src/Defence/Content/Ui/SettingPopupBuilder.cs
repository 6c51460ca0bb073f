namespace Defence.Content;

/// <summary>Panel 13: the settings popup of the home screens (music, vibration and key hints).</summary>
public static class SettingPopupBuilder
{
    public static UiAnimation Build(World world, Transform canvas)
    {
        var panel = UiKit.Screen(world, canvas, "PopupSetting");
        var frame = UiKit.PopupFrame(world, panel.transform, "Settings", new Vector2(860f, 710f));
        var f = frame.transform;
        var switches = SwitchRows.Build(world, f, -190f);
        SwitchRows.Row(world, f, "KeyHints", "Key hints", UiStyle.keyCap, -490f, out var hintsOn, out var hintsOff);
        var close = UiKit.CloseButton(world, f, "BtnClosed", new Vector2(-10f, -10f));
        close.gameObject.AddComponent<BackButton>();
        var popup = panel.gameObject.AddComponent<PopupSetting>();
        popup.uiAnimation = panel;
        popup.btnClosed = close;
        switches.Wire(popup);
        popup.btnKeyHintsOn = hintsOn;
        popup.btnKeyHintsOff = hintsOff;
        return panel;
    }
}
