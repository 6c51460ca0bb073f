using Defence.App;

namespace Defence.Content;

/// <summary>
/// The music and vibration rows of the pause and settings popups: a caption and a pair of buttons
/// in one place, the green "ON" (which turns it off) and the grey "OFF" (which turns it on).
/// </summary>
public static class SwitchRows
{
    public sealed class Result
    {
        public required Button turnOnSound;
        public required Button turnOffSound;
        public required Button turnOnVibration;
        public required Button turnOffVibration;

        /// <summary>Hands the four buttons to their popup.</summary>
        public void Wire(SwitchPopup popup)
        {
            popup.btnTurnOnSound = turnOnSound;
            popup.btnTurnOffSound = turnOffSound;
            popup.btnTurnOnVibration = turnOnVibration;
            popup.btnTurnOffVibration = turnOffVibration;
        }
    }

    public static Result Build(World world, Transform frame, float y)
    {
        Row(world, frame, "Music", "Music", Sprite.Of(SpriteShape.Speaker, Color.white), y, out var soundOn, out var soundOff);
        Row(world, frame, "Vibration", "Vibration", UiStyle.lightning, y - Step, out var vibrationOn, out var vibrationOff);
        return new Result { turnOnSound = soundOn, turnOffSound = soundOff, turnOnVibration = vibrationOn, turnOffVibration = vibrationOff };
    }

    /// <summary>The distance from one row's top to the next.</summary>
    public const float Step = 150f;

    /// <summary>One switch row: its caption, the green "ON" that turns it off and the grey "OFF" that turns it on.</summary>
    public static void Row(World world, Transform frame, string name, string caption, Sprite icon, float y, out Button turnOn, out Button turnOff)
    {
        var row = UiKit.Panel(world, frame, name, UiKit.Top, new Vector2(0f, y), new Vector2(720f, 130f), UiStyle.panelInset, false);
        UiKit.Icon(world, row.transform, "Icon", icon, UiStyle.text, UiKit.Left, new Vector2(24f, 0f), 72f);
        UiKit.Label(world, row.transform, "Caption", caption, UiStyle.body, UiKit.Left, new Vector2(116f, 0f), new Vector2(320f, 90f), true, UiStyle.text,
            TextAnchor.MiddleLeft);
        turnOff = UiKit.Button(world, row.transform, "BtnOn", "ON", ButtonLook.Success, UiKit.Right, new Vector2(-20f, 0f), new Vector2(200f, 104f), UiStyle.body);
        turnOn = UiKit.Button(world, row.transform, "BtnOff", "OFF", ButtonLook.Disabled, UiKit.Right, new Vector2(-20f, 0f), new Vector2(200f, 104f), UiStyle.body);
        // the grey look, but it takes clicks
        turnOn.interactable = true;
        turnOn.gameObject.SetActive(false);
    }
}
