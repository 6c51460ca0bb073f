namespace Defence.Engine.Render;

/// <summary>
/// A particle effect, simulated on game time (or real time) after the animators and drawn by the host from
/// <see cref="particles"/>. Emission: bursts at set times of each cycle, a rate over time and a
/// rate over distance moved (trails). Each particle gets a lifetime, speed, size and colour at
/// birth; its size follows <see cref="sizeOverLifetime"/> and its colour goes to
/// <see cref="endColor"/> over its life. At most <see cref="maxParticles"/> live at once; the
/// buffer grows to what the effect needs (doubling, up to that cap) and is kept. Switching the object off stops the effect and clears its particles;
/// switching it on plays it again when <see cref="playOnAwake"/>.
/// </summary>
public sealed class ParticleSystem : RenderComponent
{
    /// <summary>Gravity at a modifier of 1, in units per second squared.</summary>
    public const float Gravity = 9.81f;

    private Particle[] buffer = Array.Empty<Particle>();
    private int count;
    private bool playing;
    private bool fresh;
    private bool aliveLastStep;
    private double playTime;
    private float rateAccumulator;
    private float distanceAccumulator;
    private Vector3 lastEmitterPosition;
    internal int systemSlot = -1;

    /// <summary>Length of one cycle in seconds.</summary>
    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    public int maxParticles = 1000;

    public ParticleRange startLifetime = 5f;
    public ParticleRange startSpeed = 5f;
    public ParticleRange startSize = 1f;
    public Color startColor = Color.white;

    /// <summary>The colour at the end of a particle's life; null keeps the start colour.</summary>
    public Color? endColor;

    /// <summary>Multiplier of the start size by share of life (0..1); null keeps the start size.</summary>
    public AnimationCurve? sizeOverLifetime;

    /// <summary>Share of <see cref="Gravity"/> pulling particles down (world -y).</summary>
    public float gravityModifier;

    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;

    public ParticleShape shape = ParticleShape.Cone;

    /// <summary>Cone half-angle in degrees.</summary>
    public float shapeAngle = 25f;
    public float shapeRadius = 1f;

    /// <summary>Axis of the cone and direction of a point emitter, in the object's space (default up).</summary>
    public Vector3 shapeDirection = Vector3.UnitY;

    /// <summary>Particles a second while playing.</summary>
    public float rateOverTime = 10f;

    /// <summary>Particles per unit the object moves while playing.</summary>
    public float rateOverDistance;

    public readonly List<ParticleBurst> bursts = new(2);

    public ParticleStopAction stopAction = ParticleStopAction.None;

    /// <summary>True: simulates on real time, so interface effects play while the game is paused.</summary>
    public bool realTime;

    /// <summary>Playing: emitting (or waiting to end its cycle), not stopped.</summary>
    public bool isPlaying => playing;

    public bool isStopped => !playing && count == 0;

    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => duration > 0f ? (float)(loop ? playTime % duration : Math.Min(playTime, duration)) : 0f;

    /// <summary>
    /// The live particles, in simulation space (see <see cref="GetWorldPosition"/>), with the sizes and
    /// colours their ages give them now.
    /// </summary>
    public ReadOnlySpan<Particle> particles
    {
        get
        {
            Freshen();
            return new(buffer, 0, count);
        }
    }

    /// <summary>Sizes and colours over the lifetime, worked out only when someone looks (headless, nobody does).</summary>
    private void Freshen()
    {
        var sizeCurve = sizeOverLifetime;
        bool fade = endColor.HasValue;
        var end = endColor.GetValueOrDefault();
        for (int i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            float life = p.age / p.lifetime;
            p.size = sizeCurve != null ? p.startSize * sizeCurve.Evaluate(life) : p.startSize;
            p.color = fade ? Color.Lerp(p.startColor, end, life) : p.startColor;
        }
    }

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive() => playing || count > 0;

    public Vector3 GetWorldPosition(in Particle particle) =>
        simulationSpace == ParticleSimulationSpace.World ? particle.position : transform.TransformPoint(particle.position);

