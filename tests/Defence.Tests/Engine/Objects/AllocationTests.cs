/*
 * Checks that 500 behaviours using frame callbacks, a coroutine and a repeating call step without
 * allocating once warm. Busy keeps all of these going for as long as the world runs.
 */
using System.Collections;

namespace Defence.Tests.Engine.Objects;

public sealed class AllocationTests
{
    private sealed class Busy : Behaviour
    {
        /// <summary>
        /// One shared instance, since a new wait object on each pass of the loop would itself
        /// allocate.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.1f);
        private float angle;

        public override void Start()
        {
            StartCoroutine(Loop());
            InvokeRepeating(Turn, 0.05f, 0.05f);
        }

        public override void FixedUpdate() => transform.localPosition += new Vector3(0.01f, 0, 0);

        public override void Update() => angle += time.deltaTime;

        public override void LateUpdate() => transform.localRotation = MathEx.Euler(0, angle, 0);

        private void Turn() => angle += 1f;

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return Pause;
            }
        }
    }

    [Fact]
    public void A_warm_world_of_500_behaviours_steps_without_allocating()
    {
        var world = new World();
        for (int i = 0; i < 500; i++)
            world.CreateObject("b" + i).AddComponent<Busy>();
        // Two seconds of warm-up: the 0.05 s repeat and the 0.1 s wait have each come round many
        // times before counting starts.
        for (int i = 0; i < 120; i++)
            world.Step(1 / 60f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            world.Step(1 / 60f);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }
}
