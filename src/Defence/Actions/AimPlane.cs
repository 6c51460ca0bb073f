namespace Defence.Actions;

/// <summary>
/// Aiming on the battle field: the ray from the camera through the pointer, met with the horizontal
/// plane the skills and barriers are aimed on.
/// </summary>
public static class AimPlane
{
    /// <summary>The height of the aiming plane.</summary>
    public const float Height = 0.5f;

    /// <summary>
    /// Where the pointer's ray meets the plane; false (and the point left as it was) when there is
    /// no camera or the ray misses the plane.
    /// </summary>
    public static bool Cast(Camera? camera, Vector2 screen, World world, ref Vector3 point)
    {
        if (camera == null)
            return false;
        if (!world.physics.RaycastPlane(camera.ScreenPointToRay(screen), Height, out var met))
            return false;
        point = met;
        return true;
    }

    /// <summary>A point held inside a rectangle of the field: x and z limited, the height kept.</summary>
    public static Vector3 Clamp(Vector3 p, float minX, float maxX, float minZ, float maxZ) =>
        new(Math.Clamp(p.X, minX, maxX), p.Y, Math.Clamp(p.Z, minZ, maxZ));
}
