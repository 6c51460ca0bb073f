namespace Defence.Engine.Ui;

/// <summary>
/// How a filled image grows. fillOrigin: horizontal 0 left, 1 right; vertical 0 bottom, 1 top;
/// radial 360: 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial360 = 2,
}
