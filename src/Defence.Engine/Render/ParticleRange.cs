namespace Defence.Engine.Render;

/// <summary>A start value drawn between two bounds (both included) for each particle.</summary>
public readonly record struct ParticleRange(float min, float max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    public float Draw(GameRandom random) => min == max ? min : random.Range(min, max);
}
