using Defence.GameData;

namespace Defence.Home;

/// <summary>
/// The title block of the campaign: the current level's area, the levels it spans and a bar of
/// how many of them are won.
/// </summary>
public sealed class CampaignAreaTitle : Behaviour
{
    public MapMonsterSets? MapMonsterSets;

    /// <summary>The per-level table with the campaign's areas.</summary>
    public LevelTable? dataMap;

    public Data? data;
    public Text? txtMap;
    public Text? txtLevel;
    public Slider? slider;

    public override void OnEnable()
    {
        UpdateLevelMap(Profile().campaign.currentLevel);
    }

    public void UpdateLevelMap(int level)
    {
        if (dataMap == null)
            return;
        var area = dataMap.AreaOf(level);
        if (slider != null)
        {
            slider.minValue = area.firstLevel - 1;
            slider.maxValue = area.lastLevel;
            slider.value = Math.Clamp(level - 1, area.firstLevel - 1, area.lastLevel);
        }
        if (txtMap != null)
            txtMap.text = area.name;
        if (txtLevel != null)
            txtLevel.text = area.LevelSpan;
    }

    private Data Profile() => Need(data);
}
