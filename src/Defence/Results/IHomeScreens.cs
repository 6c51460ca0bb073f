namespace Defence.Results;

/// <summary>
/// What the result popups ask of the home screens above them: the way home from the battle, the
/// campaign map, the squad and hero screens the defeat advice opens, and the squad's previews.
/// The scene builders hand each popup the home screens that answer.
/// </summary>
public interface IHomeScreens
{
    /// <summary>Leaves the battle screen for home.</summary>
    void LeaveBattle();

    /// <summary>Opens the campaign map.</summary>
    void ShowCampaignMap();

    /// <summary>The Squad screen is open at the level the player has reached.</summary>
    bool SquadOpen { get; }

    /// <summary>Presses the home bar's Squad button, as the player would.</summary>
    void PressSquad();

    /// <summary>Presses the home bar's Heroes button, as the player would.</summary>
    void PressHeroes();

    /// <summary>Takes the hero out of a squad slot's preview on the home screen.</summary>
    void HideSlotPreview(int slot);

    /// <summary>The current level is past the campaign's last: there is no battle left to play.</summary>
    bool CampaignOver { get; }

    /// <summary>Tells the player on the home bar that the campaign is over.</summary>
    void TellCampaignOver();
}
