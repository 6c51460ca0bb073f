/*
 * Refreshes the campaign title from Data's current level each time the block is enabled, fetching
 * Data on the first enable if none was set; UpdateLvelMap can also be called directly with another
 * level.
 */
namespace Defence.Home;

/// <summary>The title block of the campaign: the map's name, the level and a progress slider.</summary>
public sealed class TitleMap : Behaviour
{
    public DataMap2? DataMap2;
    public Data? data;
    public Text? txtMap;
    public Text? txtLevel;
    public Slider? slider;
    public bool isStart;

    public override void OnEnable()
    {
        if (!isStart)
        {
            data ??= Instance<Data>();
            isStart = true;
        }
        UpdateLvelMap(data!.indexLevelMap);
    }

    public void UpdateLvelMap(int level)
    {
        if (slider != null)
            slider.value = level;
        // Without map data the map counts as 1. Map 1 gets the first name; 2, 3 and so on share
        // the second.
        int m = DataMap2 != null ? DataMap2.Map(level) : 1;
        if (txtMap != null)
            txtMap.text = m == 1 ? m + ". New York City -" : m + ". HaNoi Capital -";
        if (txtLevel != null)
            txtLevel.text = " Level " + level;
    }
}
