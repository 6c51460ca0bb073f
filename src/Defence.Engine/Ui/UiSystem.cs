namespace Defence.Engine.Ui;

/// <summary>
/// The canvases of one world: layout, drawing order, hit testing, pointer events, widget paths.
/// Each frame, right after the input, the pointer events of the frame go to the top-most widget
/// under the pointer (or, when no widget is there, to the nearest 3D collider under it through the
/// main camera), the way a mobile engine's event system does: a press belongs to the object it
/// started on until the release; a click needs the release over that same object; a drag beyond
/// a few pixels goes to the drag handler found at the press and cancels the click.
/// </summary>
public sealed class UiSystem
{
    private readonly World world;
    private readonly List<Canvas> canvases = new(8);
    private readonly List<Canvas> sorted = new(8);
    private readonly PointerEventData data = new();
    private Matrix4x4 viewProjection;
    private Vector3 cameraUp;
    private Vector3 cameraForward;
    private Vector3 cameraPosition;
    private bool pressing;

    // The frame of the last press: what is switched on from then on opened over it.
    private int pressFrame;

    // The screen size at the last layout: a resize lays the widgets out again at the next frame.
    private int laidOutWidth = -1;
    private int laidOutHeight = -1;

    /// <summary>Pixels the pointer must move from the press before a drag starts.</summary>
    public float dragThreshold = 10f;

    /// <summary>Text sizes; the desktop puts the real font's measurer here.</summary>
    public ITextMeasurer textMeasurer = new ApproxTextMeasurer();

    /// <summary>
    /// Multiplies every label's largest size (1 draws them as built). A label grows only as far as
    /// its rectangle allows: it never shrinks below the size it had at 1.
    /// </summary>
    public float textScale = 1f;

    /// <summary>Layers the pointer's 3D ray can hit.</summary>
    public int pointerLayerMask = ~0;

    /// <summary>The input field taking typed characters, if any.</summary>
    public InputField? focusedField { get; internal set; }

    /// <summary>The pointer state the handlers see (the current or last press).</summary>
    public PointerEventData pointer => data;

    internal UiSystem(World world) => this.world = world;

