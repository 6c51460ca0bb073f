namespace Defence.Content;

/// <summary>
/// The volume rows of the settings popup: a caption, a slider from 0 to 100 that a press or a drag
/// sets, and the value in percent beside it.
/// </summary>
public static class VolumeRows
{
    public sealed class Row
    {
        public required Slider slider;
        public required Text value;
    }

    public static Row Build(World world, Transform frame, string name, string caption, Sprite icon, float y)
    {
        var row = UiKit.Panel(world, frame, name, UiKit.Top, new Vector2(0f, y), new Vector2(720f, 130f), UiStyle.panelInset, false);
        UiKit.Icon(world, row.transform, "Icon", icon, UiStyle.text, UiKit.Left, new Vector2(24f, 0f), 72f);
        UiKit.Label(world, row.transform, "Caption", caption, UiStyle.small, UiKit.Left, new Vector2(110f, 0f), new Vector2(220f, 90f), true, UiStyle.text,
            TextAnchor.MiddleLeft);
        // a tall track, so the press lands easily; the bar is drawn in its middle
        var track = UiKit.Node(world, row.transform, "Slider", UiKit.Right, new Vector2(-130f, 0f), new Vector2(250f, 120f));
        UiKit.Paint(track, Color.Hex("#000000", 0f), null, true);
        // the handle's half-width in from each end, so that the handle never leaves the track
        var bar = UiKit.Node(world, track.transform, "Bar", UiKit.Center, Vector2.Zero, new Vector2(190f, 36f));
        UiKit.Paint(bar, UiStyle.barBack, UiStyle.pillShape);
        var fill = UiKit.Fill(world, bar.transform, "Fill");
        UiKit.Paint(fill, UiStyle.secondary, UiStyle.pillShape);
        var handleArea = UiKit.Fill(world, track.transform, "HandleArea");
        handleArea.offsetMin = new Vector2(30f, 0f);
        handleArea.offsetMax = new Vector2(-30f, 0f);
        var handle = UiKit.Node(world, handleArea.transform, "Handle", UiKit.Center, Vector2.Zero, new Vector2(60f, 60f));
        UiKit.Paint(handle, Color.white, UiStyle.circle);
        // the slider stretches the handle over its area's height: 60 units less keeps it a 60-unit disc
        handle.sizeDelta = new Vector2(60f, -60f);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.minValue = 0f;
        slider.maxValue = 100f;
        slider.wholeNumbers = true;
        slider.value = 100f;
        var value = UiKit.Label(world, row.transform, "TxtValue", "100 %", UiStyle.small, UiKit.Right, new Vector2(-12f, 0f), new Vector2(104f, 90f), true,
            UiStyle.text, TextAnchor.MiddleRight);
        return new Row { slider = slider, value = value };
    }
}
