/*
 * Checks how pointer input reaches widgets: which one receives a press, when a release counts as a
 * click, when movement becomes a drag, and how buttons, groups and toggles react. Each test builds
 * its own UiScene, queues input through world.input or by path through world.ui.Click, then steps
 * frames, because a queued event does nothing until the world steps. Events can carry a frame
 * offset, so enough frames must run to reach the last one before asserting. Pointer Y grows down
 * the screen, whereas anchoredPosition.Y grows upward.
 */
namespace Defence.Tests.Engine.Ui;

public sealed class UiPointerTests
{
    /// <summary>
    /// Implements the press, click and drag handlers together, so the log shows which events are
    /// sent to this object and in what order. Where a child button takes the press, only the drag
    /// events appear here.
    /// </summary>
    private sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> calls = new();
        public Vector2 lastDragDelta;

        public void OnPointerDown(PointerEventData e) => calls.Add("down");
        public void OnPointerUp(PointerEventData e) => calls.Add("up");
        public void OnPointerClick(PointerEventData e) => calls.Add("click");
        public void OnBeginDrag(PointerEventData e) => calls.Add("begin");

        public void OnDrag(PointerEventData e)
        {
            calls.Add("drag");
            lastDragDelta = e.delta;
        }

        public void OnEndDrag(PointerEventData e) => calls.Add("end");
    }

    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void Clicking_by_path_runs_the_listener_once_through_real_pointer_events()
    {
        var ui = new UiScene();
        var panel = ui.Rect("PanelHome", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 800));
        int clicks = 0;
        ui.Button("BtnBattle", panel.transform, new Vector2(0, -200), new Vector2(400, 160), () => clicks++);

        // Click only queues the press and release, so the count is still 0 on the next line; the
        // listener runs during the two frames after it.
        ui.world.ui.Click("Canvas/PanelHome/BtnBattle");
        Assert.Equal(0, clicks);
        ui.Frames(2);

        Assert.Equal(1, clicks);
        Assert.True(ui.world.input.pointerOverUi);
        ui.Frames(3);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Both rows release exactly where they pressed. After the slide the button spans screen Y 585
    /// to 735, so the pointer at 960 is over the popup's own image, and the click still counts. It
    /// is lost only when the full-screen Over panel has become the top hit.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_button_that_slides_away_under_a_still_pointer_keeps_its_click_unless_a_panel_opened_over_it(bool cover, int expected)
    {
        var ui = new UiScene();
        var panel = ui.Rect("Popup", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 1000));
        panel.AddComponent<CanvasGroup>();
        panel.AddComponent<Image>();
        int clicks = 0;
        var button = ui.Button("Btn", panel.transform, Vector2.Zero, new Vector2(300, 150), () => clicks++);
        var over = ui.Rect("Over", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, 1920));
        over.AddComponent<CanvasGroup>();
        over.AddComponent<Image>();
        over.SetActive(false);

        // The press needs a frame of its own before the layout changes, so that the button is
        // already the pressed widget when it moves away.
        ui.world.input.PushPointer(PointerPhase.Down, Centre);
        ui.Frames(1);
        // the popup slides on (its button is no longer under the pointer), or a panel covers it
        panel.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, 300f);
        over.SetActive(cover);
        ui.world.input.PushPointer(PointerPhase.Up, Centre);
        ui.Frames(2);
        Assert.Equal(expected, clicks);
    }

    public static TheoryData<string> RefusedClicks => new() { "button", "group" };

    [Theory]
    [MemberData(nameof(RefusedClicks))]
    public void A_click_is_refused_by_a_button_that_is_not_interactable_or_sits_in_a_group_that_is_not(string refusal)
    {
        var ui = new UiScene();
        var panel = ui.Rect("Panel", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 800));
        var group = panel.AddComponent<CanvasGroup>();
        int clicks = 0;
        var button = ui.Button("Btn", panel.transform, Vector2.Zero, new Vector2(300, 150), () => clicks++);
        if (refusal == "button")
            button.interactable = false;
        else
            group.interactable = false;

        // Click does not throw for a widget that is merely not interactable; the refusal shows
        // only as a listener that is not called.
        ui.world.ui.Click("Canvas/Panel/Btn");
        ui.Frames(2);
        Assert.Equal(0, clicks);

        // Repeating the same click with both switches on shows that the switch caused the refusal,
        // and the total of 1 that the refused click was not kept for later.
        button.interactable = true;
        group.interactable = true;
        ui.world.ui.Click("Canvas/Panel/Btn");
        ui.Frames(2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_top_most_widget_takes_the_tap_and_an_inactive_one_takes_none()
    {
        var ui = new UiScene();
        var hits = new List<string>();
        // Both squares contain the screen centre. Front is added later under the same parent, so
        // it lies above Back and takes the tap.
        ui.Button("Back", null, Vector2.Zero, new Vector2(500, 500), () => hits.Add("back"));
        var front = ui.Button("Front", null, Vector2.Zero, new Vector2(300, 300), () => hits.Add("front"));

        ui.Tap(Centre);
        Assert.Equal(new[] { "front" }, hits);

        // Click throws at once and names the covering widget, so a scripted click cannot silently
        // land on something other than its target.
        var ex = Assert.Throws<InvalidOperationException>(() => ui.world.ui.Click("Canvas/Back"));
        Assert.Contains("covered by 'Canvas/Front'", ex.Message, StringComparison.Ordinal);

        front.gameObject.SetActive(false);
        ui.Tap(Centre);
        Assert.Equal(new[] { "front", "back" }, hits);
        ex = Assert.Throws<InvalidOperationException>(() => ui.world.ui.Click("Canvas/Front"));
        Assert.Contains("inactive", ex.Message, StringComparison.Ordinal);
        ex = Assert.Throws<InvalidOperationException>(() => ui.world.ui.Click("Canvas/Nowhere"));
        Assert.Contains("'Canvas/Nowhere'", ex.Message, StringComparison.Ordinal);
        // An offset of 1500 exceeds the canvas half height of 960, so the whole button is off the
        // screen, which Click reports differently from a covered or inactive target.
        ui.Button("Away", null, new Vector2(0, 1500), new Vector2(100, 100));
        ex = Assert.Throws<InvalidOperationException>(() => ui.world.ui.Click("Canvas/Away"));
        Assert.Contains("outside", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_later_canvas_of_higher_sorting_order_is_on_top_even_when_made_first()
    {
        var ui = new UiScene();
        // A second root canvas with its own sorting order. The two buttons overlap exactly, so the
        // tap goes to the one whose canvas ranks higher.
        var popup = ui.world.CreateObject("Popup");
        popup.AddComponent<RectTransform>();
        popup.AddComponent<Canvas>(c => c.sortingOrder = 5);
        var hits = new List<string>();
        ui.Button("Under", null, Vector2.Zero, new Vector2(400, 400), () => hits.Add("under"));
        ui.Button("Over", popup.transform, Vector2.Zero, new Vector2(400, 400), () => hits.Add("over"));

        ui.Tap(Centre);
        Assert.Equal(new[] { "over" }, hits);
    }

    [Fact]
    public void Press_on_one_widget_and_release_on_another_clicks_neither()
    {
        var ui = new UiScene();
        var hits = new List<string>();
        ui.Button("A", null, new Vector2(-300, 0), new Vector2(300, 300), () => hits.Add("a"));
        ui.Button("B", null, new Vector2(300, 0), new Vector2(300, 300), () => hits.Add("b"));

        ui.world.input.PushPointer(PointerPhase.Down, new Vector2(240, 960));
        // The release comes one frame later and lands on another button. That drops A's click, and
        // B gets none because it never received the press.
        ui.world.input.PushPointer(PointerPhase.Up, new Vector2(840, 960), 1);
        ui.Frames(2);

        Assert.Empty(hits);
    }

    [Fact]
    public void Drag_events_go_to_the_pressed_widget_even_after_the_pointer_leaves_it()
    {
        var ui = new UiScene();
        var go = ui.Rect("Stick", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        go.AddComponent<Image>();
        var log = go.AddComponent<PointerLog>();
        var input = ui.world.input;

        // The move to 300 both begins the drag and delivers the first drag event; the move to 500
        // delivers the second, though the pointer has left the 200-unit square. The release
        // repeats the last position, so it adds no drag, and up arrives before end.
        input.PushPointer(PointerPhase.Down, Centre);
        input.PushPointer(PointerPhase.Move, Centre + new Vector2(4, 0), 1);
        input.PushPointer(PointerPhase.Move, Centre + new Vector2(300, 0), 2);
        input.PushPointer(PointerPhase.Move, Centre + new Vector2(500, -200), 3);
        input.PushPointer(PointerPhase.Up, Centre + new Vector2(500, -200), 4);
        ui.Frames(5);

        // Four pixels is below the drag threshold; the release far away clicks nothing.
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "up", "end" }, log.calls);
        // The delta is measured from the previous event, not from the press: (500, -200) minus
        // (300, 0).
        Assert.Equal(new Vector2(200, -200), log.lastDragDelta);
    }

    [Fact]
    public void Dragging_a_list_by_a_button_inside_it_cancels_the_button_click()
    {
        var ui = new UiScene();
        var list = ui.Rect("List", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 600));
        list.AddComponent<Image>();
        // The button takes the press but not the drag, so the drag goes up to the list, and its
        // start cancels the button's pending click.
        var log = list.AddComponent<PointerLog>();
        int clicks = 0;
        var button = ui.Button("Item", list.transform, Vector2.Zero, new Vector2(300, 150), () => clicks++);
        var input = ui.world.input;

        input.PushPointer(PointerPhase.Down, Centre);
        ui.Frames(1);
        Assert.True(button.isPressed);
        Assert.Equal(0.95f, button.GetComponent<RectTransform>()!.screenRect.width / 300f, 3);
        input.PushPointer(PointerPhase.Move, Centre + new Vector2(0, 40));
        // The release is back over the button, so its position alone would allow a click; the drag
        // is what rules it out. Being 40 pixels from the last move, it also delivers the second
        // drag entry before end.
        input.PushPointer(PointerPhase.Up, Centre, 1);
        ui.Frames(2);

        Assert.Equal(0, clicks);
        Assert.False(button.isPressed);
        Assert.Equal(new[] { "begin", "drag", "drag", "end" }, log.calls);
    }

    [Fact]
    public void A_held_button_is_drawn_darker_and_smaller_and_recovers_on_release()
    {
        var ui = new UiScene();
        var button = ui.Button("Btn", null, Vector2.Zero, new Vector2(400, 200));
        var image = button.GetComponent<Image>()!;
        image.color = Color.Hex("#FFB627");
        var items = new List<UiDrawItem>();

        ui.world.input.PushPointer(PointerPhase.Down, Centre);
        ui.Frames(1);
        // Press feedback appears in the draw item only: colour times 0.9 and size times 0.95, so
        // 400 x 200 becomes 380 x 190. image.color keeps its value and can serve as the reference
        // for both states.
        ui.world.ui.CollectDrawList(items);
        var held = items.Find(i => i.graphic == image);
        Assert.Equal(image.color.r * 0.9f, held.color.r, 4);
        Assert.Equal(new Vector2(380, 190), held.size);

        ui.world.input.PushPointer(PointerPhase.Up, Centre);
        ui.Frames(1);
        ui.world.ui.CollectDrawList(items);
        var free = items.Find(i => i.graphic == image);
        Assert.Equal(image.color, free.color);
        Assert.Equal(new Vector2(400, 200), free.size);
    }

    [Fact]
    public void A_group_that_lets_taps_through_hands_them_to_the_widget_beneath()
    {
        var ui = new UiScene();
        var hits = new List<string>();
        ui.Button("Beneath", null, Vector2.Zero, new Vector2(500, 500), () => hits.Add("beneath"));
        var veil = ui.Rect("Veil", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, 1920));
        veil.AddComponent<Image>();
        var group = veil.AddComponent<CanvasGroup>();
        ui.Button("OnVeil", veil.transform, Vector2.Zero, new Vector2(300, 300), () => hits.Add("veil"));

        ui.Tap(Centre);
        // The switch covers the group's whole subtree, so the veil's image and the OnVeil button
        // both let the second tap through.
        group.blocksRaycasts = false;
        ui.Tap(Centre);

        Assert.Equal(new[] { "veil", "beneath" }, hits);
    }

    [Fact]
    public void A_label_over_a_button_passes_the_tap_up_to_the_button()
    {
        var ui = new UiScene();
        int clicks = 0;
        var button = ui.Button("Btn", null, Vector2.Zero, new Vector2(400, 160), () => clicks++);
        var label = ui.Rect("Label", button.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 160));
        // The label lies in front at the point Click aims for. A child must not count as covering
        // its parent, or this click would throw.
        label.AddComponent<Text>(t => t.text = "Battle");

        ui.world.ui.Click("Canvas/Btn");
        ui.Frames(2);

        Assert.Equal(1, clicks);
    }

    // outer group (alpha, interactable), inner group (alpha, ignoreParentGroups) -> drawn alpha, click taken
    [Theory]
    [InlineData(0.5f, true, 0.5f, false, 0.25f, true)]
    [InlineData(0.5f, false, 1f, false, 0.5f, false)]
    [InlineData(0.5f, false, 0.8f, true, 0.8f, true)]
    [InlineData(0f, true, 1f, false, 0f, true)]
    public void Opacity_groups_multiply_alpha_and_pass_their_switch_down_unless_a_group_ignores_its_parents(
        float outerAlpha, bool outerInteractable, float innerAlpha, bool ignoreParents, float drawnAlpha, bool clicks)
    {
        var ui = new UiScene();
        var outer = ui.Rect("Outer", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 800));
        outer.AddComponent<CanvasGroup>(g =>
        {
            g.alpha = outerAlpha;
            g.interactable = outerInteractable;
        });
        var inner = ui.Rect("Inner", outer.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 600));
        inner.AddComponent<CanvasGroup>(g =>
        {
            g.alpha = innerAlpha;
            g.ignoreParentGroups = ignoreParents;
        });
        int taken = 0;
        var button = ui.Button("Btn", inner.transform, Vector2.Zero, new Vector2(300, 150), () => taken++);
        var items = new List<UiDrawItem>();

        // Alpha does not affect hit testing: the last row expects the click to be taken at alpha 0
        // although nothing is drawn.
        ui.world.ui.Click("Canvas/Outer/Inner/Btn");
        ui.Frames(2);
        ui.world.ui.CollectDrawList(items);

        Assert.Equal(clicks ? 1 : 0, taken);
        // Alpha multiplies down the chain, 0.5 x 0.5 = 0.25 in the first row. In the third the
        // inner group ignores its parents, so 0.8 stands alone and the outer group's disabled
        // switch has no effect.
        Assert.Equal(drawnAlpha, button.GetComponent<Image>()!.groupAlpha, 4);
        var drawn = items.FindAll(d => d.graphic is Image && d.graphic.gameObject == button.gameObject);
        Assert.Equal(drawnAlpha > 0 ? 1 : 0, drawn.Count);
        if (drawnAlpha > 0)
            Assert.Equal(drawnAlpha, drawn[0].alpha, 4);
    }

    [Fact]
    public void A_toggle_flips_on_each_click_and_shows_its_check_mark_while_on()
    {
        var ui = new UiScene();
        var go = ui.Rect("Sound", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 120));
        go.AddComponent<Image>();
        var check = ui.world.CreateObject("Check", go.transform).AddComponent<Image>();
        var seen = new List<bool>();
        // The toggle starts on, so the first click turns it off and the listener records false
        // before true.
        var toggle = go.AddComponent<Toggle>(t => t.graphic = check);
        toggle.onValueChanged.AddListener(seen.Add);

        ui.world.ui.Click("Canvas/Sound");
        ui.Frames(2);
        Assert.False(toggle.isOn);
        Assert.False(check.enabled);
        ui.world.ui.Click("Canvas/Sound");
        ui.Frames(2);

        Assert.Equal(new[] { false, true }, seen);
        Assert.True(check.enabled);
    }
}
