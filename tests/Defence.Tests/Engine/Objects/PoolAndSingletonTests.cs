/*
 * Checks who owns an object's life: the object pool, the per-world singleton lookup and the scene
 * loader. Spawned coins carry a Life that counts its OnEnable calls, which shows whether an
 * instance was reused and set up again. Destruction requested by the pool or by a surplus
 * singleton is completed by a step, so those tests step the world before they look at the
 * destroyed flag.
 */
namespace Defence.Tests.Engine.Objects;

public sealed class PoolAndSingletonTests
{
    private sealed class Life : Behaviour
    {
        public int enables;
        public int hp;

        /// <summary>
        /// State that belongs to one life is reset here and not in Awake, because a pooled instance
        /// is enabled again on reuse.
        /// </summary>
        public override void OnEnable()
        {
            enables++;
            hp = 10;
        }
    }

    private sealed class Manager : Singleton<Manager>
    {
    }

    private static readonly Prefab Coin = new("Coin", root => root.AddComponent<Life>());

    [Fact]
    public void The_pool_reuses_a_returned_instance_and_redoes_its_set_up()
    {
        var world = new World();
        var first = world.pool.Spawn(Coin, new Vector3(1, 2, 3), Quaternion.Identity);
        var life = first.GetComponent<Life>()!;
        // Lowered so that the 10 read later can only come from a second OnEnable.
        life.hp = 3;
        world.pool.Despawn(first);
        Assert.False(first.activeSelf);
        Assert.False(world.pool.IsSpawned(first));

        var again = world.pool.Spawn(Coin, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.Equal(2, life.enables);
        Assert.Equal(10, life.hp);
        Assert.Equal(new Vector3(5, 0, 0), again.transform.position);

        // The only instance is out again, so the pool has nothing free and must build another.
        var second = world.pool.Spawn(Coin, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Returning_an_object_the_pool_did_not_hand_out_destroys_it()
    {
        var world = new World();
        var stranger = world.CreateObject("stranger");
        world.pool.Despawn(stranger);
        world.Step(1 / 60f);
        Assert.True(stranger.destroyed);
    }

    [Fact]
    public void A_delayed_return_meant_for_an_earlier_life_is_dropped()
    {
        var world = new World();
        var go = world.pool.Spawn(Coin, Vector3.Zero, Quaternion.Identity);
        // This return falls due at 0.5 s, but the immediate one below ends that life first. The
        // run of 1 s passes the due time, and the reused object must stay active although it is
        // the same instance.
        world.pool.Despawn(go, 0.5f);
        world.pool.Despawn(go);
        var reused = world.pool.Spawn(Coin, Vector3.Zero, Quaternion.Identity);
        Assert.Same(go, reused);
        world.Run(1f);
        Assert.True(go.activeSelf);
    }

    [Fact]
    public void A_singleton_is_found_in_the_scene_or_created_and_a_newcomer_destroys_itself()
    {
        var world = new World();
        var created = world.Instance<Manager>();
        // With no Manager in the world, asking for one creates an object named after the type.
        Assert.Equal(nameof(Manager), created.gameObject.name);
        Assert.Same(created, world.Instance<Manager>());

        var newcomer = world.CreateObject("second").AddComponent<Manager>();
        world.Step(1 / 60f);
        Assert.True(newcomer.gameObject.destroyed);
        Assert.Same(created, world.Instance<Manager>());

        // A singleton is single per world, so the second world finds its own placed Manager and
        // not the one from the first.
        var other = new World();
        var inScene = other.CreateObject("placed").AddComponent<Manager>();
        Assert.Same(inScene, other.Instance<Manager>());
        Assert.NotSame(created, other.Instance<Manager>());
    }

    [Fact]
    public void Loading_a_scene_keeps_only_objects_marked_to_survive()
    {
        var world = new World();
        world.scenes.framesToLoad = 3;
        world.scenes.Register("Loading", w => w.CreateObject("loadingPanel"));
        world.scenes.Register("Game", w => w.CreateObject("field"));
        world.scenes.LoadSceneImmediate("Loading");
        // Created after the Loading scene is in place, so it would leave with that scene like
        // loadingPanel if it were not marked.
        var keeper = world.CreateObject("profile");
        world.DontDestroyOnLoad(keeper);

        var op = world.scenes.LoadSceneAsync("Game");
        op.allowSceneActivation = false;
        world.Run(0.5f);
        // With activation held back, progress stops at 0.9 and the old scene stays. One step after
        // permission is given, the scenes are exchanged.
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.NotNull(world.Find("loadingPanel"));

        op.allowSceneActivation = true;
        world.Step(1 / 60f);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Null(world.Find("loadingPanel"));
        Assert.NotNull(world.Find("field"));
        Assert.False(keeper.destroyed);
        Assert.Equal("Game", world.scenes.activeSceneName);
        // The index follows the order of registration: Loading is 0 and Game is 1.
        Assert.Equal(1, world.scenes.activeSceneIndex);
    }
}
