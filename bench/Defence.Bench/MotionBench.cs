/*
 * Loads one headless world with tweens, animators and particle effects together and times its
 * steps, so the figure is for the mix and not for each kind. Run sets everything up first, then
 * steps through 300 untimed and 2,000 timed frames. The Listeners count animation events along the
 * way, and their sum shows that the animators were really playing.
 */
namespace Defence.Bench;

/// <summary>2,000 tweens, 300 animators with events and 40 particle effects in one headless world.</summary>
internal static class MotionBench
{
    private sealed class Listener : Behaviour
    {
        public int events;

        public override void OnAnimationEvent(string eventName) => events++;
    }

    public static void Run()
    {
        var world = new World(seed: 11);
        for (int i = 0; i < 2000; i++)
        {
            var t = world.CreateObject("tween" + i).transform;
            // Gives 500 tweens of each kind. The longest lasts 1.3 s and the warm-up alone covers
            // 5 s, so they must loop to be still active in the timed frames.
            switch (i % 4)
            {
                case 0:
                    t.DOMove(new Vector3(i % 10, 1, i % 7), 1.3f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    t.DORotate(new Vector3(0, 270, 0), 0.9f).SetLoops(-1).SetEase(Ease.OutBack);
                    break;
                case 2:
                    t.DOScale(1.4f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBounce);
                    break;
                default:
                    t.DOJump(new Vector3(2, 0, 5), 2f, 1, 1.1f).SetLoops(-1);
                    break;
            }
        }

        var listeners = new List<Listener>();
        for (int i = 0; i < 300; i++)
        {
            // Each body gets its own controller, because the Run clip's lambda captures that
            // body's transform; a shared one would swing a single pair of legs.
            var c = new AnimatorController("monster" + i);
            c.AddBool("Run").AddTrigger("Attack");
            var body = world.CreateObject("monster" + i);
            var legs = body.transform;
            // 7.85 times the clip's 0.8 s is about two pi, so one loop is one full swing of 20
            // degrees each way and the repeat has no jump.
            var run = c.AddState("Run", new AnimClip("Run", 0.8f, true, t => legs.localRotation = MathEx.Euler(MathF.Sin(t * 7.85f) * 20f, 0, 0)).AddEvent(0.4f, "Step"));
            var attack = c.AddState("Attack", new AnimClip("Attack", 0.6f).AddEvent(0.3f, "Hit"));
            run.AddTransition(attack).When("Attack");
            attack.AddTransition(run).ExitTime();
            listeners.Add(body.AddComponent<Listener>());
            var animator = body.AddComponent<Animator>(a => a.runtimeAnimatorController = c);
            // A third of the animators begin with an attack and return to Run by the exit-time
            // transition, so transitions are exercised too.
            if (i % 3 == 0)
                animator.SetTrigger("Attack");
        }

        for (int i = 0; i < 40; i++)
        {
            world.CreateObject("fx" + i).AddComponent<ParticleSystem>(p =>
            {
                // 400 particles a second living 1 s give about 400 alive per effect, below the
                // limit of 500.
                p.rateOverTime = 400f;
                p.startLifetime = 1f;
                p.maxParticles = 500;
                p.gravityModifier = 0.5f;
                p.endColor = Color.clear;
                p.sizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
                p.shape = ParticleShape.Sphere;
            });
        }

        var timed = FrameRun.Time(_ => world.Step(1 / 60f), 300, 2000);

        // The counts include the warm-up frames, as the listeners are not reset.
        int events = 0;
        foreach (var l in listeners)
            events += l.events;
        Console.WriteLine($"motion: {world.tweens.activeCount} tweens, 300 animators ({events} events), 40 effects of up to 500 particles");
        Console.WriteLine($"motion: {timed.MicrosecondsPerFrame:F1} us per frame, {timed.BytesPerFrame:F1} bytes allocated per frame");
    }
}
