namespace Defence.Core;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
