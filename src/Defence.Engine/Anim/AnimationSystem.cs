namespace Defence.Engine.Anim;

/// <summary>
/// Advances animators, clip players and particle effects of one world, after the tweens of each
/// frame. Only those on active objects take part; each runs on game time unless set to real time.
/// </summary>
public sealed class AnimationSystem
{
    private readonly World world;
    private readonly List<Animator?> animators = new(128);
    private readonly List<Animation?> players = new(64);
    private readonly List<ParticleSystem?> particles = new(64);
    /// <summary>
    /// Null slots over the three lists together: 3 animator slots with one blank, 2 players and no
    /// particles give an activeCount of 3 + 2 + 0 - 1 = 4.
    /// </summary>
    private int holes;

    internal AnimationSystem(World world) => this.world = world;

    /// <summary>Animators, clip players and particle effects taking part.</summary>
    public int activeCount => animators.Count + players.Count + particles.Count - holes;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        // Counted before the loop, so an animator added by a clip event waits for the next Update,
        // and one removed and added again lands past n and isn't stepped twice.
        int n = animators.Count;
        for (int i = 0; i < n; i++)
        {
            var a = animators[i];
            if (a == null)
                continue;
            // A failure is logged and the others still run; with rethrowExceptions the exception
            // leaves Update and the gaps stay until a later Compact.
            try { a.Step(a.realTime ? unscaledDeltaTime : deltaTime); }
            catch (Exception e) when (!world.rethrowExceptions) { world.LogException(a, e); }
        }
        n = players.Count;
        for (int i = 0; i < n; i++)
        {
            var p = players[i];
            if (p == null)
                continue;
            try { p.Step(p.realTime ? unscaledDeltaTime : deltaTime); }
            catch (Exception e) when (!world.rethrowExceptions) { world.LogException(p, e); }
        }
        n = particles.Count;
        for (int i = 0; i < n; i++)
        {
            var p = particles[i];
            if (p == null)
                continue;
            try { p.Simulate(p.realTime ? unscaledDeltaTime : deltaTime); }
            catch (Exception e) when (!world.rethrowExceptions) { world.log.Error($"ParticleSystem on '{p.name}': {e.Message}"); }
        }
        if (holes > 0)
            Compact();
    }

    /// <summary>Applies the drawn-only poses of the animators taking part; the host calls it before drawing.</summary>
    public void ApplyPoses()
    {
        // Objects switched off since the last Compact leave null slots here too.
        int n = animators.Count;
        for (int i = 0; i < n; i++)
        {
            var a = animators[i];
            if (a == null)
                continue;
            try { a.ApplyPose(); }
            catch (Exception e) when (!world.rethrowExceptions) { world.LogException(a, e); }
        }
    }

    internal void Add(Animator a) => Add(animators, a, ref a.systemSlot);

    internal void Remove(Animator a)
    {
        if (a.systemSlot < 0)
            return;
        // Its model may still be drawn: it keeps the pose it last reached.
        a.ApplyPose();
        Remove(animators, ref a.systemSlot);
    }

    internal void Add(Animation p) => Add(players, p, ref p.systemSlot);

    internal void Remove(Animation p) => Remove(players, ref p.systemSlot);

    internal void Add(ParticleSystem p) => Add(particles, p, ref p.systemSlot);

    internal void Remove(ParticleSystem p) => Remove(particles, ref p.systemSlot);

    // Each list remembers where its items stand (their slot, -1 while not there); a removal leaves a hole.
    private static void Add<T>(List<T?> list, T item, ref int slot) where T : class
    {
        if (slot >= 0)
            return;
        slot = list.Count;
        list.Add(item);
    }

    private void Remove<T>(List<T?> list, ref int slot) where T : class
    {
        if (slot < 0)
            return;
        list[slot] = null;
        slot = -1;
        holes++;
    }

    private void Compact()
    {
        Compact(animators, static (a, slot) => a.systemSlot = slot);
        Compact(players, static (p, slot) => p.systemSlot = slot);
        Compact(particles, static (p, slot) => p.systemSlot = slot);
        holes = 0;
    }

    private static void Compact<T>(List<T?> list, Action<T, int> setSlot) where T : class
    {
        int keep = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item == null)
                continue;
            setSlot(item, keep);
            list[keep++] = item;
        }
        list.RemoveRange(keep, list.Count - keep);
    }
}
