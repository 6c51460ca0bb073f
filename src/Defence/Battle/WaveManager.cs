using System.Globalization;
using Defence.GameData;

namespace Defence.Battle;

/// <summary>The battle's progress bar (monsters killed of those planned) and the level label.</summary>
public sealed class WaveManager : Behaviour
{
    public Data? data;

    /// <summary>Monsters killed in this battle.</summary>
    public float numberMonster;

    /// <summary>Monsters planned for this battle.</summary>
    public float plannedMonsters;
    public Scrollbar? scrollbar;
    public Slider? slider;
    public Image? imgSlider;
    public Text? txtLevel;
    public bool isStart;

    /// <summary>The booster control, shown from level 2 on.</summary>
    public GameObject? panelBooster;

    public override void Start()
    {
        ResetBar();
        isStart = true;
    }

    public override void OnEnable()
    {
        if (isStart)
            ResetBar();
    }

    public void ResetBar()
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
        numberMonster = 0;
        ShowLevel();
    }

    /// <summary>The level played ("Level 14"), as every other screen names it.</summary>
    public void ShowLevel()
    {
        int level = Profile().campaign.currentLevel;
        if (txtLevel != null)
            txtLevel.text = "Level " + level.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowBooster()
    {
        panelBooster?.SetActive(Profile().campaign.currentLevel > 1);
    }

    /// <summary>A new battle: the bar empty, the level label and the booster for the level.</summary>
    public void Restart()
    {
        ShowLevel();
        ResetBar();
        ShowBooster();
    }

    /// <summary>One more kill: a big step is eased on the fill alone, a small one set on every bar at once.</summary>
    public void AddKills(float subMonster)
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

    /// <summary>The share of the level's monsters beaten so far, 0 to 1: the wave bar's fill.</summary>
    public float beatenShare => plannedMonsters > 0 ? Math.Min(1f, numberMonster / plannedMonsters) : 0f;

    private Data Profile() => Need(data);
}
