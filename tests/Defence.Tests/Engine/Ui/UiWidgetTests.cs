/*
 * Exercises scrolling lists, scroll bars, sliders, text input, tweens, label layout, the widget
 * dump, and canvases and colliders placed in the 3D world. Tests set up a UiScene, drive a widget
 * through its properties or through queued input, and compare the result with numbers worked out
 * from the layout. Queued input and tweens need the world to step first, while many property
 * changes are read back without a step. On the default 1080 x 1920 screen one canvas unit is one
 * pixel; at 540 x 960 it is half a pixel.
 */
using Defence.Tests.Engine.Physics;

namespace Defence.Tests.Engine.Ui;

public sealed class UiWidgetTests
{
    private sealed class Touch3D : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public int downs;
        public int ups;
        public Vector3 point;

        public void OnPointerDown(PointerEventData e)
        {
            downs++;
            // Comes from the raycast, so it is the point where the ray met the collider and not
            // the object's position.
            point = e.pointerCurrentRaycast.worldPosition;
        }

        public void OnPointerUp(PointerEventData e) => ups++;
    }

    /// <summary>A 600 x 800 list in the middle of the canvas with a 2000-unit tall content and a button at its far end.</summary>
    private static (UiScene ui, ScrollRect scroll, RectTransform content, Button last) List()
    {
        var ui = new UiScene();
        var view = ui.Rect("Scroll", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 800));
        view.AddComponent<Image>();
        // Content hangs from the viewport's top edge by a top pivot, so anchoredPosition.Y is 0 at
        // the start of the list and grows as it scrolls. Its scroll range is 2000 - 800 = 1200,
        // which the tests that use this list rely on.
        var content = ui.world.CreateObject("Content", view.transform).AddComponent<RectTransform>(r =>
        {
            r.anchorMin = new Vector2(0, 1);
            r.anchorMax = new Vector2(1, 1);
            r.pivot = new Vector2(0.5f, 1);
            r.sizeDelta = new Vector2(0, 2000);
        });
        var scroll = view.AddComponent<ScrollRect>(s =>
        {
            s.content = content;
            s.horizontal = false;
        });
        var last = ui.Button("Last", content.transform, Vector2.Zero, new Vector2(400, 150));
        var r = last.GetComponent<RectTransform>()!;
        // The helper anchors a button to its parent's centre. Anchoring it to the content's bottom
        // edge with an offset of 100 puts its centre 1900 units below the top.
        r.anchorMin = r.anchorMax = new Vector2(0.5f, 0);
        r.anchoredPosition = new Vector2(0, 100);
        return (ui, scroll, content, last);
    }

    /// <summary>
    /// A notch moves 80 units, and a negative one scrolls towards the end, so -3 gives 240. -100
    /// would give 8000 but stops at 1200, and a following +1 returns to 1120, so the excess is not
    /// remembered.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1f }, 80f)]
    [InlineData(new[] { -3f }, 240f)]
    [InlineData(new[] { -100f }, 1200f)]
    [InlineData(new[] { 2f }, 0f)]
    [InlineData(new[] { -100f, 1f }, 1120f)]
    public void The_wheel_scrolls_the_list_under_the_pointer_and_stops_at_its_ends(float[] notches, float expectedY)
    {
        var (ui, scroll, content, _) = List();
        var input = ui.world.input;
        input.PushPointer(PointerPhase.Move, new Vector2(540, 960));
        foreach (var n in notches)
        {
            input.PushWheel(n);
            ui.Frames(1);
        }

        Assert.Equal(expectedY, content.anchoredPosition.Y, 3);
        // The normalized position runs the other way, 1 at the top and 0 at the end: an offset of
        // 240 gives 1 - 240 / 1200 = 0.8.
        Assert.Equal(1f - expectedY / 1200f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_wheel_outside_the_list_moves_nothing_and_hidden_items_take_no_taps()
    {
        var (ui, scroll, content, last) = List();
        int clicks = 0;
        last.onClick.AddListener(() => clicks++);
        var input = ui.world.input;
        // The list covers screen X 240 to 840 and Y 560 to 1360, so this point is outside it.
        input.PushPointer(PointerPhase.Move, new Vector2(100, 100));
        input.PushWheel(-5);
        ui.Frames(1);
        Assert.Equal(0f, content.anchoredPosition.Y);

        // The last button lies below the viewport: masked out, and Click says what covers it.
        var centre = last.GetComponent<RectTransform>()!.screenCenter;
        // Unscrolled, the button's centre is at 560 + 1900 = 2460. Screen Y grows downward, so
        // lying below the viewport means a value larger than its lower edge at 1360.
        Assert.True(centre.Y > 960 + 400);
        ui.Tap(centre);
        Assert.Equal(0, clicks);

        // Scrolls by the full 1200, which brings the button's centre to 1260, inside the viewport.
        // The new position applies at once, so Click can follow without a frame.
        scroll.verticalNormalizedPosition = 0f;
        ui.world.ui.Click("Canvas/Scroll/Content/Last");
        ui.Frames(2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Dragging_the_list_moves_its_content_by_the_pointer_travel()
    {
        var (ui, _, content, _) = List();
        var input = ui.world.input;
        // The pointer travels 100 and then 200 pixels up the screen, and the content follows for
        // all 300. The distance that starts the drag is therefore not lost.
        input.PushPointer(PointerPhase.Down, new Vector2(540, 1200));
        input.PushPointer(PointerPhase.Move, new Vector2(540, 1100), 1);
        input.PushPointer(PointerPhase.Move, new Vector2(540, 900), 2);
        input.PushPointer(PointerPhase.Up, new Vector2(540, 900), 3);
        ui.Frames(4);

        Assert.Equal(300f, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void A_scroll_bar_follows_the_list_and_its_value_moves_the_list()
    {
        var (ui, scroll, content, _) = List();
        var barObject = ui.Rect("Bar", null, new Vector2(0.5f, 0.5f), new Vector2(330, 0), new Vector2(40, 800));
        barObject.AddComponent<Image>();
        var handle = ui.world.CreateObject("Handle", barObject.transform).AddComponent<RectTransform>(r => r.sizeDelta = Vector2.Zero);
        handle.gameObject.AddComponent<Image>();
        var bar = barObject.AddComponent<Scrollbar>(b =>
        {
            b.handleRect = handle;
            b.direction = SliderDirection.BottomToTop;
        });
        scroll.verticalScrollbar = bar;
        // The new bar is read after one frame: value 1 stands for the top of the list, and size is
        // the visible share, 800 / 2000 = 0.4.
        ui.Frames(1);
        Assert.Equal((1f, 0.4f), (bar.value, bar.size));

        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(0f, bar.value);
        // At value 0 a bottom-to-top handle sits at the lower end. canvasRect counts Y upward, so
        // the bar's lower edge is 960 - 400 = 560, and the handle is 0.4 x 800 = 320 tall.
        Assert.Equal(new Rect(850, 560, 40, 320), handle.canvasRect);

        // The link also works from bar to list, again without a frame: half of the 1200 range is
        // 600.
        bar.value = 0.5f;
        Assert.Equal(600f, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void A_collider_under_the_pointer_gets_the_press_when_no_widget_is_there()
    {
        var ui = new UiScene();
        var cam = ui.world.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        var box = PhysicsScene.Box(ui.world, Vector3.Zero, new Vector3(2, 2, 2), name: "Drone");
        var touch = box.gameObject.AddComponent<Touch3D>();

        ui.Tap(new Vector2(540, 960));
        Assert.Equal(1, touch.downs);
        Assert.Equal(1, touch.ups);
        // The box is 2 units deep around the origin and the camera looks at it from Z -10, so the
        // ray meets the near face at Z -1.
        Assert.Equal(-1f, touch.point.Z, 3);
        Assert.False(ui.world.input.pointerOverUi);

        // A widget over the same spot takes the press instead.
        ui.Button("Cover", null, Vector2.Zero, new Vector2(300, 300));
        ui.Tap(new Vector2(540, 960));
        Assert.Equal(1, touch.downs);
        Assert.True(ui.world.input.pointerOverUi);
    }

    [Fact]
    public void A_slider_clamps_and_rounds_its_value_moves_its_fill_and_follows_a_drag()
    {
        var ui = new UiScene();
        var go = ui.Rect("Slider", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 60));
        go.AddComponent<Image>();
        // The slider shows its value by moving the right anchor of this stretched fill, so 4 out
        // of 10 puts anchorMax.X at 0.4.
        var fill = ui.world.CreateObject("Fill", go.transform).AddComponent<RectTransform>(r => r.Stretch());
        var values = new List<float>();
        var slider = go.AddComponent<Slider>(s =>
        {
            s.fillRect = fill;
            s.maxValue = 10;
            s.wholeNumbers = true;
        });
        slider.onValueChanged.AddListener(values.Add);

        // 3.6 rounds to 4, and 50 is capped at 10. Listeners receive the corrected value, not the
        // assigned one.
        slider.value = 3.6f;
        Assert.Equal(4f, slider.value);
        Assert.Equal(0.4f, fill.anchorMax.X, 4);
        slider.value = 50;
        Assert.Equal(10f, slider.value);

        var input = ui.world.input;
        // The slider starts at screen X 540 - 500 = 40 and is 1000 wide, so 200 pixels in means 2
        // and 700 means 7. The press alone already sets the value, and the release at an unchanged
        // position reports nothing more.
        input.PushPointer(PointerPhase.Down, new Vector2(40 + 200, 960));
        input.PushPointer(PointerPhase.Move, new Vector2(40 + 700, 960), 1);
        input.PushPointer(PointerPhase.Up, new Vector2(40 + 700, 960), 2);
        ui.Frames(3);

        Assert.Equal(new[] { 4f, 10f, 2f, 7f }, values);
        Assert.Equal(0.7f, fill.anchorMax.X, 4);

        slider.interactable = false;
        // X 140 would mean a value of 1, so the 7 that remains shows the tap was ignored.
        ui.Tap(new Vector2(140, 960));
        Assert.Equal(7f, slider.value);
    }

    [Fact]
    public void An_input_field_takes_typed_characters_while_focused_and_ends_on_enter()
    {
        var ui = new UiScene();
        var go = ui.Rect("Name", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 120));
        go.AddComponent<Image>();
        var label = ui.world.CreateObject("Text", go.transform).AddComponent<Text>();
        var field = go.AddComponent<InputField>(f =>
        {
            f.textComponent = label;
            f.characterLimit = 5;
        });
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        var input = ui.world.input;

        // Text that arrives before the field has focus is dropped; if it were kept, these letters
        // would precede the input typed later.
        input.PushText("ab");
        ui.Frames(1);
        Assert.Equal("", field.text);

        ui.world.ui.Click("Canvas/Name");
        ui.Frames(2);
        Assert.True(field.isFocused);
        // Characters apply in order: abc, then the backspace removes c, then d, e and f reach the
        // limit of five, and g and h are refused.
        input.PushText("abc\bdefgh");
        ui.Frames(1);
        Assert.Equal("abdef", field.text);
        Assert.Equal("abdef", label.text);
        input.PushChar('\n');
        ui.Frames(1);

        Assert.False(field.isFocused);
        Assert.Equal(new[] { "abdef" }, ended);
    }

    [Fact]
    public void Widget_tweens_fade_fill_and_move_on_real_time_while_the_game_is_paused()
    {
        var ui = new UiScene();
        var go = ui.Rect("Panel", null, new Vector2(0.5f, 0.5f), new Vector2(0, 1000), new Vector2(500, 500));
        var group = go.AddComponent<CanvasGroup>(g => g.alpha = 0);
        var image = go.AddComponent<Image>(i =>
        {
            i.type = ImageType.Filled;
            i.fillAmount = 0;
        });
        var rt = go.GetComponent<RectTransform>()!;
        // Game time stands still from here, so the tweens advance only because SetUpdate(true)
        // puts them on unscaled time.
        ui.world.time.timeScale = 0;

        group.DOFade(1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        // The target of 2 is beyond the limit of fillAmount, so the image holds at 1 even though
        // the tween aims higher.
        image.DOFillAmount(2f, 0.5f).SetUpdate(true);
        rt.DOAnchorPosY(0f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        image.DOColor(Color.red, 1f).SetUpdate(true);
        ui.world.Run(0.5f);
        Assert.Equal(0.5f, group.alpha, 2);
        Assert.Equal(1f, image.fillAmount);
        Assert.Equal(500f, rt.anchoredPosition.Y, 0);
        // 1.1 seconds have now passed, more than the longest tween lasts, so end values are
        // compared exactly. The colour tween sets no ease and is checked only here, where its
        // curve no longer matters.
        ui.world.Run(0.6f);

        Assert.Equal(1f, group.alpha);
        Assert.Equal(0f, rt.anchoredPosition.Y);
        Assert.Equal(Color.red, image.color);
    }

    [Fact]
    public void The_dump_lists_visible_widgets_with_paths_texts_and_pixel_rectangles()
    {
        var ui = new UiScene(540, 960);
        var panel = ui.Rect("PanelHome", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 800));
        var button = ui.Button("BtnBattle", panel.transform, Vector2.Zero, new Vector2(400, 200));
        ui.world.CreateObject("Label", button.transform).AddComponent<Text>(t => t.text = "Battle");
        var hidden = ui.Rect("Hidden", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        hidden.SetActive(false);
        button.interactable = false;

        var dump = ui.world.ui.Dump();

        // A parent is listed before its children and the inactive widget is left out; the index 2
        // used below depends on this order.
        Assert.Equal(new[] { "Canvas", "Canvas/PanelHome", "Canvas/PanelHome/BtnBattle", "Canvas/PanelHome/BtnBattle/Label" },
            dump.ConvertAll(r => r.path));
        var b = dump[2];
        Assert.Equal(("Button", "Battle", false), (b.type, b.text, b.interactable));
        // 400 x 200 units become 200 x 100 pixels around the screen centre (270, 480), which puts
        // the corner at (170, 430).
        Assert.Equal(new Rect(170, 430, 200, 100), b.screenRect);
    }

    /// <summary>
    /// Best fit may shrink the text to 28 but no further. The middle phrase is too wide for one
    /// line even at that size, yet fits once it may also wrap. The repeated sentence is too long
    /// even when wrapped at the minimum.
    /// </summary>
    [Theory]
    [InlineData("Battle", 40, true, false, true)]
    [InlineData("Thanks for watching", 56, false, false, false)]
    [InlineData("Thanks for watching", 40, true, false, true)]
    [InlineData("Thanks for watching", 56, true, true, true)]
    [InlineData("Thanks for watching", 56, false, true, false)]
    [InlineData("Reward earned! Reward earned! Reward earned! Reward earned! Reward earned! Reward earned!", 56, true, true, false)]
    [InlineData("", 200, false, false, true)]
    public void The_dump_says_for_each_label_whether_its_text_fits_its_rectangle(string text, int size, bool wrap, bool bestFit, bool fits)
    {
        var ui = new UiScene(540, 960);
        var box = ui.Rect("Box", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 140));
        ui.Rect("Label", box.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 140)).AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = size;
            t.wrap = wrap;
            t.resizeTextForBestFit = bestFit;
            t.resizeTextMinSize = 28;
        });
        box.AddComponent<Image>();

        var dump = ui.world.ui.Dump();

        Assert.Equal(fits, Assert.Single(dump, r => r.path == "Canvas/Box/Label").fits);
        // An entry without text of its own reports null, which keeps it apart from a label that
        // does not fit.
        Assert.Null(Assert.Single(dump, r => r.path == "Canvas/Box").fits);
    }

    [Fact]
    public void A_label_with_best_fit_shrinks_until_it_fits_and_wraps_at_the_width()
    {
        var ui = new UiScene();
        var go = ui.Rect("Label", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 60));
        var text = go.AddComponent<Text>(t =>
        {
            t.text = "Not enough gold";
            t.fontSize = 56;
            t.wrap = false;
            t.resizeTextForBestFit = true;
        });
        Assert.True(text.layoutFontSize < 56);
        Assert.False(text.overflows);

        // The layout goes back to 56, so shrinking did not overwrite fontSize. The taller
        // rectangle gives the wrapped lines room.
        text.resizeTextForBestFit = false;
        text.wrap = true;
        go.GetComponent<RectTransform>()!.sizeDelta = new Vector2(300, 400);
        Assert.Equal(56f, text.layoutFontSize);
        Assert.True(text.layoutLines.Count >= 2);
        foreach (var line in text.layoutLines)
            Assert.True(line.width <= 300);
        // Joining with single spaces restores the text, so lines break between words and the space
        // at a break belongs to neither line.
        Assert.Equal("Not enough gold", string.Join(' ', text.layoutLines.Select(l => l.text)));
    }

    [Fact]
    public void Fill_amount_is_limited_to_a_share()
    {
        var ui = new UiScene();
        var image = ui.Rect("Fill", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100)).AddComponent<Image>();
        image.fillAmount = 1f / 0.4f;
        Assert.Equal(1f, image.fillAmount);
        image.fillAmount = -2f;
        Assert.Equal(0f, image.fillAmount);
    }

    /// <summary>
    /// Origin 0 keeps the start of the axis and origin 1 its end: a quarter of the 200 width is 50,
    /// placed at X 0 or at 200 - 50 = 150.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 150f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0f, 0f, 200f, 50f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0f, 50f, 200f, 50f)]
    public void A_linear_fill_draws_its_share_from_its_origin(FillMethod method, int origin, float fill, float x, float y, float w, float h)
    {
        var ui = new UiScene();
        var go = ui.Rect("Bar", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        // With the pivot in the corner, the expected X and Y are plain distances from that corner.
        go.GetComponent<RectTransform>()!.pivot = Vector2.Zero;
        var image = go.AddComponent<Image>(i =>
        {
            i.type = ImageType.Filled;
            i.fillMethod = method;
            i.fillOrigin = origin;
            i.fillAmount = fill;
        });

        Assert.Equal(new Rect(x, y, w, h), image.FilledRect());
    }

    [Fact]
    public void A_world_canvas_label_sits_over_its_object_and_hides_behind_the_camera()
    {
        var ui = new UiScene();
        var cam = ui.world.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        var monster = ui.world.CreateObject("Monster");
        monster.transform.position = new Vector3(0, 2, 0);
        var bar = ui.world.CreateObject("HealthBar", monster.transform);
        // The scale makes the 100 x 20 bar 1 x 0.2 world units. It has no offset from the monster,
        // so its centre projects to the same screen point as the monster's position.
        bar.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        bar.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(100, 20));
        bar.AddComponent<Canvas>(c => c.renderMode = CanvasRenderMode.WorldSpace);
        var fill = bar.AddComponent<Image>();
        var items = new List<UiDrawItem>();

        ui.world.ui.CollectDrawList(items);
        var item = items.Single(i => i.graphic == fill);
        var expected = cam.GetComponent<Camera>()!.WorldToScreenPoint(monster.transform.position);
        Assert.True(item.worldSpace);
        Assert.Equal(expected.X, item.center.X, 2);
        Assert.Equal(expected.Y, item.center.Y, 2);
        Assert.Null(ui.world.ui.RaycastUi(item.center));

        // Z -20 is behind the camera at -10, so no item may be produced. Reusing the list works
        // because CollectDrawList drops the items of the earlier call.
        monster.transform.position = new Vector3(0, 2, -20);
        ui.world.ui.CollectDrawList(items);
        Assert.DoesNotContain(items, i => i.graphic == fill);
    }
}
