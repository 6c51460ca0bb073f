/*
 * Checks the pool's waiting list of delayed returns when several fall due together and when one
 * return asks for another. ReturnsPartner makes the second case happen: being switched off by the
 * pool, it calls Despawn for its partner from inside the first return. IsSpawned after each
 * stretch of simulated time tells which returns have happened.
 */
namespace Defence.Tests.Engine.Objects;

/// <summary>Delayed returns to the pool, many at once and asked for while others are being returned.</summary>
public sealed class PoolDelayedReturnTests
{
    private sealed class ReturnsPartner : Behaviour
    {
        public GameObject? partner;
        public float delay;

        /// <summary>
        /// Runs while the pool is still handling this object's return, so the request below changes
        /// the pool's waiting returns in the middle of that work.
        /// </summary>
        public override void OnDisable()
        {
            if (partner != null)
                world.pool.Despawn(partner, delay);
        }
    }

    private static readonly Prefab Coin = new("Coin", _ => { });
    private static readonly Prefab Chain = new("Chain", root => root.AddComponent<ReturnsPartner>());

    [Fact]
    public void Returns_due_in_the_same_frame_all_happen_and_later_ones_wait()
    {
        var world = new World();
        var coins = new List<GameObject>();
        for (int i = 0; i < 12; i++)
        {
            var go = world.pool.Spawn(Coin, Vector3.Zero, Quaternion.Identity);
            coins.Add(go);
            // Coins 0, 3, 6 and 9 wait 0.5 s and the other eight wait 0.1 s, so entries to remove
            // and entries to keep are mixed.
            world.pool.Despawn(go, i % 3 == 0 ? 0.5f : 0.1f);
        }
        world.Run(0.2f);
        for (int i = 0; i < coins.Count; i++)
            Assert.Equal(i % 3 == 0, world.pool.IsSpawned(coins[i]));
        world.Run(0.4f);
        Assert.All(coins, c => Assert.False(world.pool.IsSpawned(c)));
        Assert.Equal(12, world.pool.FreeCount(Coin));
    }

    [Fact]
    public void A_return_asked_for_while_returning_keeps_its_own_delay()
    {
        var world = new World();
        var first = world.pool.Spawn(Chain, Vector3.Zero, Quaternion.Identity);
        var second = world.pool.Spawn(Coin, Vector3.Zero, Quaternion.Identity);
        var link = first.GetComponent<ReturnsPartner>()!;
        link.partner = second;
        link.delay = 0.5f;
        world.pool.Despawn(first, 0.1f);

        world.Run(0.2f);
        Assert.False(world.pool.IsSpawned(first));
        // The partner's 0.5 s start when the first object returns at about 0.1 s, so it is due
        // near 0.6 s: still out at 0.2 s, back by 0.7 s.
        Assert.True(world.pool.IsSpawned(second));
        world.Run(0.5f);
        Assert.False(world.pool.IsSpawned(second));
    }
}
