/*
 * Checks where UI rectangles end up, from anchors and parents through layout groups to screen
 * pixels. The canvas measures 1080 x 1920 units with y up, while screen points have y down, so
 * expected values are often flipped. UiScene supplies the world and the canvas, and a test adds
 * widgets, then reads canvasRect, screenRect or a raycast. Changes made through the transform are
 * read after a frame, and layout groups after SyncLayout. AssertRect does the comparing for the
 * tests.
 */
namespace Defence.Tests.Engine.Ui;

public sealed class UiLayoutTests
{
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> canvas rectangle (x, y, w, h), y up.
    public static TheoryData<float[], float[]> Cases => new()
    {
        { [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100], [440, 910, 200, 100] },
        { [0, 0, 0, 0, 0, 0, 10, 20, 100, 50], [10, 20, 100, 50] },
        { [1, 1, 1, 1, 1, 1, -10, -20, 100, 50], [970, 1850, 100, 50] },
        { [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, -40], [20, 20, 1040, 1880] },
        { [0, 1, 1, 1, 0.5f, 1, 0, -100, 0, 200], [0, 1620, 1080, 200] },
        { [0.5f, 0.5f, 0.5f, 0.5f, 0, 1, 0, 0, 100, 100], [540, 860, 100, 100] },
        { [0.25f, 0, 0.75f, 0.5f, 0.5f, 0.5f, 30, 0, 20, 0], [290, 0, 560, 960] },
    };

