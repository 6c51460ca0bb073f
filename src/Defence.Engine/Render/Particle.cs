namespace Defence.Engine.Render;

/// <summary>One live particle. Position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float startSize;
    public float size;
    public Color startColor;
    public Color color;
    public float age;
    public float lifetime;

    /// <summary>Share of its life gone, 0 to 1.</summary>
    public readonly float life => lifetime > 0f ? Math.Clamp(age / lifetime, 0f, 1f) : 1f;
}
