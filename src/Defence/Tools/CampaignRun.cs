namespace Defence.Tools;

/// <summary>Every battle of a campaign run in order, with the gold held after each, and the summary.</summary>
public sealed class CampaignRun
{
    public readonly List<CampaignBattle> battles = new();

    /// <summary>Gold held after each battle, as stored.</summary>
    public readonly List<int> goldHeld = new();

    public CampaignSummary summary;
}