    // ---------- canvases ----------

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c))
            canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>The visible root canvases in drawing order (the last is on top); the list is reused.</summary>
    public IReadOnlyList<Canvas> SortedCanvases() => SortedCanvases(world.mainCamera);

    private IReadOnlyList<Canvas> SortedCanvases(Camera? cam)
    {
        sorted.Clear();
        if (cam != null)
        {
            viewProjection = cam.viewMatrix * cam.projectionMatrix;
            cameraUp = cam.transform.up;
            cameraForward = cam.transform.forward;
            cameraPosition = cam.transform.position;
        }
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.enabled || !c.gameObject.activeInHierarchy || c.gameObject.destroyed || !c.isRootCanvas)
                continue;
            if (c.renderMode == CanvasRenderMode.WorldSpace)
                c.sortDepth = cam == null ? -1f : Vector3.Dot(c.transform.position - cameraPosition, cameraForward);
            sorted.Add(c);
        }
        StableSort.Sort(sorted, static (a, b) => DrawsAfter(a, b));
        return sorted;
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        bool aw = a.renderMode == CanvasRenderMode.WorldSpace;
        bool bw = b.renderMode == CanvasRenderMode.WorldSpace;
        if (aw != bw)
            return bw;
        if (aw)
            return a.sortDepth < b.sortDepth;
        if (a.sortingOrder != b.sortingOrder)
            return a.sortingOrder > b.sortingOrder;
        return a.gameObject.creationIndex > b.gameObject.creationIndex;
    }

    // ---------- layout ----------

    /// <summary>
    /// Arranges the layout groups and brings every widget's transform in line with its rectangle.
    /// Runs at the start of a frame with pointer events, and before drawing, hit tests from outside,
    /// clicks and dumps.
    /// </summary>
    public void SyncLayout()
    {
        laidOutWidth = world.screenWidth;
        laidOutHeight = world.screenHeight;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.gameObject.destroyed || !c.gameObject.activeInHierarchy || !c.isRootCanvas)
                continue;
            UiLayout.RootFrame(c, out _, out var rect);
            SyncNode(c.transform, rect);
        }
    }

    private static void SyncNode(Transform t, Rect rect)
    {
        // Switched-off panels wait: their groups arrange and their rectangles settle when shown.
        if (!t.gameObject.activeSelf)
            return;
        var group = t.gameObject.firstLayout;
        if (group != null && group.enabled)
            group.Arrange();
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildFrame(child, Matrix3x2.Identity, rect, out _, out var childRect);
            SyncNode(child, childRect);
        }
    }

    // ---------- drawing ----------

    /// <summary>Fills the list with every visible graphic in drawing order: world canvases (far first), then screen canvases.</summary>
    public void CollectDrawList(List<UiDrawItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        items.Clear();
        SyncLayout();
        var cam = world.mainCamera;
        var list = SortedCanvases(cam);
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.renderMode == CanvasRenderMode.WorldSpace && c.sortDepth <= 0f)
                continue;
            UiLayout.RootFrame(c, out var toCanvas, out var rect);
            var toScreen = c.renderMode == CanvasRenderMode.WorldSpace ? c.WorldToScreen(viewProjection, cameraUp) : c.CanvasToScreen(null);
            CollectNode(c.transform, toCanvas, rect, c, toScreen, 1f, false, default, items);
        }
    }

    private static void CollectNode(Transform t, Matrix3x2 toCanvas, Rect rect, Canvas canvas, Matrix3x2 canvasToScreen,
        float alpha, bool clipped, Rect clip, List<UiDrawItem> items)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.destroyed)
            return;
        var comps = go.Components;
        var toScreen = toCanvas * canvasToScreen;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup g && g.enabled)
                alpha = g.ignoreParentGroups ? Math.Clamp(g.alpha, 0f, 1f) : alpha * Math.Clamp(g.alpha, 0f, 1f);
        }
        if (alpha > 0f)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic gr || !gr.enabled)
                    continue;
                var local = gr is Image img ? img.DrawRectIn(rect) : rect;
                var box = local.Transform(toScreen);
                // Masked out entirely (a card scrolled out of its list): nothing to draw.
                if (clipped && !box.Overlaps(clip))
                    continue;
                var tint = gr.tintedColor;
                float sx = new Vector2(toScreen.M11, toScreen.M12).Length();
                float sy = new Vector2(toScreen.M21, toScreen.M22).Length();
                var label = gr as Text;
                var lines = label?.LayoutIn(rect);
                items.Add(new UiDrawItem
                {
                    graphic = gr,
                    canvas = canvas,
                    toScreen = toScreen,
                    localRect = local,
                    screenRect = box,
                    center = Vector2.Transform(local.center, toScreen),
                    size = new Vector2(local.width * sx, local.height * sy),
                    rotation = MathF.Atan2(toScreen.M12, toScreen.M11) * (180f / MathF.PI),
                    scale = sx,
                    alpha = alpha,
                    color = tint.WithAlpha(tint.a * alpha),
                    clipped = clipped,
                    clip = clip,
                    worldSpace = canvas.renderMode == CanvasRenderMode.WorldSpace,
                    lines = lines,
                    fontPixels = label == null ? 0f : label.layoutFontSizeCached * sx,
                });
            }
        }
        ClipToMask(go, rect, toScreen, ref clipped, ref clip);
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildFrame(child, toCanvas, rect, out var childToCanvas, out var childRect);
            CollectNode(child, childToCanvas, childRect, canvas, canvasToScreen, alpha, clipped, clip, items);
        }
    }

    // a mask narrows the clip of everything below it to its own rectangle on screen
    private static void ClipToMask(GameObject go, Rect rect, Matrix3x2 toScreen, ref bool clipped, ref Rect clip)
    {
        if (!HasMask(go))
            return;
        var onScreen = rect.Transform(toScreen);
        clip = clipped ? clip.Intersect(onScreen) : onScreen;
        clipped = true;
    }

    private static bool HasMask(GameObject go)
    {
        var m = go.GetComponent<Mask>();
        return m != null && m.enabled;
    }

    private static void ChildFrame(Transform child, Matrix3x2 parentToCanvas, Rect parentRect, out Matrix3x2 toCanvas, out Rect rect)
    {
        var rt = child.gameObject.firstRect;
        if (rt == null)
        {
            toCanvas = parentToCanvas;
            rect = parentRect;
            return;
        }
        UiLayout.Child(rt, parentRect, out var local, out rect);
        toCanvas = local * parentToCanvas;
    }

    // ---------- hit testing ----------

    /// <summary>The top-most widget object that takes pointer hits at a screen point, or null.</summary>
    public GameObject? RaycastUi(Vector2 screen)
    {
        SyncLayout();
        return HitUi(screen);
    }

    private GameObject? HitUi(Vector2 screen)
    {
        var list = SortedCanvases(null);
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var c = list[i];
            if (c.renderMode == CanvasRenderMode.WorldSpace)
                continue;
            UiLayout.RootFrame(c, out var toCanvas, out var rect);
            var hit = HitNode(c.transform, toCanvas, rect, c.canvasToScreen, screen, true);
            if (hit != null)
                return hit;
        }
        return null;
    }

    private static GameObject? HitNode(Transform t, Matrix3x2 toCanvas, Rect rect, Matrix3x2 canvasToScreen, Vector2 screen, bool blocks)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.destroyed)
            return null;
        var group = go.firstCanvasGroup;
        if (group != null && group.enabled)
            blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
        bool inside = Matrix3x2.Invert(toCanvas * canvasToScreen, out var inv) && rect.Contains(Vector2.Transform(screen, inv));
        if (!inside && HasMask(go))
            return null;
        var children = t.children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            ChildFrame(child, toCanvas, rect, out var childToCanvas, out var childRect);
            var hit = HitNode(child, childToCanvas, childRect, canvasToScreen, screen, blocks);
            if (hit != null)
                return hit;
        }
        if (!inside || !blocks)
            return null;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.enabled && g.raycastTarget)
                return go;
        return null;
    }

    /// <summary>
    /// True when a tap at the centre of the widget would land on it or inside it: it is active, its
    /// centre is in the game view and nothing drawn over it (a popup's veil, a cover) takes the tap.
    /// </summary>
    public bool TakesTapAtCentre(GameObject widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        if (widget.destroyed || !widget.activeInHierarchy)
            return false;
        var rt = widget.firstRect;
        if (rt == null)
            return false;
        SyncLayout();
        var centre = rt.screenCenter;
        if (!(centre.X >= 0f && centre.Y >= 0f && centre.X < world.screenWidth && centre.Y < world.screenHeight))
            return false;
        var hit = HitUi(centre);
        return hit != null && IsUnder(hit.transform, widget.transform);
    }

    /// <summary>
    /// Why a widget cannot be clicked now (switched off, transparent, not interactable, off the
    /// view, covered), or null when it can: the one rule a script's waitfor, the simulated player
    /// and the tests go by. A button that passes it takes a press at its centre. Centre is where
    /// a click lands.
    /// </summary>
    public string? WhyNotClickable(GameObject widget, out Vector2 centre)
    {
        ArgumentNullException.ThrowIfNull(widget);
        centre = default;
        if (widget.destroyed || !widget.activeInHierarchy)
        {
            var off = widget.transform;
            for (var p = widget.transform; p != null; p = p.parent)
                if (!p.gameObject.activeSelf)
                    off = p;
            return $"the widget is switched off ('{off.GetPath()}' is off)";
        }
        if (Transparent(widget.transform))
            return "the widget is not visible (its panel is fully transparent)";
        var selectable = widget.GetComponentInParent<Selectable>();
        if (selectable != null && !selectable.IsInteractable())
            return $"the widget is not interactable ('{selectable.transform.GetPath()}' takes no clicks now)";
        var rt = widget.GetComponent<RectTransform>();
        if (rt == null)
            return "this is not a widget (it has no rectangle)";
        SyncLayout();
        centre = rt.screenCenter;
        if (!(centre.X >= 0f && centre.Y >= 0f && centre.X < world.screenWidth && centre.Y < world.screenHeight))
            return $"the widget's centre {centre} is outside the {world.screenWidth} x {world.screenHeight} view";
        var hit = HitUi(centre);
        if (hit == null)
            return $"the widget takes no taps at its centre {centre}";
        if (IsUnder(hit.transform, widget.transform))
            return null;
        return $"the widget is covered by '{hit.transform.GetPath()}' at its centre {centre}";
    }

    private static bool Transparent(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g != null && g.enabled && g.alpha <= 0.001f)
                return true;
            if (g != null && g.enabled && g.ignoreParentGroups)
                return false;
        }
        return false;
    }

    /// <summary>What the pointer is over: a widget first, else the nearest 3D collider through the main camera.</summary>
    public RaycastResult Raycast(Vector2 screen)
    {
        var result = new RaycastResult { screenPosition = screen };
        var ui = HitUi(screen);
        if (ui != null)
        {
            result.gameObject = ui;
            return result;
        }
        var cam = world.mainCamera;
        if (cam == null)
            return result;
        var ray = cam.ScreenPointToRay(screen);
        if (world.physics.Raycast(ray, out var hit, cam.farClipPlane, pointerLayerMask) && hit.collider != null)
        {
            result.gameObject = hit.collider.gameObject;
            result.worldPosition = hit.point;
            result.distance = hit.distance;
            result.is3D = true;
        }
        return result;
    }

    // ---------- pointer events ----------

    /// <summary>Turns this frame's pointer events into widget and 3D pointer calls.</summary>
    internal void ProcessInput()
    {
        var input = world.input;
        var events = input.events;
        // The layout is for this frame's hit tests; a frame without pointer events or typing needs
        // none (drawing, clicks from outside and dumps lay out for themselves).
        if (events.Count > 0 || input.wheelDelta != 0f || input.typedChars.Count > 0 ||
            laidOutWidth != world.screenWidth || laidOutHeight != world.screenHeight)
            SyncLayout();
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.phase)
            {
                case PointerPhase.Down:
                    Press(e.position);
                    break;
                case PointerPhase.Move:
                    MoveTo(e.position);
                    break;
                case PointerPhase.Up:
                    Release(e.position, true);
                    break;
            }
        }
        if (input.wheelDelta != 0f)
            Scroll(input.mousePosition, input.wheelDelta);
        var field = focusedField;
        if (field != null)
        {
            var typed = input.typedChars;
            for (int i = 0; i < typed.Count && focusedField == field; i++)
                field.Type(typed[i]);
        }
    }

    private void Press(Vector2 pos)
    {
        if (pressing)
            Release(data.position, false);
        data.position = pos;
        data.pressPosition = pos;
        data.delta = Vector2.Zero;
        data.scrollDelta = Vector2.Zero;
        data.dragging = false;
        data.eligibleForClick = true;
        data.used = false;
        data.pointerPress = null;
        data.pointerDrag = null;
        var hit = Raycast(pos);
        data.pointerCurrentRaycast = hit;
        data.pointerPressRaycast = hit;
        data.rawPointerPress = hit.gameObject;
        world.input.pointerOverUi = hit.isValid && !hit.is3D;
        pressing = true;
        pressFrame = world.time.frameCount;
        var field = focusedField;
        if (field != null && (hit.gameObject == null || !IsUnder(hit.gameObject.transform, field.transform)))
            field.DeactivateInputField();
        if (hit.gameObject == null)
            return;
        var target = FindHandler(hit.gameObject, PointerEventKind.Down);
        if (target != null)
            Execute(target, PointerEventKind.Down);
        else
            target = FindHandler(hit.gameObject, PointerEventKind.Click);
        data.pointerPress = target;
        data.pointerDrag = FindHandler(hit.gameObject, PointerEventKind.Drag);
    }

    private void MoveTo(Vector2 pos)
    {
        var delta = pos - data.position;
        if (!pressing)
        {
            data.position = pos;
            return;
        }
        if (delta == Vector2.Zero)
            return;
        data.delta = delta;
        data.position = pos;
        var drag = data.pointerDrag;
        if (drag == null)
            return;
        if (!data.dragging && (pos - data.pressPosition).LengthSquared() >= dragThreshold * dragThreshold)
        {
            data.dragging = true;
            Execute(drag, PointerEventKind.BeginDrag);
            if (data.pointerPress != null && data.pointerPress != drag)
            {
                Execute(data.pointerPress, PointerEventKind.Up);
                data.eligibleForClick = false;
                data.pointerPress = null;
            }
        }
        if (data.dragging)
            Execute(drag, PointerEventKind.Drag);
    }

    private void Release(Vector2 pos, bool allowClick)
    {
        if (!pressing)
        {
            data.position = pos;
            return;
        }
        MoveTo(pos);
        pressing = false;
        data.delta = Vector2.Zero;
        var hit = Raycast(pos);
        data.pointerCurrentRaycast = hit;
        var press = data.pointerPress;
        if (press != null)
        {
            Execute(press, PointerEventKind.Up);
            var clickTarget = hit.gameObject == null ? null : FindHandler(hit.gameObject, PointerEventKind.Click);
            if (allowClick && data.eligibleForClick && (clickTarget == press || MovedUnderStillPointer(press, pos, hit)))
                Execute(press, PointerEventKind.Click);
        }
        if (data.dragging && data.pointerDrag != null)
            Execute(data.pointerDrag, PointerEventKind.EndDrag);
        data.dragging = false;
        data.pointerPress = null;
        data.pointerDrag = null;
    }

    private void Scroll(Vector2 pos, float amount)
    {
        var over = HitUi(pos);
        if (over == null)
            return;
        var target = FindHandler(over, PointerEventKind.Scroll);
        if (target == null)
            return;
        var keep = data.scrollDelta;
        data.scrollDelta = new Vector2(0f, amount);
        Execute(target, PointerEventKind.Scroll);
        data.scrollDelta = keep;
    }

    /// <summary>
    /// A tap on a widget that slid away under a pointer that stayed put (a popup still sliding in,
    /// a screen coming back while another slides away) is still its click, as long as nothing
    /// opened over the widget in between: the release lands in the widget's own opacity group, or
    /// at the widget's own centre it is still on top or lies under something that was already on
    /// before the press. A panel switched on over it since the press takes the click away.
    /// </summary>
    private bool MovedUnderStillPointer(GameObject press, Vector2 pos, RaycastResult hit)
    {
        if (data.dragging || !press.activeInHierarchy)
            return false;
        if ((pos - data.pressPosition).LengthSquared() >= dragThreshold * dragThreshold)
            return false;
        if (hit.gameObject != null && !hit.is3D)
        {
            var group = press.GetComponentInParent<CanvasGroup>();
            if (group != null && hit.gameObject.GetComponentInParent<CanvasGroup>() == group)
                return true;
        }
        var rt = press.firstRect;
        if (rt == null)
            return false;
        var over = HitUi(rt.screenCenter);
        if (over == null)
            return false;
        for (var t = over.transform; t != null; t = t.parent)
        {
            if (t == press.transform)
                return true;
            if (t.gameObject.switchedOnFrame >= pressFrame)
                return false;
        }
        return true;
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == ancestor)
                return true;
        return false;
    }

    private static bool Handles(Component c, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => c is IPointerDownHandler,
        PointerEventKind.Up => c is IPointerUpHandler,
        PointerEventKind.Click => c is IPointerClickHandler,
        PointerEventKind.BeginDrag => c is IBeginDragHandler,
        PointerEventKind.Drag => c is IDragHandler,
        PointerEventKind.EndDrag => c is IEndDragHandler,
        _ => c is IScrollHandler,
    };

    private static bool Live(Component c) => c is Behaviour b ? b.isActiveAndEnabled : c.gameObject.activeInHierarchy;

    /// <summary>The object on or above start with a live handler of this kind.</summary>
    private static GameObject? FindHandler(GameObject start, PointerEventKind kind)
    {
        for (var t = start.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (Handles(comps[i], kind) && Live(comps[i]))
                    return t.gameObject;
        }
        return null;
    }

    private void Execute(GameObject go, PointerEventKind kind)
    {
        if (go.destroyed)
            return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!Handles(c, kind) || !Live(c))
                continue;
            try
            {
                switch (kind)
                {
                    case PointerEventKind.Down: ((IPointerDownHandler)c).OnPointerDown(data); break;
                    case PointerEventKind.Up: ((IPointerUpHandler)c).OnPointerUp(data); break;
                    case PointerEventKind.Click: ((IPointerClickHandler)c).OnPointerClick(data); break;
                    case PointerEventKind.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(data); break;
                    case PointerEventKind.Drag: ((IDragHandler)c).OnDrag(data); break;
                    case PointerEventKind.EndDrag: ((IEndDragHandler)c).OnEndDrag(data); break;
                    default: ((IScrollHandler)c).OnScroll(data); break;
                }
            }
            catch (Exception e) when (!world.rethrowExceptions)
            {
                world.LogException(c, e);
            }
        }
    }

    // ---------- paths ----------

    /// <summary>
    /// A widget object by a slash path of names from a canvas root ("Canvas/PanelHome/BtnBattle"),
    /// active or not; null when there is none.
    /// </summary>
    public GameObject? Find(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? null : path[(slash + 1)..];
        for (int pass = 0; pass < 2; pass++)
        {
            // Active roots first, so that a live screen wins over a hidden copy of the same name.
            for (int i = 0; i < canvases.Count; i++)
            {
                var found = Below(canvases[i].gameObject, rootName, rest, pass == 0);
                if (found != null)
                    return found;
            }
            var objects = world.Objects;
            for (int i = 0; i < objects.Count; i++)
            {
                var go = objects[i];
                if (go.transform.parent != null)
                    continue;
                var found = Below(go, rootName, rest, pass == 0);
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    private static GameObject? Below(GameObject root, string rootName, string? rest, bool activeOnly)
    {
        if (root.destroyed || root.name != rootName || root.transform.parent != null || (activeOnly && !root.activeInHierarchy))
            return null;
        if (rest == null)
            return root;
        return root.transform.Find(rest)?.gameObject;
    }

    /// <summary>
    /// Queues a tap at the centre of the widget at a path, through the same pointer path as the
    /// mouse; step two frames to see its effect. Throws when the widget is missing, inactive, off
    /// the screen or covered by another widget. A widget that is not interactable takes the tap and
    /// does nothing, as on the device.
    /// </summary>
    public void Click(string path)
    {
        var go = Find(path) ?? throw new InvalidOperationException($"No widget at '{path}'.");
        if (!go.activeInHierarchy)
        {
            var off = go.transform;
            for (var p = go.transform; p != null; p = p.parent)
                if (!p.gameObject.activeSelf)
                    off = p;
            throw new InvalidOperationException($"Widget '{path}' is inactive ('{off.GetPath()}' is switched off).");
        }
        var rt = go.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{path}' is not a widget (no RectTransform).");
        SyncLayout();
        var centre = rt.screenCenter;
        if (!(centre.X >= 0f && centre.Y >= 0f && centre.X < world.screenWidth && centre.Y < world.screenHeight))
            throw new InvalidOperationException($"Widget '{path}' has its centre {centre} outside the {world.screenWidth} x {world.screenHeight} game view.");
        var hit = HitUi(centre);
        if (hit == null)
            throw new InvalidOperationException($"Widget '{path}' takes no taps at its centre {centre} (no hit target there, or its group lets taps through).");
        if (!IsUnder(hit.transform, go.transform))
            throw new InvalidOperationException($"Widget '{path}' is covered by '{hit.transform.GetPath()}' at {centre}.");
        world.input.QueueClick(centre);
    }

    // ---------- dump ----------

    /// <summary>The visible widget tree of the screen canvases, in drawing order.</summary>
    public List<UiDumpRecord> Dump()
    {
        var records = new List<UiDumpRecord>();
        SyncLayout();
        var list = SortedCanvases(null);
        var roots = new List<Canvas>(list);
        for (int i = 0; i < roots.Count; i++)
        {
            var c = roots[i];
            if (c.renderMode == CanvasRenderMode.WorldSpace)
                continue;
            UiLayout.RootFrame(c, out var toCanvas, out var rect);
            DumpNode(c.transform, c.gameObject.name, toCanvas, rect, c.canvasToScreen, 1f, false, default, records);
        }
        return records;
    }

    private static void DumpNode(Transform t, string path, Matrix3x2 toCanvas, Rect rect, Matrix3x2 canvasToScreen, float alpha, bool clipped, Rect clip,
        List<UiDumpRecord> records)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.destroyed)
            return;
        var group = go.firstCanvasGroup;
        if (group != null && group.enabled)
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
        var selectable = go.GetComponent<Selectable>();
        var label = go.GetComponent<Text>();
        string? text = label?.text ?? go.GetComponent<InputField>()?.text;
        if (text == null && selectable != null)
            text = go.GetComponentInChildren<Text>()?.text;
        bool? fits = label != null && label.enabled ? !label.overflows : null;
        var screen = rect.Transform(toCanvas * canvasToScreen);
        bool taps = false;
        var comps = go.Components;
        for (int i = 0; i < comps.Count && !taps; i++)
            taps = comps[i] is Graphic g && g.enabled && g.raycastTarget;
        records.Add(new UiDumpRecord(path, KindOf(go), text, screen, selectable != null && selectable.IsInteractable(), alpha, fits)
        {
            visibleRect = !clipped ? screen : screen.Overlaps(clip) ? screen.Intersect(clip) : new Rect(screen.x, screen.y, 0f, 0f),
            takesTaps = taps,
            inkRect = label != null && label.enabled && !string.IsNullOrEmpty(label.text) ? label.InkIn(rect).Transform(toCanvas * canvasToScreen) : null,
        });
        ClipToMask(go, rect, toCanvas * canvasToScreen, ref clipped, ref clip);
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildFrame(child, toCanvas, rect, out var childToCanvas, out var childRect);
            DumpNode(child, path + "/" + child.gameObject.name, childToCanvas, childRect, canvasToScreen, alpha, clipped, clip, records);
        }
    }

    private static string KindOf(GameObject go)
    {
        if (go.GetComponent<Button>() != null) return "Button";
        if (go.GetComponent<Toggle>() != null) return "Toggle";
        if (go.GetComponent<Slider>() != null) return "Slider";
        if (go.GetComponent<Scrollbar>() != null) return "Scrollbar";
        if (go.GetComponent<InputField>() != null) return "InputField";
        if (go.GetComponent<ScrollRect>() != null) return "ScrollRect";
        if (go.GetComponent<Canvas>() != null) return "Canvas";
        if (go.GetComponent<Text>() != null) return "Text";
        if (go.GetComponent<Image>() != null) return "Image";
        return "Rect";
    }
}
