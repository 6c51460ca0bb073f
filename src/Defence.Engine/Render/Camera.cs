namespace Defence.Engine.Render;

/// <summary>
/// A perspective camera looking along its +z. Screen points are pixels of the game view, origin at
/// the top left, y down. The view is right-handed (the same as the desktop renderer).
/// </summary>
public sealed class Camera : RenderComponent
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = Color.Hex("#5BB8F5");

    /// <summary>The layers this camera draws (bit n for layer n); an object left out hides its children too.</summary>
    public int cullingMask = ~0;

    public float aspect => world.screenHeight == 0 ? 1f : world.screenWidth / (float)world.screenHeight;

    public Matrix4x4 viewMatrix
    {
        get
        {
            var p = transform.position;
            return Matrix4x4.CreateLookAt(p, p + transform.forward, transform.up);
        }
    }

    public Matrix4x4 projectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathEx.Deg2Rad, aspect, nearClipPlane, farClipPlane);

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float w = Math.Max(1, world.screenWidth);
        float h = Math.Max(1, world.screenHeight);
        float x = 2f * screen.X / w - 1f;
        float y = 1f - 2f * screen.Y / h;
        Matrix4x4.Invert(viewMatrix * projectionMatrix, out var inv);
        var near = Unproject(new Vector4(x, y, 0f, 1f), inv);
        var far = Unproject(new Vector4(x, y, 1f, 1f), inv);
        return new Ray(near, Vector3.Normalize(far - near));
    }

    private static Vector3 Unproject(Vector4 clip, Matrix4x4 inv)
    {
        var v = Vector4.Transform(clip, inv);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }

    /// <summary>A world point in screen pixels; z is the distance in front of the camera (negative: behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var clip = Vector4.Transform(new Vector4(worldPoint, 1f), viewMatrix * projectionMatrix);
        if (MathF.Abs(clip.W) < 1e-6f)
            return new Vector3(0, 0, 0);
        float x = clip.X / clip.W;
        float y = clip.Y / clip.W;
        return new Vector3((x + 1f) * 0.5f * world.screenWidth, (1f - y) * 0.5f * world.screenHeight, clip.W);
    }
}
