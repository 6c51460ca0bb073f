namespace Defence.App;

/// <summary>
/// Sizes a background picture to the screen: a picture in the field to the height the main camera
/// sees at its distance, or an interface image to the screen's height (or width) with its own shape.
/// </summary>
public sealed class FitPicture : Behaviour
{
    public bool isSpriteFit;
    public bool fitHeight = true;

    /// <summary>For a picture in the field: its height in world units at scale 1.</summary>
    public float spriteHeight = 1f;

    public override void Start()
    {
        if (isSpriteFit)
            SpriteFit();
        else
            ImageFit();
    }

    public void SpriteFit()
    {
        var cam = world.mainCamera;
        if (cam == null || spriteHeight <= 0f)
            return;
        // the height of the view at the picture's distance from the camera
        float distance = MathF.Abs(transform.position.Z - cam.transform.position.Z);
        float seen = 2f * distance * MathF.Tan(cam.fieldOfView * MathEx.Deg2Rad / 2f);
        float scale = seen / spriteHeight;
        transform.localScale = new Vector3(scale, scale, 1f);
    }

    public void ImageFit()
    {
        var rt = gameObject.GetComponent<RectTransform>();
        var image = gameObject.GetComponent<Image>();
        var canvas = rt?.canvas;
        if (rt == null || image == null || canvas == null)
            return;
        float aspect = image.sprite?.aspect ?? 1f;
        if (aspect <= 0f)
            return;
        // the screen in canvas units
        var screen = canvas.canvasSize;
        float width;
        float height;
        if (fitHeight)
        {
            height = screen.Y;
            width = aspect * height;
        }
        else
        {
            width = screen.X;
            height = width / aspect;
        }
        rt.sizeDelta = new Vector2(width, height);
    }
}
