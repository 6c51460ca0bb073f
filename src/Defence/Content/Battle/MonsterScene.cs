using Defence.Battle;
using Defence.Feedback;
using Defence.GameData;

namespace Defence.Content;

/// <summary>
/// The scene's parts every monster works with. The monster templates are made before the battle
/// controller and the spawner, so they hold this, the scene fills it once it has made them, and
/// each monster a template makes is handed the parts.
/// </summary>
public sealed class MonsterScene
{
    public GameManagerDefence? gameManager;
    public SpawnMonster? spawnMonster;
    public Data? data;
    public SoundManager? soundManager;
    public HitNumbers? hitNumbers;
    public CoinFlights? coinFlights;
    public ComfortSettings? comfort;
}
