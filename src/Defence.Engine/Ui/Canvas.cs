namespace Defence.Engine.Ui;

/// <summary>
/// The root of a widget tree. A screen canvas has the portrait reference size (1080 x 1920 canvas
/// units), scaled uniformly into the game view and letter-boxed (centred, bars on the long sides).
/// Canvases draw in sortingOrder, then creation order; the last drawn is on top. A world canvas
/// (health bars) faces the camera at its object's position; its rectangle is its own sizeDelta and
/// one canvas unit is its transform's scale in world units.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    public Vector2 referenceResolution = new(1080f, 1920f);
    public int sortingOrder;

    /// <summary>Unseen canvases are neither drawn nor hit.</summary>
    public bool enabled = true;

    /// <summary>The camera depth taken when the canvases were last sorted.</summary>
    internal float sortDepth;

    public bool isRootCanvas => UiLayout.IsRootCanvas(this);

    /// <summary>The canvas's rectangle size in canvas units.</summary>
    public Vector2 canvasSize
    {
        get
        {
            if (renderMode == CanvasRenderMode.WorldSpace)
                return GetComponent<RectTransform>()?.sizeDelta ?? referenceResolution;
            return referenceResolution;
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor
    {
        get
        {
            var m = canvasToScreen;
            return new Vector2(m.M11, m.M12).Length();
        }
    }

    /// <summary>From canvas units (y up, origin bottom left) to screen pixels (y down, origin top left).</summary>
    public Matrix3x2 canvasToScreen => CanvasToScreen(renderMode == CanvasRenderMode.WorldSpace ? world.mainCamera : null);

    /// <summary>The same, with the camera already looked up (world canvases need it).</summary>
    public Matrix3x2 CanvasToScreen(Camera? cam)
    {
        if (renderMode == CanvasRenderMode.WorldSpace)
            return WorldToScreen(cam);
        float w = Math.Max(1, world.screenWidth);
        float h = Math.Max(1, world.screenHeight);
        var refSize = referenceResolution;
        float s = MathF.Min(w / refSize.X, h / refSize.Y);
        float ox = (w - refSize.X * s) * 0.5f;
        float oy = (h - refSize.Y * s) * 0.5f;
        return Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(ox, oy + refSize.Y * s);
    }

    /// <summary>A screen pixel in canvas units (y up from the bottom left).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        Matrix3x2.Invert(canvasToScreen, out var inv) ? Vector2.Transform(screen, inv) : Vector2.Zero;

    /// <summary>A canvas point (units, y up) in screen pixels.</summary>
    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, canvasToScreen);

    /// <summary>The letter-boxed area of the game view this canvas covers, in pixels.</summary>
    public Rect screenArea => new Rect(0, 0, canvasSize.X, canvasSize.Y).Transform(canvasToScreen);

    /// <summary>For a world canvas: how far in front of the main camera its centre is (negative: behind).</summary>
    public float cameraDepth
    {
        get
        {
            var cam = world.mainCamera;
            return cam == null ? -1f : cam.WorldToScreenPoint(transform.position).Z;
        }
    }

    private Matrix3x2 WorldToScreen(Camera? cam)
    {
        if (cam == null)
            return Matrix3x2.CreateScale(0f);
        return WorldToScreen(cam.viewMatrix * cam.projectionMatrix, cam.transform.up);
    }

    /// <summary>A world canvas's matrix for a camera's view-projection (taken once per frame by the draw list).</summary>
    internal Matrix3x2 WorldToScreen(in Matrix4x4 viewProjection, Vector3 cameraUp)
    {
        var size = canvasSize;
        var pivot = GetComponent<RectTransform>()?.pivot ?? new Vector2(0.5f, 0.5f);
        var centre = transform.position;
        if (!Project(viewProjection, centre, out var c))
            return Matrix3x2.CreateScale(0f);
        Project(viewProjection, centre + cameraUp, out var up);
        float pixelsPerUnit = (up - c).Length();
        float s = pixelsPerUnit * MathF.Abs(transform.lossyScale.X);
        return Matrix3x2.CreateTranslation(-pivot.X * size.X, -pivot.Y * size.Y)
            * Matrix3x2.CreateScale(s, -s)
            * Matrix3x2.CreateTranslation(c.X, c.Y);
    }

    /// <summary>A world point in screen pixels, the way Camera.WorldToScreenPoint does it; false behind the camera.</summary>
    internal bool Project(in Matrix4x4 viewProjection, Vector3 point, out Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
        if (clip.W <= 1e-6f)
        {
            screen = default;
            return false;
        }
        screen = new Vector2((clip.X / clip.W + 1f) * 0.5f * world.screenWidth, (1f - clip.Y / clip.W) * 0.5f * world.screenHeight);
        return true;
    }

    internal override void OnActivityChanged(bool active)
    {
        if (active)
            world.ui.Register(this);
    }

    internal override void OnComponentDestroyed() => world.ui.Unregister(this);
}
