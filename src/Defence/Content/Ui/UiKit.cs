using Defence.Feedback;

namespace Defence.Content;

/// <summary>
/// Small helpers that every screen builder shares: rectangles, panels, labels, buttons, icons,
/// currency pills, stars, bars and popup frames, in the game's look. Canvas units, y up.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A canvas of its own at the root of the scene, drawn above the canvases of a lower sorting order.</summary>
    public static Transform RootCanvas(World world, string name, int sortingOrder = 0)
    {
        var canvasObject = world.CreateObject(name);
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
        return canvasObject.transform;
    }

    /// <summary>A widget object with a rectangle anchored at one point of its parent (pivot at the same point).</summary>
    public static RectTransform Node(World world, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A widget object that fills its parent.</summary>
    public static RectTransform Fill(World world, Transform parent, string name)
    {
        var go = world.CreateObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        return rt;
    }

    /// <summary>A widget that spans its parent's width at the top or bottom, with a height.</summary>
    public static RectTransform Strip(World world, Transform parent, string name, bool top, float height, float offset = 0f)
    {
        var go = world.CreateObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0f, top ? 1f : 0f);
        rt.anchorMax = new Vector2(1f, top ? 1f : 0f);
        rt.pivot = new Vector2(0.5f, top ? 1f : 0f);
        rt.anchoredPosition = new Vector2(0f, top ? -offset : offset);
        rt.sizeDelta = new Vector2(0f, height);
        return rt;
    }

    public static Image Paint(RectTransform rt, Color color, Sprite? sprite = null, bool takesTaps = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = takesTaps;
        return image;
    }

    /// <summary>A rounded panel in the panel colour.</summary>
    public static RectTransform Panel(World world, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, bool takesTaps = true)
    {
        var rt = Node(world, parent, name, anchor, position, size);
        Paint(rt, color ?? UiStyle.panel, UiStyle.rounded, takesTaps);
        return rt;
    }

    public static Text Label(World world, Transform parent, string name, string text, int size, Vector2 anchor, Vector2 position, Vector2 box,
        bool bold = false, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = Write(Node(world, parent, name, anchor, position, box), text, size, bold, color ?? UiStyle.text, align);
        label.shadow = true;
        return label;
    }

    /// <summary>A label that fills its parent.</summary>
    public static Text FillLabel(World world, Transform parent, string name, string text, int size, bool bold, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        return Write(Fill(world, parent, name), text, size, bold, color, align);
    }

    // A text on a widget, at least the least size and shrinking to fit its box; it takes no taps.
    private static Text Write(RectTransform rt, string text, int size, bool bold, Color color, TextAnchor align)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = Math.Max(UiStyle.least, size);
        label.bold = bold;
        label.color = color;
        label.alignment = align;
        label.raycastTarget = false;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = UiStyle.least;
        return label;
    }

    public static Image Icon(World world, Transform parent, string name, Sprite sprite, Color color, Vector2 anchor, Vector2 position, float size)
    {
        var rt = Node(world, parent, name, anchor, position, new Vector2(size, size));
        var image = Paint(rt, color, sprite);
        image.preserveAspect = true;
        return image;
    }

    /// <summary>A rounded button with a centred caption ("Text") and the pressed look of the game.</summary>
    public static Button Button(World world, Transform parent, string name, string caption, ButtonLook look, Vector2 anchor, Vector2 position, Vector2 size,
        int textSize = UiStyle.body, Sprite? icon = null)
    {
        var rt = Node(world, parent, name, anchor, position, size);
        var image = Paint(rt, UiStyle.ButtonColor(look), look == ButtonLook.Close ? UiStyle.circle : UiStyle.rounded, true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.interactable = look != ButtonLook.Disabled;
        var textColor = UiStyle.ButtonTextColor(look);
        if (icon != null)
        {
            float s = MathF.Min(size.Y * 0.55f, 72f);
            var ic = Icon(world, rt.transform, "Icon", icon, textColor, caption.Length == 0 ? Center : Left,
                caption.Length == 0 ? Vector2.Zero : new Vector2(size.Y * 0.3f + 8f, 0f), s);
            ic.raycastTarget = false;
        }
        if (caption.Length > 0)
        {
            float left = icon != null ? size.Y * 0.3f + 8f + MathF.Min(size.Y * 0.55f, 72f) : 16f;
            var label = Label(world, rt.transform, "Text", caption, textSize, Center, new Vector2((left - 16f) / 2f, 0f),
                new Vector2(size.X - left - 16f, size.Y - 12f), true, textColor);
            label.shadow = look != ButtonLook.Primary;
            // captions shrink to fit their button instead of breaking into lines
            label.wrap = false;
        }
        return button;
    }

    /// <summary>A round close button with a cross, for a popup's corner.</summary>
    public static Button CloseButton(World world, Transform parent, string name, Vector2 position)
    {
        var b = Button(world, parent, name, "", ButtonLook.Danger, TopRight, position, new Vector2(UiStyle.touch, UiStyle.touch), UiStyle.body, UiStyle.cross);
        b.GetComponent<Image>()!.sprite = UiStyle.circle;
        return b;
    }

    /// <summary>A currency pill: a dark rounded strip, the icon at its left and the amount in bold.</summary>
    public static Text Pill(World world, Transform parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float width, string amount = "0")
    {
        var rt = Node(world, parent, name, anchor, position, new Vector2(width, UiStyle.pillHeight));
        Paint(rt, UiStyle.barBack, UiStyle.pillShape);
        var ic = Icon(world, rt.transform, "Icon", icon, Color.white, Left, new Vector2(8f, 0f), UiStyle.pillHeight - 12f);
        ic.raycastTarget = false;
        var value = Label(world, rt.transform, "Value", amount, UiStyle.body, Right, new Vector2(-24f, 0f),
            new Vector2(width - UiStyle.pillHeight - 32f, UiStyle.pillHeight - 16f), true, UiStyle.text, TextAnchor.MiddleRight);
        // an amount stays on one line and shrinks instead
        value.wrap = false;
        return value;
    }

    /// <summary>An amount with its currency icon, on one line (for rewards and prices).</summary>
    public static Text Amount(World world, Transform parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float width, float height, int size,
        string amount = "0")
    {
        var rt = Node(world, parent, name, anchor, position, new Vector2(width, height));
        var ic = Icon(world, rt.transform, "Icon", icon, Color.white, Left, Vector2.Zero, height);
        ic.raycastTarget = false;
        return Label(world, rt.transform, "Value", amount, size, Left, new Vector2(height + 12f, 0f),
            new Vector2(width - height - 12f, height), true, UiStyle.text, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// A row of stars: the empty outlines always shown, and a filled star over each that the
    /// caller switches on. Returns the filled stars, left to right.
    /// </summary>
    public static GameObject[] Stars(World world, Transform parent, string name, Vector2 anchor, Vector2 position, float size, float spacing, int count = 3,
        bool raisedMiddle = false)
    {
        float width = count * size + (count - 1) * spacing;
        var row = Node(world, parent, name, anchor, position, new Vector2(width, size * 1.2f));
        var filled = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            float lift = raisedMiddle && i == 1 ? size * 0.2f : 0f;
            float s = raisedMiddle && i == 1 ? size * 1.15f : size;
            var slot = Node(world, row.transform, "Star" + i, BottomLeft, new Vector2(i * (size + spacing) - (s - size) / 2f, lift), new Vector2(s, s));
            var back = Paint(slot, UiStyle.starEmpty, UiStyle.star);
            back.preserveAspect = true;
            var on = Fill(world, slot.transform, "On");
            var img = Paint(on, UiStyle.starFilled, UiStyle.star);
            img.preserveAspect = true;
            on.gameObject.SetActive(false);
            filled[i] = on.gameObject;
        }
        return filled;
    }

    /// <summary>A horizontal bar: a dark track and a coloured fill driven by a slider (0 to 1).</summary>
    public static Slider Bar(World world, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var rt = Node(world, parent, name, anchor, position, size);
        Paint(rt, UiStyle.barBack, UiStyle.pillShape);
        var area = Fill(world, rt.transform, "FillArea");
        area.offsetMin = new Vector2(6f, 6f);
        area.offsetMax = new Vector2(-6f, -6f);
        var fillRect = Fill(world, area.transform, "Fill");
        Paint(fillRect, fill, Sprite.RoundedRect(MathF.Max(4f, size.Y / 2f - 6f), Color.white));
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fillRect;
        slider.interactable = false;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.value = 1f;
        return slider;
    }

    /// <summary>
    /// Makes a rectangle a dark rounded track with a fill ("Fill", inset by a margin, its corners of
    /// a radius) that grows from the left as its fill amount rises; it starts empty.
    /// </summary>
    public static Image FillingTrack(World world, RectTransform track, Color color, float inset, float radius)
    {
        Paint(track, UiStyle.barBack, UiStyle.pillShape);
        var area = Fill(world, track.transform, "Fill");
        area.offsetMin = new Vector2(inset, inset);
        area.offsetMax = new Vector2(-inset, -inset);
        var fill = Paint(area, color, Sprite.RoundedRect(radius, Color.white));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        return fill;
    }

    /// <summary>
    /// Makes a rectangle a dark pill-shaped track of the time left on an offer: a green pill ("Fill")
    /// over its whole length that shrinks toward the left as its fill amount falls.
    /// </summary>
    public static Image TimeLeftTrack(World world, RectTransform track)
    {
        Paint(track, UiStyle.barBack, UiStyle.pillShape);
        var fill = Paint(Fill(world, track.transform, "Fill"), UiStyle.success, UiStyle.pillShape);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        return fill;
    }

    /// <summary>
    /// A screen or popup root: fills the canvas, starts switched off, and enters and leaves with
    /// the panel animation (on real time).
    /// </summary>
    public static UiAnimation Screen(World world, Transform canvas, string name)
    {
        var rt = Fill(world, canvas, name);
        rt.gameObject.AddComponent<CanvasGroup>();
        var anim = rt.gameObject.AddComponent<UiAnimation>();
        rt.gameObject.SetActive(false);
        return anim;
    }

    /// <summary>
    /// The frame of a popup: a dark veil over the whole screen (it takes the taps meant for what
    /// lies below), a centred panel with a title strip. Returns the panel; the title is its child "Title".
    /// </summary>
    public static RectTransform PopupFrame(World world, Transform root, string title, Vector2 size, float centreY = 0f)
    {
        var veil = Fill(world, root, "Veil");
        Paint(veil, UiStyle.veil, null, true);
        var frame = Panel(world, root, "Frame", Center, new Vector2(0f, centreY), size, UiStyle.panel);
        var strip = Strip(world, frame.transform, "Header", true, 140f);
        Paint(strip, UiStyle.panelHeader, UiStyle.rounded);
        // the corners stay free for a close or an information button
        Label(world, strip.transform, "Title", title, UiStyle.heading, Center, Vector2.Zero, new Vector2(size.X - 2f * (UiStyle.touch + 2f * UiStyle.gap), 120f), true);
        return frame;
    }

    /// <summary>Turns a button's icon to point back (left): the arrow of the ways home.</summary>
    public static Button PointBack(Button button)
    {
        var icon = button.transform.Find("Icon");
        var rt = icon?.gameObject.GetComponent<RectTransform>();
        if (icon == null || rt == null)
            return button;
        // turn about the icon's middle: move the pivot there without moving the icon
        var shift = (Center - rt.pivot) * rt.sizeDelta;
        rt.pivot = Center;
        rt.anchoredPosition += shift;
        icon.localRotation = MathEx.Euler(0f, 0f, 180f);
        return button;
    }

    /// <summary>Sets a button's caption (its child "Text").</summary>
    public static void Caption(Button button, string caption)
    {
        var t = button.transform.Find("Text")?.gameObject.GetComponent<Text>();
        if (t != null)
            t.text = caption;
    }
}
