/*
 * Builds a monster that stands still with known health, for tests that shoot at it. Place
 * assembles the object in one world.Build call, steps a frame so that it starts, and then uses
 * Hold to overwrite what the start has set. The world must already contain the managers that the
 * Enemy is wired to.
 */
using Defence.Battle;
using Defence.Feedback;
using Defence.GameData;

namespace Defence.Tests.Squad;

/// <summary>A standing monster for the squad's shots: tagged, on the monster layer, with a body, an aim point and its behaviours.</summary>
internal static class TestMonster
{
    public const int Layer = 10;

    /// <summary>
    /// Steps the whole world by one frame, so anything already in flight moves as well. Place
    /// monsters before spawning a shot.
    /// </summary>
    public static Enemy Place(World world, Vector3 position, float health = 1000f)
    {
        Enemy? made = null;
        world.Build(() =>
        {
            var root = world.CreateObject("Monster");
            root.tag = "Enemy";
            root.layer = Layer;
            root.transform.position = position;
            root.AddComponent<Rigidbody>(b => b.useGravity = false);
            root.AddComponent<CapsuleCollider>(c =>
            {
                c.radius = 0.45f;
                c.height = 1.6f;
                c.center = new Vector3(0f, 0.8f, 0f);
            });
            var aim = world.CreateObject("PointTarget", root.transform);
            // The same height as the capsule's centre, so a shot at this point meets the middle of
            // the body.
            aim.transform.localPosition = new Vector3(0f, 0.8f, 0f);
            var move = root.AddComponent<EnemyMovement>();
            made = root.AddComponent<Enemy>(e =>
            {
                e.dataTypeEnemy = SquadWorld.Tables.dataTypeEnemy;
                e.typeEnemy = MonsterKind.Melee;
                e.pointTarget = aim.transform;
                e.enemyMovement = move;
                e.gameManager = world.Instance<GameManagerDefence>();
                e.spawnMonster = world.Instance<SpawnMonster>();
                e.data = world.Instance<Data>();
                e.soundManager = world.Instance<SoundManager>();
                e.hitNumbers = world.Instance<HitNumbers>();
                e.coinFlights = world.Instance<CoinFlights>();
            });
            // The two behaviours refer to each other, and this half can only be set once the Enemy
            // exists.
            move.enemy = made;
        });
        var enemy = made!;
        // The monster revives at its start; hold it after that.
        world.Step(SquadWorld.Frame);
        Hold(enemy, health);
        // The starting frame may have moved the body, so place and velocity are set again.
        enemy.transform.position = position;
        enemy.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        return enemy;
    }

    /// <summary>Keeps the monster where it stands with the given health.</summary>
    public static void Hold(Enemy enemy, float health)
    {
        enemy.startHealth = health;
        enemy.health = health;
        enemy.speed = 0f;
        enemy.startSpeed = 0f;
    }
}
