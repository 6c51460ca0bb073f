namespace Defence.Content;

/// <summary>Small helpers for models made of primitives.</summary>
public static class ModelKit
{
    /// <summary>An empty pivot: limbs hang from one so that they swing about the joint.</summary>
    public static Transform Pivot(World world, Transform parent, string name, Vector3 localPosition)
    {
        var go = world.CreateObject(name, parent);
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    /// <summary>One lit primitive under a parent.</summary>
    public static MeshRenderer Part(World world, Transform parent, string name, PrimitiveMesh mesh, Vector3 localPosition,
        Vector3 localScale, Color color, Vector3 euler = default, Color emission = default)
    {
        var go = world.CreateObject(name, parent);
        go.transform.localPosition = localPosition;
        go.transform.localScale = localScale;
        if (euler != Vector3.Zero)
            go.transform.localRotation = MathEx.Euler(euler);
        return go.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.color = color;
            r.emission = emission;
        });
    }

    /// <summary>A pair of glowing eyes on a head, looking along the head's forward.</summary>
    public static void Eyes(World world, Transform head, float spread, float height, float forward, float size, Color color)
    {
        var glow = color.WithAlpha(1f);
        Part(world, head, "EyeL", PrimitiveMesh.Sphere, new Vector3(-spread, height, forward), new Vector3(size), Color.white, emission: glow.Shade(-0.2f));
        Part(world, head, "EyeR", PrimitiveMesh.Sphere, new Vector3(spread, height, forward), new Vector3(size), Color.white, emission: glow.Shade(-0.2f));
        Part(world, head, "PupilL", PrimitiveMesh.Sphere, new Vector3(-spread, height, forward + size * 0.35f), new Vector3(size * 0.5f), Color.black);
        Part(world, head, "PupilR", PrimitiveMesh.Sphere, new Vector3(spread, height, forward + size * 0.35f), new Vector3(size * 0.5f), Color.black);
    }
}
