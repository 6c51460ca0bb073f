namespace Defence.Desktop.Tests.Window;

/// <summary>The screen walk's check of texts that run together, on dumps made by hand.</summary>
public sealed class ScreenCheckTests
{
    private static UiDumpFile.Widget Canvas => new("Canvas", "Canvas", null, 0f, 0f, 540f, 960f, false);

    // a label whose box is wide, with its lines drawn at a given place within it
    private static UiDumpFile.Widget Label(string path, string text, float inkX, float inkWidth) =>
        new(path, "Text", text, 100f, 10f, 200f, 30f, false, fits: true, ink: (inkX, 15f, inkWidth, 20f));

    [Theory]
    // the lines overlap
    [InlineData(150f, 60f, 200f, 50f, true)]
    // a pixel apart: they read as one ("1 - 8Wave 3/4")
    [InlineData(150f, 60f, 211f, 50f, true)]
    // well apart, although their boxes overlap
    [InlineData(110f, 60f, 200f, 50f, false)]
    public void Two_texts_whose_lines_come_closer_than_the_least_gap_are_named(float aX, float aWidth, float bX, float bWidth, bool fault)
    {
        var faults = ScreenCheck.Faults([Canvas, Label("Canvas/Bar/Level", "Level 8", aX, aWidth), Label("Canvas/Bar/Wave", "Wave 3/4", bX, bWidth)]);
        Assert.Equal(fault, faults.Any(f => f.Contains("run into each other", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_caption_inside_its_own_button_label_is_not_another_text()
    {
        var faults = ScreenCheck.Faults([Canvas, Label("Canvas/Btn", "Go", 150f, 60f), Label("Canvas/Btn/Caption", "Go now", 150f, 60f)]);
        Assert.Empty(faults);
    }
}