    /// <summary>
    /// In the last case the anchors span x from 270 to 810, 540 units, and a size of 20 makes that
    /// 560. The pivot lies at 540 + 30 = 570, so the left edge is 570 - 280 = 290. A negative size,
    /// as in the fourth case, leaves a margin inside the anchors.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_position_and_size_place_the_rectangle(float[] setup, float[] expected)
    {
        var ui = new UiScene();
        var go = ui.world.CreateObject("W", ui.canvas.transform);
        var rt = go.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = new Vector2(setup[0], setup[1]);
            r.anchorMax = new Vector2(setup[2], setup[3]);
            r.pivot = new Vector2(setup[4], setup[5]);
            r.anchoredPosition = new Vector2(setup[6], setup[7]);
            r.sizeDelta = new Vector2(setup[8], setup[9]);
        });

        AssertRect(new Rect(expected[0], expected[1], expected[2], expected[3]), rt.canvasRect);
        // At the reference size the screen is the canvas upside down.
        AssertRect(new Rect(expected[0], 1920 - expected[1] - expected[3], expected[2], expected[3]), rt.screenRect);
    }

    [Fact]
    public void A_child_follows_its_parent_rectangle_scale_and_offsets()
    {
        var ui = new UiScene();
        var panel = ui.Rect("Panel", null, new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(800, 600));
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        var child = ui.world.CreateObject("Child", panel.transform).AddComponent<RectTransform>(r =>
        {
            r.Stretch();
            r.offsetMin = new Vector2(20, 40);
            r.offsetMax = new Vector2(-20, -40);
        });

        // The size is in the child's own units: 800 - 20 - 20 by 600 - 40 - 40. The panel's half
        // scale shows only in the canvas rectangle.
        Assert.Equal(new Vector2(760, 520), child.rect.size);
        // Panel: centre (640, 960), drawn at half size; the child keeps its margins inside it.
        AssertRect(new Rect(640 - 190, 960 - 130, 380, 260), child.canvasRect);

        // Only the width changes; 300 units are drawn as 150 because of the parent's scale.
        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300);
        Assert.Equal(300, child.rect.width, 3);
        child.localPosition = new Vector3(50, -20, 0);
        // Stretched anchors centred on the parent's pivot: the local position is the anchored position,
        // and the child moves by it at the parent's half scale.
        Assert.Equal(new Vector2(50, -20), child.anchoredPosition);
        AssertRect(new Rect(640 + 25 - 75, 960 - 10 - 130, 150, 260), child.canvasRect);
    }

    // screen size -> pixels per canvas unit and the letter-boxed canvas area in pixels.
    public static TheoryData<int, int, float, float[]> Screens => new()
    {
        { 1080, 1920, 1f, [0, 0, 1080, 1920] },
        { 540, 960, 0.5f, [0, 0, 540, 960] },
        { 1280, 1024, 1024f / 1920f, [352, 0, 576, 1024] },
        { 1080, 2400, 1f, [0, 240, 1080, 1920] },
    };

    /// <summary>
    /// The smaller of the two ratios wins. At 1280 x 1024 that is 1024 / 1920, so the canvas is 576
    /// pixels wide with bars of (1280 - 576) / 2 = 352 at the sides. At 1080 x 2400 the width
    /// decides, and bars of 240 lie above and below.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void The_canvas_scales_uniformly_and_letter_boxes_into_the_game_view(int w, int h, float scale, float[] area)
    {
        var ui = new UiScene(w, h);
        var canvas = ui.canvas.GetComponent<Canvas>()!;
        // Its top edge is 20 + 50 = 70 units above the canvas bottom, which is why the expected
        // screen y is taken 70 scaled units up from the lower edge of the area.
        var corner = ui.world.CreateObject("Corner", ui.canvas.transform).AddComponent<RectTransform>(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = Vector2.Zero;
            r.pivot = Vector2.Zero;
            r.anchoredPosition = new Vector2(10, 20);
            r.sizeDelta = new Vector2(100, 50);
        });

        Assert.Equal(scale, canvas.scaleFactor, 4);
        AssertRect(new Rect(area[0], area[1], area[2], area[3]), canvas.screenArea);
        // The bottom-left widget sits 10 x 20 units in from the canvas corner, whatever the bars.
        AssertRect(new Rect(area[0] + 10 * scale, area[1] + area[3] - 70 * scale, 100 * scale, 50 * scale), corner.screenRect);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 1024)]
    public void Taps_find_widgets_through_the_letter_box_and_miss_in_the_bars(int w, int h)
    {
        var ui = new UiScene(w, h);
        int clicks = 0;
        ui.Button("Btn", null, new Vector2(-400, 800), new Vector2(200, 200), () => clicks++);
        var full = ui.Rect("Full", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, 1920));
        // Comes before the button in sibling order, although it was created later and covers the
        // same place.
        full.transform.SetAsFirstSibling();

        ui.world.ui.Click("Canvas/Btn");
        // The click works through stepped frames, so the count is read after them.
        ui.Frames(2);
        Assert.Equal(1, clicks);

        var area = ui.canvas.GetComponent<Canvas>()!.screenArea;
        // Only the wide screen has side bars. There the point is at x = 176, in the middle of the
        // left bar, where nothing may be hit.
        if (area.x > 0)
            Assert.Null(ui.world.ui.RaycastUi(new Vector2(area.x * 0.5f, h * 0.5f)));
    }

    [Fact]
    public void Rotation_about_z_turns_the_rectangle_about_its_pivot()
    {
        var ui = new UiScene();
        var go = ui.Rect("Arrow", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 100));
        go.AddComponent<Image>();
        go.transform.localRotation = MathEx.Euler(0, 0, 90);
        var rt = go.GetComponent<RectTransform>()!;

        // The 400 x 100 rectangle turned about its centre (540, 960) becomes 100 x 400, from 490
        // and 760.
        AssertRect(new Rect(490, 760, 100, 400), rt.canvasRect);
        // A point 180 above the centre lies only in the turned shape, and one 180 to the right
        // only in the unturned one, so the two raycasts show that hits follow the rotation.
        Assert.Equal(go, ui.world.ui.RaycastUi(new Vector2(540, 960 - 180)));
        Assert.Null(ui.world.ui.RaycastUi(new Vector2(540 + 180, 960)));
    }

    [Fact]
    public void Moving_a_widget_through_its_transform_moves_its_anchored_position()
    {
        var ui = new UiScene();
        var panel = ui.Rect("Panel", null, new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(600, 400));
        var rt = panel.GetComponent<RectTransform>()!;
        ui.Frames(1);
        // Anchored to the top centre: the pivot is 660 units above the canvas centre.
        Assert.Equal(new Vector3(0, 660, 0), panel.transform.localPosition);

        // Raising the local position by 1000 must raise the anchored position by as much, from
        // -300 to 700.
        panel.transform.localPosition = new Vector3(0, 1660, 0);
        ui.Frames(1);
        Assert.Equal(new Vector2(0, 700), rt.anchoredPosition);

        // The tween writes the transform, not the rectangle. Half way from 1660 to 660 it is at
        // 1160, which is 500 above the first place, so the anchored y is -300 + 500 = 200.
        panel.transform.DOLocalMoveY(660f, 0.5f).SetEase(Ease.Linear);
        ui.world.Run(0.25f);
        Assert.Equal(200f, rt.anchoredPosition.Y, 1);
        ui.world.Run(0.3f);
        Assert.Equal(-300f, rt.anchoredPosition.Y, 3);
        // The pivot is back at 1920 - 300 = 1620, and half the height below it is 1420.
        AssertRect(new Rect(240, 1420, 600, 400), rt.canvasRect);
    }

    [Fact]
    public void A_vertical_group_stacks_cards_with_spacing_and_fits_its_height()
    {
        var ui = new UiScene();
        var content = ui.Rect("Content", null, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(800, 10));
        content.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1f);
        // The starting height of 10 is replaced, because fitContent sets it from the cards.
        content.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.spacing = 24;
            g.paddingTop = 10;
            g.fitContent = true;
        });
        var cards = new List<RectTransform>();
        for (int i = 0; i < 3; i++)
            cards.Add(ui.Rect("Card" + i, content.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 100 + i * 50)).GetComponent<RectTransform>()!);
        // A switched-off card takes up neither its height nor a gap, so the third card follows the
        // first after a single spacing of 24.
        cards[1].gameObject.SetActive(false);

        ui.world.ui.SyncLayout();

        AssertRect(new Rect(240, 1920 - 10 - 100, 600, 100), cards[0].canvasRect);
        AssertRect(new Rect(240, 1920 - 10 - 100 - 24 - 200, 600, 200), cards[2].canvasRect);
        Assert.Equal(10 + 100 + 24 + 200, content.GetComponent<RectTransform>()!.rect.height, 3);
    }

    /// <summary>
    /// With no constraint the width decides: three cells need 3 * 200 + 2 * 20 = 640 of 700, and a
    /// fourth would need 860. A constraint of 2 fixes the columns although a third would fit.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 2)]
    public void A_grid_fills_rows_from_the_top_left(int constraint, int columns)
    {
        var ui = new UiScene();
        var content = ui.Rect("Grid", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 900));
        var grid = content.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = new Vector2(200, 250);
            g.spacing = new Vector2(20, 30);
            g.constraintCount = constraint;
            g.childAlignment = TextAnchor.UpperLeft;
        });
        var cards = new List<RectTransform>();
        // The cards' own size of 10 x 10 must give way to the cell size.
        for (int i = 0; i < 5; i++)
            cards.Add(ui.Rect("Card" + i, content.transform, Vector2.Zero, Vector2.Zero, new Vector2(10, 10)).GetComponent<RectTransform>()!);

        ui.world.ui.SyncLayout();

        Assert.Equal(columns, grid.columns);
        // The fifth card has index 4: column 1, row 1 with three columns, or column 0, row 2 with
        // two. The grid's top left corner is at (190, 1410), and cells are 220 and 280 apart, so
        // with three columns the card starts at (410, 880).
        var last = cards[4].canvasRect;
        int col = 4 % columns;
        int row = 4 / columns;
        AssertRect(new Rect(190 + col * 220, 1410 - row * 280 - 250, 200, 250), last);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 1024)]
    public void A_widget_moved_onto_a_screen_point_has_its_pivot_there(int w, int h)
    {
        var ui = new UiScene(w, h);
        // The coin's parent hangs off centre from the top left corner, so the screen point has to
        // be converted through the canvas and the parent as well.
        var panel = ui.Rect("Panel", null, new Vector2(0, 1), new Vector2(300, -400), new Vector2(500, 500));
        var coin = ui.Rect("Coin", panel.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60)).GetComponent<RectTransform>()!;
        var target = new Vector2(w * 0.3f, h * 0.6f);

        coin.MoveToScreenPoint(target);

        Assert.Equal(target.X, coin.screenCenter.X, 2);
        Assert.Equal(target.Y, coin.screenCenter.Y, 2);
        var canvas = ui.canvas.GetComponent<Canvas>()!;
        // The two conversions must undo each other, also where the canvas is scaled and has bars.
        var back = canvas.CanvasToScreenPoint(canvas.ScreenToCanvas(target));
        Assert.Equal(target.X, back.X, 2);
        Assert.Equal(target.Y, back.Y, 2);
    }

    /// <summary>
    /// Compares to two decimals, since scaled and rotated positions carry float rounding.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }
}
