/*
 * Measures that a busy world allocates no managed memory per frame. The scene holds a hundred
 * long-lived tweens of five kinds, ten behaviours that restart a tween every frame, an animator
 * that switches states, a real-time clip player and a particle system. After a warm-up, the
 * thread's allocation counter is read around windows of frames. The closing checks make sure the
 * scene was still at work, since an idle one would also allocate nothing.
 */
namespace Defence.Tests.Engine.Tweening;

public sealed class TweenAllocationTests
{
    private sealed class Gauge
    {
        public float fill;
    }

    private sealed class Walker : Behaviour
    {
        /// <summary>
        /// Counts the animation events of both clips, whatever their name.
        /// </summary>
        public int steps;
        private Animator? animator;

        public override void Start() => animator = GetComponent<Animator>();

        /// <summary>
        /// Bit 64 of the frame count flips every 64 frames, so a window of 100 frames contains at
        /// least one change of state.
        /// </summary>
        public override void Update() => animator!.SetBool("Run", (time.frameCount & 64) == 0);

        public override void OnAnimationEvent(string eventName) => steps++;
    }

    /// <summary>Restarts its turn tween every frame, the way a turret with no target swings back.</summary>
    private sealed class Swinger : Behaviour
    {
        public override void Update()
        {
            transform.DOKill();
            transform.DOLocalRotate(new Vector3(0, 90, 0), 0.5f);
        }
    }

    [Fact]
    public void Running_tweens_animators_clip_players_and_effects_allocate_nothing_per_frame()
    {
        var world = new World();
        var gauge = new Gauge();
        // The remainder by five gives twenty tweens of each kind. They loop without end, except
        // the shake, whose 100 seconds far outlast the roughly 8.3 seconds simulated, so none
        // finishes during the measurement.
        for (int i = 0; i < 100; i++)
        {
            var t = world.CreateObject("t" + i).transform;
            switch (i % 5)
            {
                case 0:
                    t.DOMove(new Vector3(i, 1, 2), 1f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    t.DORotate(new Vector3(0, 350, 0), 0.7f).SetLoops(-1, LoopType.Restart).SetEase(Ease.OutBack);
                    break;
                case 2:
                    t.DOShakePosition(100f, 1f, 10, 90f, false, true);
                    break;
                case 3:
                    t.DOJump(new Vector3(3, 0, 3), 2f, 2, 0.9f).SetLoops(-1).SetUpdate(true);
                    break;
                default:
                    // The static lambdas capture nothing and get the gauge as an argument, so the
                    // accessors need no closure for each tween.
                    world.tweens.To(gauge, static g => ((Gauge)g).fill, static (g, v) => ((Gauge)g).fill = v, 1f, 0.4f)
                        .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBounce);
                    break;
            }
        }
        for (int i = 0; i < 10; i++)
            world.CreateObject("swing" + i).AddComponent<Swinger>();

        var controller = new AnimatorController("walker");
        controller.AddBool("Run");
        // The two clips write opposite signs of their time here, so a value other than zero shows
        // that the animator samples them.
        float pose = 0f;
        var idle = controller.AddState("Idle", new AnimClip("Idle", 0.5f, true, t => pose = t).AddEvent(0.1f, "Breath"));
        var run = controller.AddState("Run", new AnimClip("Run", 0.3f, true, t => pose = -t).AddEvent(0f, "Step").AddEvent(0.15f, "Step"));
        idle.AddTransition(run).When("Run", true);
        run.AddTransition(idle).When("Run", false);
        var walkerObject = world.CreateObject("walker");
        walkerObject.AddComponent<Animator>(a => a.runtimeAnimatorController = controller);
        var walker = walkerObject.AddComponent<Walker>();
        var panel = world.CreateObject("panel").AddComponent<Animation>(a =>
        {
            a.realTime = true;
            a.clip = new AnimClip("Pulse", 0.25f, true).AddEvent(0.1f, "Pulse");
        });
        var fx = world.CreateObject("fx").AddComponent<ParticleSystem>(p =>
        {
            p.rateOverTime = 200f;
            p.startLifetime = 0.5f;
            p.maxParticles = 64;
            p.sizeOverLifetime = AnimationCurve.EaseInOut(0, 1, 1, 0);
            p.endColor = Color.clear;
            p.bursts.Add(new ParticleBurst(0.5f, 10));
            p.duration = 1f;
        });

        // Warm-up: buffers reach their working size and first-time costs are paid before the
        // counter is read.
        for (int i = 0; i < 200; i++)
            world.Step(1 / 60f);
        int stepsBefore = walker.steps;
        // Three windows of 100 frames: a frame that allocates shows in every window, while a one-off
        // allocation of the runtime's own (a method compiled again at a higher tier on a busy
        // machine) can only spoil one of them.
        long least = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
                world.Step(1 / 60f);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // One clean window is enough, because an allocation that recurs within each window would
        // keep the minimum above zero.
        Assert.Equal(0, least);
        Assert.True(walker.steps > stepsBefore);
        Assert.True(panel.isPlaying);
        Assert.True(fx.particleCount > 0);
        // A hundred tweens from the loop plus one for each of the ten swingers.
        Assert.True(world.tweens.activeCount >= 110);
        Assert.NotEqual(0f, pose);
    }
}
