using Defence.App;
using Defence.Feedback;

namespace Defence.Content;

/// <summary>The marks the shape-marks choice adds beside colours: padlocks on lock covers, the wall's low-health sign.</summary>
public static class ShapeMarks
{
    /// <summary>A padlock in the middle of a lock cover, shown with the shape marks on.</summary>
    public static void Padlock(World world, GameObject cover, float size)
    {
        ArgumentNullException.ThrowIfNull(cover);
        var icon = UiKit.Icon(world, cover.transform, "Padlock", UiStyle.padlock, UiStyle.text, UiKit.Center, Vector2.Zero, size);
        icon.raycastTarget = false;
        icon.gameObject.SetActive(false);
        cover.AddComponent<ShapeMark>(m => m.mark = icon.gameObject);
    }

    /// <summary>A round warning sign with an exclamation mark at the left end of a health bar, shown while health is low.</summary>
    public static void LowHealth(World world, Slider bar, float size)
    {
        ArgumentNullException.ThrowIfNull(bar);
        var sign = UiKit.Node(world, bar.transform, "LowHealth", UiKit.Left, new Vector2(6f, 0f), new Vector2(size, size));
        UiKit.Paint(sign, UiStyle.text, UiStyle.circle);
        var ring = UiKit.Fill(world, sign.transform, "Ring");
        UiKit.Paint(ring, UiStyle.danger, UiStyle.ring);
        var bang = UiKit.FillLabel(world, sign.transform, "Text", "!", UiStyle.body, true, UiStyle.danger);
        bang.wrap = false;
        sign.gameObject.SetActive(false);
        bar.gameObject.AddComponent<LowHealthMark>(m =>
        {
            m.slider = bar;
            m.mark = sign.gameObject;
            m.fill = bar.fillRect?.gameObject.GetComponent<Image>();
            m.healthyColor = m.fill?.color ?? UiStyle.health;
            m.lowColor = UiStyle.danger;
            m.pulse = bar.transform;
        });
    }
}
