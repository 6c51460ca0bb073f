/*
 * Steps a world's animators, clip players and particle effects on each Update, in that order, and
 * lets the host apply waiting animator poses through ApplyPoses. Animator and Animation add
 * themselves in OnEnable and remove themselves in OnDisable, which a clip event can trigger in the
 * middle of a pass. Each object therefore holds its list index in systemSlot (-1 when not listed),
 * removal only blanks that slot, and Compact closes the gaps once the three loops are done.
 */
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

    internal void Add(Animator a)
    {
        if (a.systemSlot >= 0)
            return;
        a.systemSlot = animators.Count;
        animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        if (a.systemSlot < 0)
            return;
        // Its model may still be drawn: it keeps the pose it last reached.
        a.ApplyPose();
        // Taking the entry out here would shift the later ones, making their systemSlot wrong and
        // a running loop skip one.
        animators[a.systemSlot] = null;
        a.systemSlot = -1;
        holes++;
    }

    internal void Add(Animation p)
    {
        if (p.systemSlot >= 0)
            return;
        p.systemSlot = players.Count;
        players.Add(p);
    }

    internal void Remove(Animation p)
    {
        if (p.systemSlot < 0)
            return;
        players[p.systemSlot] = null;
        p.systemSlot = -1;
        holes++;
    }

    internal void Add(ParticleSystem p)
    {
        if (p.systemSlot >= 0)
            return;
        p.systemSlot = particles.Count;
        particles.Add(p);
    }

    internal void Remove(ParticleSystem p)
    {
        if (p.systemSlot < 0)
            return;
        particles[p.systemSlot] = null;
        p.systemSlot = -1;
        holes++;
    }

    private void Compact()
    {
        // keep never passes i, so entries move only into slots already read: [A, null, C] moves C
        // from 2 to 1, then RemoveRange(2, 1) drops the leftover.
        int keep = 0;
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a == null)
                continue;
            a.systemSlot = keep;
            animators[keep++] = a;
        }
        animators.RemoveRange(keep, animators.Count - keep);
        keep = 0;
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (p == null)
                continue;
            p.systemSlot = keep;
            players[keep++] = p;
        }
        players.RemoveRange(keep, players.Count - keep);
        keep = 0;
        for (int i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            if (p == null)
                continue;
            p.systemSlot = keep;
            particles[keep++] = p;
        }
        particles.RemoveRange(keep, particles.Count - keep);
        holes = 0;
    }
}
