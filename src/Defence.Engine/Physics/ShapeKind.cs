namespace Defence.Engine.Physics;

/// <summary>The three collider shapes.</summary>
internal enum ShapeKind
{
    Sphere,
    Capsule,
    Box,
}
