namespace Defence.Engine.Render;

/// <summary>The shapes a mesh renderer can draw; unit sized (cube 1, sphere diameter 1, cylinder 1 by 1, plane 1 by 1).</summary>
public enum PrimitiveMesh
{
    Cube = 0,
    Sphere = 1,
    Cylinder = 2,
    Capsule = 3,
    Plane = 4,
    Cone = 5,
}
