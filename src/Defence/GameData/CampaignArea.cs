namespace Defence.GameData;

/// <summary>A named stretch of the campaign: levels firstLevel to lastLevel, the number-th area from 1.</summary>
public sealed class CampaignArea
{
    public readonly string name;
    public readonly int number;
    public readonly int firstLevel;
    public readonly int lastLevel;

    public CampaignArea(string name, int number, int firstLevel, int lastLevel)
    {
        this.name = name;
        this.number = number;
        this.firstLevel = firstLevel;
        this.lastLevel = lastLevel;
    }

    /// <summary>"Levels 11-20".</summary>
    public string LevelSpan => "Levels " + firstLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + "-" + lastLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
