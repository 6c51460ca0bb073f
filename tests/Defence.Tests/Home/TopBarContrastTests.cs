/*
 * Starts a battle on the real scene and checks that each shown text of its top bar has a contrast
 * of at least 4.5:1 to the colours layered behind it. For every text, the images drawn before it
 * are stacked over a white and then a black field, once with filled bars counted and once without.
 * Over does the blending, and Contrast turns the two final colours into a ratio through Luminance.
 * Failures are collected, so one run names them together.
 */
using Defence.Home;

namespace Defence.Tests.Home;

/// <summary>The battle's top bar reads well: every text against what is drawn behind it.</summary>
public sealed class TopBarContrastTests
{
    private const float Least = 4.5f;

    // the relative luminance of a colour (sRGB)
    private static float Luminance(Color c)
    {
        // Channels up to 0.04045 lie on the straight part of the sRGB curve and the rest on the
        // power part: 0.5 gives about 0.214.
        static float Channel(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Channel(c.r) + 0.7152f * Channel(c.g) + 0.0722f * Channel(c.b);
    }

    /// <summary>
    /// The lighter colour goes on top, so the order of the arguments does not matter: white and
    /// black give 1.05 / 0.05 = 21, equal colours give 1.
    /// </summary>
    private static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// Weighs by top's alpha and returns an opaque colour, so calls can be chained layer by layer;
    /// black at alpha 0.5 over white gives 0.5 in each channel.
    /// </summary>
    private static Color Over(Color top, Color under) =>
        new(top.r * top.a + under.r * (1f - top.a), top.g * top.a + under.g * (1f - top.a), top.b * top.a + under.b * (1f - top.a), 1f);

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(30)]
    public void Every_top_bar_text_stands_out_from_what_lies_behind_it_whatever_the_field_shows(int level)
    {
        var s = new ScreensScene(level: level);
        s.StartBattleFromHome();
        s.Seconds(2f);
        s.world.ui.SyncLayout();
        var bar = s.world.ui.Find("Canvas/InGame/TopBar")!.transform;
        var images = new List<Image>();
        bar.gameObject.GetComponentsInChildren(images, false);
        var texts = new List<Text>();
        bar.gameObject.GetComponentsInChildren(texts, false);
        // Without this, a bar whose texts were not found would pass with no faults.
        Assert.True(texts.Count >= 5);
        var faults = new List<string>();
        foreach (var text in texts)
        {
            if (string.IsNullOrEmpty(text.text) || !text.gameObject.activeInHierarchy)
                continue;
            var centre = text.rectTransform.screenRect.center;
            // the field behind the bar can be anything from the white sky to a black shadow; a
            // filled bar behind the text may be anywhere from empty to full
            foreach (var field in new[] { Color.white, Color.black })
            {
                foreach (bool fills in new[] { true, false })
                {
                    var behind = field;
                    foreach (var image in images)
                    {
                        // An image counts only if it is enabled, sits on another object, is drawn
                        // before the text and covers the text's centre point.
                        if (!image.enabled || image.gameObject == text.gameObject || !DrawOrder.After(text.transform, image.transform)
                            || !image.rectTransform.screenRect.Contains(centre) || (!fills && image.type == ImageType.Filled))
                            continue;
                        // Each image goes over the result so far, so the list's order decides
                        // which one ends up on top.
                        behind = Over(image.color, behind);
                    }
                    // an outlined text is read against its outline
                    if (text.outline)
                        behind = Over(text.outlineColor, behind);
                    var ink = Over(text.color, behind);
                    float ratio = Contrast(ink, behind);
                    if (ratio < Least)
                        faults.Add($"\"{text.text}\" at {text.transform.GetPath()}: {ratio:F2}:1 over {(field == Color.white ? "white" : "black")}{(fills ? "" : ", bar empty")}");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
