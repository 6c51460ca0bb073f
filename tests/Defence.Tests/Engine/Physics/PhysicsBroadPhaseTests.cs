/*
 * Checks the physics world's search against brute force on seeded random scenes. Scatter fills a
 * world with colliders, one physics step lets the world gather its contacts, and the test then
 * compares the contact count, ray hits and sphere overlaps with loops that ask every collider by
 * itself. Scatter and BrutePairs are internal because the move tests run them on scenes that keep
 * changing.
 */
namespace Defence.Tests.Engine.Physics;

/// <summary>The grid must find exactly what testing every collider against every other finds.</summary>
public sealed class PhysicsBroadPhaseTests
{
    /// <summary>
    /// Puts the ground and the wall at indexes 0 and 1 and the random colliders after them; the
    /// move tests start at index 2 to leave those two in place. The scene depends on the order of
    /// the draws from rng, so a draw added or moved here changes what a seed builds.
    /// </summary>
    internal static List<Collider> Scatter(World world, int seed, int count)
    {
        var rng = new System.Random(seed);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var all = new List<Collider>
        {
            PhysicsScene.Box(world, new Vector3(0, -1, 0), new Vector3(80, 1, 80), name: "ground"),
            PhysicsScene.Box(world, new Vector3(5, 0, 12), new Vector3(60, 3, 0.5f), 20f, name: "wall"),
        };
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(R(-30, 30), R(-2, 2), R(-30, 30));
            bool trigger = rng.Next(2) == 0;
            Collider c = rng.Next(3) switch
            {
                0 => PhysicsScene.Sphere(world, at, R(0.2f, 2f), trigger),
                1 => PhysicsScene.Box(world, at, new Vector3(R(0.2f, 3f), R(0.2f, 3f), R(0.2f, 3f)), R(0, 360), trigger),
                _ => PhysicsScene.Capsule(world, at, R(0.2f, 1f), R(0.5f, 5f), rng.Next(3), trigger),
            };
            if (rng.Next(3) == 0)
                c.gameObject.AddComponent<Rigidbody>(b => b.isKinematic = true);
            all.Add(c);
        }
        return all;
    }

    /// <summary>
    /// Counts each unordered pair once by starting j after i, and takes a pair only if one side is
    /// a trigger or has a body, since two plain solids make no contact. It does not look at shared
    /// objects, shared bodies, ignored layers or switched-off colliders, so callers must pass lists
    /// where none of these matter.
    /// </summary>
    internal static int BrutePairs(List<Collider> all)
    {
        int pairs = 0;
        for (int i = 0; i < all.Count; i++)
        {
            all[i].ComputeShape(out var a);
            for (int j = i + 1; j < all.Count; j++)
            {
                all[j].ComputeShape(out var b);
                bool trigger = all[i].isTrigger || all[j].isTrigger;
                bool body = all[i].attachedRigidbody != null || all[j].attachedRigidbody != null;
                if ((trigger || body) && Geometry.Overlaps(a, b))
                    pairs++;
            }
        }
        return pairs;
    }

    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 2f)]
    [InlineData(3, 8f)]
    public void Contacts_and_queries_match_a_test_of_every_collider(int seed, float cellSize)
    {
        var world = new World();
        world.physics.cellSize = cellSize;
        var all = Scatter(world, seed, 300);
        PhysicsScene.Step(world);
        int pairs = BrutePairs(all);
        // Keeps the comparison from being hollow: with hardly any pairs, a world that finds
        // nothing could pass.
        Assert.InRange(pairs, 100, 5000);
        Assert.Equal(pairs, world.physics.contactCount);

        var rng = new System.Random(seed + 100);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var found = new List<Collider>();
        var hits = new List<RaycastHit>();
        int rayHits = 0, sphereHits = 0;
        for (int q = 0; q < 300; q++)
        {
            var origin = new Vector3(R(-50, 50), R(-3, 10), R(-50, 50));
            var dir = q % 10 == 0 ? -Vector3.UnitY : new Vector3(R(-1, 1), R(-0.3f, 0.1f), R(-1, 1));
            var ray = new Ray(origin, dir);
            float length = q % 3 == 0 ? float.PositiveInfinity : R(1, 60);
            Collider? nearest = null;
            float best = float.PositiveInfinity;
            int every = 0;
            foreach (var c in all)
            {
                if (c.Raycast(ray, out var h, length))
                {
                    every++;
                    if (h.distance < best)
                    {
                        best = h.distance;
                        nearest = c;
                    }
                }
            }
            Assert.Equal(nearest != null, world.physics.Raycast(ray, out var hit, length));
            if (nearest != null)
                Assert.Equal(best, hit.distance, 4);
            Assert.Equal(every, world.physics.RaycastAll(ray, hits, length, ~0));
            rayHits += every;

            var center = new Vector3(R(-35, 35), R(-2, 2), R(-35, 35));
            // Every seventh sphere has a radius of 10 to 40 against cells of 0.5 to 8, so it spans
            // many cells and a collider lying in several of them must still be counted once.
            float radius = q % 7 == 0 ? R(10, 40) : R(0, 4);
            var probe = WorldShape.Sphere(center, radius);
            int touching = 0;
            foreach (var c in all)
            {
                c.ComputeShape(out var s);
                if (Geometry.Overlaps(probe, s))
                    touching++;
            }
            Assert.Equal(touching, world.physics.OverlapSphere(center, radius, found));
            sphereHits += touching;
        }
        Assert.InRange(rayHits, 100, int.MaxValue);
        Assert.InRange(sphereHits, 300, int.MaxValue);
    }
}
