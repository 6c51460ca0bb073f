namespace Defence.Engine.Render;

/// <summary>A number of particles emitted at once, at a time of each cycle of the effect.</summary>
public readonly record struct ParticleBurst(float time, int count);
