namespace Defence.Content;

/// <summary>Small helpers that build models out of coloured primitives.</summary>
public static class SquadParts
{
    /// <summary>One coloured primitive under a parent, at a local pose.</summary>
    public static GameObject Part(World world, Transform parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        ArgumentNullException.ThrowIfNull(world);
        var go = world.CreateObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.color = color;
        });
        return go;
    }

    /// <summary>A primitive that glows (muzzles, visors, coils).</summary>
    public static GameObject Glow(World world, Transform parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color, float strength = 0.8f)
    {
        var go = Part(world, parent, name, mesh, position, scale, color);
        var r = go.GetComponent<MeshRenderer>()!;
        r.emission = color * strength;
        return go;
    }

    /// <summary>A primitive turned by Euler angles in degrees.</summary>
    public static GameObject Turned(World world, Transform parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Vector3 euler, Color color)
    {
        var go = Part(world, parent, name, mesh, position, scale, color);
        go.transform.localRotation = MathEx.Euler(euler);
        return go;
    }

    /// <summary>An empty object at a local pose (a pivot, a hand, a muzzle).</summary>
    public static Transform Empty(World world, Transform parent, string name, Vector3 position, Vector3 euler = default)
    {
        var go = world.CreateObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localRotation = MathEx.Euler(euler);
        return go.transform;
    }
}
