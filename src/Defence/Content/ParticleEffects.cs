namespace Defence.Content;

/// <summary>Set-up shared by the game's particle effects.</summary>
public static class ParticleEffects
{
    /// <summary>
    /// A one-shot effect: no steady stream and no repeat, just one burst of <paramref name="count"/>
    /// particles <paramref name="at"/> seconds into a run of <paramref name="duration"/> seconds.
    /// </summary>
    public static void OneShot(ParticleSystem p, float duration, int count, float at = 0f)
    {
        p.loop = false;
        p.duration = duration;
        p.rateOverTime = 0f;
        p.bursts.Add(new ParticleBurst(at, count));
    }

    /// <summary>
    /// How each particle starts: its life, speed and size drawn from these ranges, its colour fading
    /// from <paramref name="from"/> to <paramref name="to"/> over its life.
    /// </summary>
    public static void Spray(ParticleSystem p, ParticleRange lifetime, ParticleRange speed, ParticleRange size, Color from, Color to)
    {
        p.startLifetime = lifetime;
        p.startSpeed = speed;
        p.startSize = size;
        p.startColor = from;
        p.endColor = to;
    }
}