    /// <summary>Starts emitting from the start of a cycle (no change when already playing), with child effects.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren)
            ForChildren(transform, 0);
    }

    /// <summary>Stops emitting; live particles finish their lives unless cleared.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        playing = false;
        if (clear)
            count = 0;
        if (withChildren)
            ForChildren(transform, clear ? 2 : 1);
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren)
            ForChildren(transform, 3);
    }

    /// <summary>Emits particles at once, playing or not (beyond capacity they are dropped).</summary>
    public void Emit(int number)
    {
        if (number <= 0)
            return;
        EnsureBuffer();
        var tr = transform;
        var worldPos = tr.position;
        var rot = tr.rotation;
        for (int i = 0; i < number; i++)
            Spawn(worldPos, rot);
    }

    private void PlaySelf()
    {
        if (playing)
            return;
        playing = true;
        fresh = true;
        playTime = 0;
        rateAccumulator = 0f;
        distanceAccumulator = 0f;
        lastEmitterPosition = transform.position;
        EnsureBuffer();
    }

    private static void ForChildren(Transform t, int action)
    {
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var comps = child.gameObject.components;
            for (int c = 0; c < comps.Count; c++)
            {
                if (comps[c] is not ParticleSystem ps)
                    continue;
                switch (action)
                {
                    case 0:
                        ps.PlaySelf();
                        break;
                    case 1:
                        ps.playing = false;
                        break;
                    case 2:
                        ps.playing = false;
                        ps.count = 0;
                        break;
                    default:
                        ps.count = 0;
                        break;
                }
            }
            ForChildren(child, action);
        }
    }

    internal override void OnActivityChanged(bool active)
    {
        if (active)
        {
            gameObject.world.animation.Add(this);
            if (playOnAwake)
                PlaySelf();
        }
        else
        {
            gameObject.world.animation.Remove(this);
            playing = false;
            count = 0;
            aliveLastStep = false;
        }
    }

    internal override void OnComponentDestroyed() => gameObject.world.animation.Remove(this);

    /// <summary>A cap lowered below the buffer: the buffer shrinks to it, keeping the first particles.</summary>
    private void EnsureBuffer()
    {
        int capacity = Math.Max(0, maxParticles);
        if (buffer.Length > capacity)
            Resize(capacity);
    }

    private void Resize(int capacity)
    {
        var next = new Particle[capacity];
        int keep = Math.Min(count, capacity);
        Array.Copy(buffer, next, keep);
        buffer = next;
        count = keep;
    }

    internal void Simulate(float dt)
    {
        if (!gameObject.world.simulateEffects && stopAction == ParticleStopAction.None)
        {
            // Nobody looks and its end does nothing: only its clock runs, for isPlaying.
            if (playing)
                RunClock(dt);
            return;
        }
        var tr = transform;
        var rot = tr.rotation;
        if (count > 0)
            Age(dt, rot);
        if (playing)
        {
            if (buffer.Length > maxParticles)
                EnsureBuffer();
            EmitOverStep(dt, tr.position, rot);
        }
        bool alive = playing || count > 0;
        bool ended = aliveLastStep && !alive;
        aliveLastStep = alive;
        if (ended)
            ApplyStopAction();
    }

    private void Age(float dt, Quaternion rot)
    {
        var gravity = new Vector3(0f, -Gravity * gravityModifier * dt, 0f);
        if (simulationSpace == ParticleSimulationSpace.Local && gravityModifier != 0f)
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(rot));
        int i = 0;
        while (i < count)
        {
            ref var p = ref buffer[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                buffer[i] = buffer[--count];
                continue;
            }
            p.velocity += gravity;
            p.position += p.velocity * dt;
            i++;
        }
    }

    /// <summary>The cycle's clock of <see cref="EmitOverStep"/> alone, for an effect that makes no particles.</summary>
    private void RunClock(float dt)
    {
        fresh = false;
        playTime += Math.Max(0f, dt);
        if (!loop && playTime >= (duration > 0f ? duration : 0.0))
            playing = false;
    }

    private void EmitOverStep(float dt, Vector3 emitterPos, Quaternion rot)
    {
        double from = playTime;
        double to = from + Math.Max(0f, dt);
        bool first = fresh;
        fresh = false;
        double cycle = duration > 0f ? duration : 0.0;
        double emitTo = loop || cycle <= 0 ? to : Math.Min(to, cycle);

        // Bursts, once per cycle.
        if (bursts.Count > 0 && (cycle > 0 || first))
        {
            long firstPass = loop && cycle > 0 ? Math.Max(0L, (long)Math.Floor(from / cycle)) : 0;
            long lastPass = loop && cycle > 0 ? (long)Math.Floor(to / cycle) : 0;
            if (lastPass - firstPass > 100)
                firstPass = lastPass - 100;
            for (long pass = firstPass; pass <= lastPass; pass++)
            {
                for (int b = 0; b < bursts.Count; b++)
                {
                    double t = pass * cycle + Math.Clamp(bursts[b].time, 0f, (float)cycle);
                    if ((first ? t >= from : t > from) && t <= emitTo && (loop || pass == 0))
                        for (int k = 0; k < bursts[b].count; k++)
                            Spawn(emitterPos, rot);
                }
            }
        }

        // Rate over time.
        if (rateOverTime > 0f && emitTo > from)
        {
            rateAccumulator += (float)(emitTo - from) * rateOverTime;
            int n = (int)rateAccumulator;
            rateAccumulator -= n;
            for (int k = 0; k < n; k++)
                Spawn(emitterPos, rot);
        }

        // Rate over distance, spread along the way moved this step (counted from where the first step found it).
        if (first)
            lastEmitterPosition = emitterPos;
        if (rateOverDistance > 0f && emitTo > from)
        {
            var moved = emitterPos - lastEmitterPosition;
            distanceAccumulator += moved.Length() * rateOverDistance;
            int n = (int)distanceAccumulator;
            distanceAccumulator -= n;
            for (int k = 0; k < n; k++)
                Spawn(Vector3.Lerp(lastEmitterPosition, emitterPos, (k + 1f) / n), rot);
        }
        lastEmitterPosition = emitterPos;

        playTime = to;
        if (!loop && cycle >= 0 && to >= cycle)
            playing = false;
    }

    private void Spawn(Vector3 emitterWorldPos, Quaternion rot)
    {
        var world = gameObject.world;
        if (!world.simulateEffects && stopAction == ParticleStopAction.None)
            return;
        if (count >= buffer.Length)
        {
            int cap = Math.Max(0, maxParticles);
            if (count >= cap)
                return;
            Resize(Math.Min(cap, Math.Max(16, buffer.Length * 2)));
        }
        var random = world.effectsRandom;
        var dir = Vector3.Normalize(shapeDirection.LengthSquared() > 0f ? shapeDirection : Vector3.UnitY);
        Vector3 offset;
        Vector3 heading;
        switch (shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
            {
                var u = random.onUnitSphere;
                if (shape == ParticleShape.Hemisphere && Vector3.Dot(u, dir) < 0f)
                    u = -u;
                offset = u * (shapeRadius * MathF.Cbrt(random.value));
                heading = u;
                break;
            }
            case ParticleShape.Cone:
            {
                var side = MathF.Abs(dir.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
                var a = Vector3.Normalize(Vector3.Cross(dir, side));
                var b = Vector3.Cross(dir, a);
                var disc = random.insideUnitCircle;
                offset = (a * disc.X + b * disc.Y) * shapeRadius;
                float spread = MathF.Tan(Math.Clamp(shapeAngle, 0f, 89.9f) * MathEx.Deg2Rad);
                if (shapeRadius <= 0f)
                    disc = random.insideUnitCircle;
                heading = Vector3.Normalize(dir + (a * disc.X + b * disc.Y) * spread);
                break;
            }
            default:
                offset = Vector3.Zero;
                heading = dir;
                break;
        }
        float speed = startSpeed.Draw(random);
        var p = new Particle
        {
            lifetime = Math.Max(1e-4f, startLifetime.Draw(random)),
            startSize = startSize.Draw(random),
            startColor = startColor,
        };
        p.size = sizeOverLifetime != null ? p.startSize * sizeOverLifetime.Evaluate(0f) : p.startSize;
        p.color = startColor;
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            var tr = transform;
            p.position = emitterWorldPos + Vector3.Transform(offset * tr.lossyScale, rot);
            p.velocity = Vector3.Transform(heading, rot) * speed;
        }
        else
        {
            p.position = transform.InverseTransformPoint(emitterWorldPos) + offset;
            p.velocity = heading * speed;
        }
        buffer[count++] = p;
    }

    private void ApplyStopAction()
    {
        var go = gameObject;
        switch (stopAction)
        {
            case ParticleStopAction.Disable:
                go.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                go.world.Destroy(go);
                break;
            case ParticleStopAction.Despawn:
                go.world.pool.Despawn(go);
                break;
        }
    }
}
