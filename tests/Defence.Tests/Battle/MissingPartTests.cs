/*
 * Checks that a battle component added to a bare world without a part it needs throws an
 * InvalidOperationException naming the component, its object and the missing part. Each case gives
 * the object's name, which also picks the component in the switch, and the exact message expected.
 */
using Defence.Ads;
using Defence.Battle;
using Defence.GameData;

namespace Defence.Tests.Battle;

/// <summary>The battle's objects are handed their parts by the scene builders; one built without a part says which it lacks instead of making a stand-in.</summary>
public sealed class MissingPartTests
{
    /// <summary>
    /// A new name also needs its own switch case; otherwise it falls to the default and gets a
    /// WaveManager.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "controller", "GameManagerDefence 'controller' has no Data" },
        { "spawner", "SpawnMonster 'spawner' has no Data" },
        { "spawner without remote values", "SpawnMonster 'spawner without remote values' has no FirebaseRemoteConfigManager" },
        { "wave bar", "WaveManager 'wave bar' has no Data" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_object_built_without_a_part_names_the_part_at_its_first_use(string part, string message)
    {
        var world = new World(1);
        // Building and the first step are both inside, so the error may come from either.
        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            world.Build(() =>
            {
                var go = world.CreateObject(part);
                switch (part)
                {
                    case "controller":
                        go.AddComponent<GameManagerDefence>();
                        break;
                    case "spawner":
                        // The remote values are supplied so that Data is the part reported. The
                        // next case lacks both, and there the remote values are named first.
                        go.AddComponent<SpawnMonster>(s => s.remoteConfig = world.Instance<FirebaseRemoteConfigManager>());
                        break;
                    case "spawner without remote values":
                        go.AddComponent<SpawnMonster>();
                        break;
                    default:
                        go.AddComponent<WaveManager>();
                        break;
                }
            });
            world.Step(1f / 60f);
        });
        Assert.Equal(message, error.Message);
        Assert.Null(world.FindObjectOfType<Data>(true));
    }
}
