using System.Globalization;
using Defence.GameData;
using Defence.Home;

namespace Defence.Battle;

/// <summary>The battle's progress bar (monsters killed of those planned) and the level label.</summary>
public sealed class WaveManager : Behaviour
{
    public SpawnMonster? spawnMonster;
    public Data? data;
    public int numberWave;
    public int indexWave;
    public int txtIndexWave = 1;

    /// <summary>Monsters killed in this battle.</summary>
    public float numberMonster;

    /// <summary>Monsters planned for this battle.</summary>
    public float sumMonster;
    public float timeWave;
    public bool isRunWave;
    public Scrollbar? scrollbar;
    public Slider? slider;
    public Image? imgSlider;
    public Text? txtLevel;
    public bool isStart;
    public int levelMap;

    /// <summary>The booster control, shown from level 2 on.</summary>
    public GameObject? panelBooster;

    public override void Awake() => data ??= Instance<Data>();

    public override void Start()
    {
        spawnMonster ??= Instance<UIManager>().spawnMonster ?? Instance<SpawnMonster>();
        StarWaveUI();
        isStart = true;
    }

    public override void OnEnable()
    {
        if (isStart)
            StarWaveUI();
    }

    public override void Update() => spawnMonster ??= Instance<SpawnMonster>();

    public void StarWaveUI()
    {
        if (slider != null)
            slider.value = 0;
        if (scrollbar != null)
            scrollbar.size = 0;
        if (imgSlider != null)
        {
            world.tweens.KillTarget(imgSlider.gameObject);
            imgSlider.fillAmount = 0;
        }
        timeWave = 0;
        indexWave = 0;
        numberMonster = 0;
        numberWave = spawnMonster != null ? spawnMonster.waves.Length : 0;
        ShowTextLevel();
    }

    /// <summary>The level played ("Level 14"), as every other screen names it.</summary>
    public void ShowTextLevel()
    {
        data ??= Instance<Data>();
        int level = data.campaign.currentLevel;
        levelMap = level <= 50 ? 1 : 2;
        if (txtLevel != null)
            txtLevel.text = "Level " + level.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdatePanel()
    {
        data ??= Instance<Data>();
        panelBooster?.SetActive(data.campaign.currentLevel > 1);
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

    /// <summary>One more kill: a big step is eased on the fill alone, a small one set on every bar at once.</summary>
    public void UpdateSliderWave(float subMonster)
    {
        numberMonster += subMonster;
        float v = beatenShare;
        float current = slider != null ? slider.value : 0;
        if (v - current >= 0.02f)
        {
            if (imgSlider != null)
                world.tweens.To(imgSlider, static o => ((Image)o).fillAmount, static (o, f) => ((Image)o).fillAmount = f, v, 0.3f);
            return;
        }
        if (imgSlider != null)
            imgSlider.fillAmount = v;
        if (scrollbar != null)
            scrollbar.size = v;
        if (slider != null)
            slider.value = v;
    }

    public void UpdateValueMonster(int _sumMonster) => sumMonster = _sumMonster;

    /// <summary>The share of the level's monsters beaten so far, 0 to 1: the wave bar's fill.</summary>
    public float beatenShare => sumMonster > 0 ? Math.Min(1f, numberMonster / sumMonster) : 0f;

    public void UpdateWave(int _indexWave)
    {
        indexWave = _indexWave;
        txtIndexWave += 1;
    }

    public void RunWave() => isRunWave = true;

    public void StopWave() => isRunWave = false;
}
