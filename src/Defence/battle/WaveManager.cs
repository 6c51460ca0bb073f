/*
 * Keeps the counters behind the battle's progress: monsters counted against the planned sum, the
 * wave index, and txtIndexWave, a separate number that only steps upwards here. StarWaveUI zeroes
 * the running counters, and Reset2 does the same but also advances txtIndexWave.
 */
namespace Defence;

/// <summary>The battle's progress bar (monsters killed of those planned) and the level label.</summary>
public sealed class WaveManager : Behaviour
{
    public SpawnMonster? spawnMonster;
    public int numberWave;
    public int indexWave;
    public int txtIndexWave = 1;
    public float numberMonster;
    public float sumMonster;
    public float timeWave;
    public bool isRunWave;
    public bool isStart;
    public int levelMap;
    public GameObject? panelBooster;

    public void StarWaveUI()
    {
        timeWave = 0;
        indexWave = 0;
        numberMonster = 0;
    }

    public void ShowTextLevel()
    {
    }

    public void UpdatePanel()
    {
    }

    public void Reset2()
    {
        timeWave = 0;
        ShowTextLevel();
        indexWave = 0;
        txtIndexWave += 1;
        StarWaveUI();
        UpdatePanel();
    }

    /// <summary>
    /// Adds to the running count, whereas UpdateValueMonster replaces the planned sum.
    /// </summary>
    public void UpdateSliderWave(float subMonster) => numberMonster += subMonster;

    public void UpdateValueMonster(int _sumMonster) => sumMonster = _sumMonster;

    /// <summary>
    /// From txtIndexWave 1, UpdateWave(4) leaves indexWave at 4 and txtIndexWave at 2.
    /// </summary>
    public void UpdateWave(int _indexWave)
    {
        indexWave = _indexWave;
        txtIndexWave += 1;
    }

    public void RunWave() => isRunWave = true;

    public void StopWave() => isRunWave = false;
}
