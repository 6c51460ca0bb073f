namespace Defence.Content;

/// <summary>
/// A scrolling list of cards inside an inset panel: a masked viewport and a content that grows
/// with its cards, in a row (scrolled sideways) or in a grid of columns (scrolled up and down).
/// </summary>
public static class CardList
{
    /// <summary>
    /// Cards belong under content, where the layout group and the mask reach them, not under box.
    /// </summary>
    public sealed class Built
    {
        public required RectTransform box;
        public required RectTransform content;
        public required ScrollRect scroll;
    }

    public static Built Row(World world, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float spacing = UiStyle.gap)
    {
        var b = Box(world, parent, name, anchor, position, size, horizontal: true);
        var row = b.content.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = spacing;
        row.paddingLeft = 12f;
        row.paddingRight = 12f;
        row.childAlignment = TextAnchor.MiddleLeft;
        // The content starts only 100 wide, so it must grow with its cards for the scrolling to
        // reach the last one.
        row.fitContent = true;
        return b;
    }

    /// <summary>
    /// The columns must fit the box less 16 for the viewport's inset, as a grid does not scroll
    /// sideways. The gun picker's 980 leaves 964; three gaps of 16 take 48, so each of its 4 cells
    /// can be up to 229 wide.
    /// </summary>
    public static Built Grid(World world, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2 cell, int columns, float spacing = UiStyle.gap)
    {
        var b = Box(world, parent, name, anchor, position, size, horizontal: false);
        var grid = b.content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = cell;
        grid.spacing = new Vector2(spacing, spacing);
        grid.constraintCount = columns;
        grid.paddingTop = 12f;
        grid.paddingBottom = 12f;
        grid.childAlignment = TextAnchor.UpperCenter;
        grid.fitContent = true;
        return b;
    }

    /// <summary>A card's rectangle of its size, its rounded face (the panel header colour unless told) taking taps, and the button the face presses.</summary>
    public static Button Face(GameObject card, Vector2 size, Color? color = null)
    {
        var rt = card.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        var face = UiKit.Paint(rt, color ?? UiStyle.panelHeader, UiStyle.rounded, true);
        var button = card.AddComponent<Button>();
        button.targetGraphic = face;
        return button;
    }

    /// <summary>The gold ring of a highlighted card, over the card's face; it starts switched off.</summary>
    public static RectTransform SelectionRing(World world, Transform card)
    {
        var select = UiKit.Fill(world, card, "Selected");
        UiKit.Paint(select, UiStyle.selection, Sprite.RoundedRect(UiStyle.corner, Color.white));
        var inner = UiKit.Fill(world, select.transform, "Inner");
        // The inner fill leaves 8 of the gold showing on each side, which makes the ring. It also
        // paints over what the card already holds, so parts that must stay visible are added to
        // the card after this call.
        inner.offsetMin = new Vector2(8f, 8f);
        inner.offsetMax = new Vector2(-8f, -8f);
        UiKit.Paint(inner, UiStyle.panelHeader, UiStyle.rounded);
        select.gameObject.SetActive(false);
        return select;
    }

    /// <summary>The inset box, its masked viewport and the scrolled content, with no layout: the caller places the cards.</summary>
    public static Built Box(World world, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool horizontal)
    {
        var box = UiKit.Node(world, parent, name, anchor, position, size);
        UiKit.Paint(box, UiStyle.panelInset, UiStyle.rounded, true);
        var viewport = UiKit.Fill(world, box.transform, "Viewport");
        viewport.offsetMin = new Vector2(8f, 8f);
        viewport.offsetMax = new Vector2(-8f, -8f);
        UiKit.Paint(viewport, new Color(0f, 0f, 0f, 0f), null, true);
        viewport.gameObject.AddComponent<Mask>();
        RectTransform content;
        if (horizontal)
        {
            content = UiKit.Node(world, viewport.transform, "Content", UiKit.Left, Vector2.Zero, new Vector2(100f, 0f));
            content.anchorMin = new Vector2(0f, 0f);
            content.anchorMax = new Vector2(0f, 1f);
            content.pivot = new Vector2(0f, 0.5f);
        }
        else
        {
            content = UiKit.Node(world, viewport.transform, "Content", UiKit.Top, Vector2.Zero, new Vector2(0f, 100f));
            content.anchorMin = new Vector2(0f, 1f);
            content.anchorMax = new Vector2(1f, 1f);
        }
        var scroll = box.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = horizontal;
        scroll.vertical = !horizontal;
        return new Built { box = box, content = content, scroll = scroll };
    }
}
