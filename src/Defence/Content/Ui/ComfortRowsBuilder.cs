using Defence.App;
using Defence.Feedback;

namespace Defence.Content;

/// <summary>
/// The comfort rows of the settings popup, under its other switches: camera shake, soft flashes and
/// shape marks as on/off pairs, and the text size as three buttons (100, 125, 150 %), the chosen
/// one ticked.
/// </summary>
public static class ComfortRowsBuilder
{
    /// <summary>How many rows this adds.</summary>
    public const int Rows = 4;

    private const float ScaleWidth = 140f;

    /// <summary>Builds the rows from the top y of the first one down, and the view that runs them.</summary>
    public static ComfortPanel Build(World world, Transform frame, float y)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var view = frame.gameObject.AddComponent<ComfortPanel>();
        view.chosenColor = Theme.success;
        view.otherColor = Theme.secondaryButton;
        SwitchRows.Row(world, frame, "CameraShake", "Camera shake", Sprite.Of(SpriteShape.Arrow, Color.white), y, out view.btnShakeOn, out view.btnShakeOff);
        SwitchRows.Row(world, frame, "SoftFlashes", "Soft flashes", UiStyle.star, y - SwitchRows.Step, out view.btnSoftOn, out view.btnSoftOff);
        SwitchRows.Row(world, frame, "ShapeMarks", "Shape marks", UiStyle.check, y - 2f * SwitchRows.Step, out view.btnMarksOn, out view.btnMarksOff);

        var row = UiKit.Panel(world, frame, "TextSize", UiKit.Top, new Vector2(0f, y - 3f * SwitchRows.Step), new Vector2(720f, 130f), UiStyle.panelInset, false);
        UiKit.Label(world, row.transform, "Caption", "Text size", UiStyle.body, UiKit.Left, new Vector2(24f, 0f), new Vector2(230f, 90f), true, UiStyle.text,
            TextAnchor.MiddleLeft);
        int[] percents = [ComfortSettings.ScaleSmall, ComfortSettings.ScaleMedium, ComfortSettings.ScaleLarge];
        for (int i = 0; i < percents.Length; i++)
        {
            float x = -20f - (percents.Length - 1 - i) * (ScaleWidth + 10f);
            var b = UiKit.Button(world, row.transform, "Btn" + percents[i], percents[i] + " %", ButtonLook.Secondary, UiKit.Right, new Vector2(x, 0f),
                new Vector2(ScaleWidth, 104f), UiStyle.small);
            // the chosen size carries a tick as well as its colour
            var tick = UiKit.Icon(world, b.transform, "Chosen", UiStyle.check, UiStyle.text, UiKit.TopRight, new Vector2(-4f, -4f), 34f);
            tick.raycastTarget = false;
            view.scaleButtons[i] = b;
            view.scaleTicks[i] = tick.gameObject;
        }
        return view;
    }
}
