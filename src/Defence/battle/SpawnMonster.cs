using System.Collections;

namespace Defence;

/// <summary>
/// The wave spawner: turns the level number into the battle's waves, brings the monsters out of
/// the pool one by one, places the bosses, calls the supply drones and declares victory when the
/// last wave is out and the last monster is dead.
/// </summary>
public sealed class SpawnMonster : Singleton<SpawnMonster>
{
    public WaveManager? waveManager;
    public DroneManager? droneManager;
    public Transform? spawnPoint;
    public int level;
    public int indexWave = -1;
    public float countDown;
    public bool isSpawn = true;
    public bool isGameOver;
    public List<GameObject> listEnemy = new();
    public Prefab? goMonster;
    public readonly WaitForSeconds delayBetweenMonster = new(0.3f);
    public Action? actionAllotment;
    public int round;
    public int middleRound;
    public int sumNumberEnemy;
    public bool isOneBoss;
    public bool isTwoBoss;
    public bool isWin;
    public bool isStart;
    public int numberEnemyRemote;

    public void GetDataSpawn()
    {
    }

    public void StarGame()
    {
        isStart = true;
    }

    public void EnemyDie(GameObject enemy)
    {
        listEnemy.Remove(enemy);
    }

    public void GameOver()
    {
        isGameOver = true;
    }

    public void StopGame() => isStart = false;

    public IEnumerator SpawnWave()
    {
        yield break;
    }
}
