/*
 * Holds a beam's points, width and end colours. Set positionCount first, then fill the points with
 * SetPosition; WorldPoint converts them when they are stored in the object's space.
 */
namespace Defence.Engine.Render;

/// <summary>A straight beam through a list of points (the laser).</summary>
public sealed class LineRenderer : RenderComponent
{
    public readonly List<Vector3> points = new(2) { Vector3.Zero, Vector3.Zero };
    public bool useWorldSpace = true;
    public float width = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;

    public int positionCount
    {
        get => points.Count;
        set
        {
            // Growing pads with zero points and shrinking cuts from the end, so remaining points
            // keep their indexes.
            while (points.Count < value)
                points.Add(Vector3.Zero);
            if (points.Count > value)
                points.RemoveRange(value, points.Count - value);
        }
    }

    public void SetPosition(int index, Vector3 p) => points[index] = p;

    public Vector3 GetPosition(int index) => points[index];

    /// <summary>The point in world space.</summary>
    public Vector3 WorldPoint(int index) => useWorldSpace ? points[index] : transform.TransformPoint(points[index]);
}
