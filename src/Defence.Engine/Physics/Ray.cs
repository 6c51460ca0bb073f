namespace Defence.Engine.Physics;

/// <summary>A half-line from an origin along a unit direction (the direction is normalised on creation).</summary>
public readonly record struct Ray
{
    public Vector3 origin { get; }

    /// <summary>Unit length, or zero when made from a zero direction (such a ray hits nothing).</summary>
    public Vector3 direction { get; }

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        float len = direction.Length();
        this.direction = len > 1e-12f && float.IsFinite(len) ? direction / len : Vector3.Zero;
    }

    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
