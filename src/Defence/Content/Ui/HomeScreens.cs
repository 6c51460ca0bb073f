using Defence.Home;
using Defence.Results;

namespace Defence.Content;

/// <summary>
/// The home screens as the result popups see them: the screen switcher for the way home and the
/// campaign map, the home bar's Squad and Heroes buttons for the defeat advice, and the squad
/// slots' previews for the trial hero who leaves, and the home bar's word that the campaign is over.
/// </summary>
public sealed class HomeScreens(UIManager ui, HomeButtonLock squadButton, HomeButtonLock heroesButton, SlotPreviews slotPreviews) : IHomeScreens
{
    public void LeaveBattle() => ui.HideBattleScreen();

    public void ShowCampaignMap() => ui.ShowCampaignMap();

    public bool SquadOpen => squadButton.isOpen;

    public void PressSquad() => squadButton.Click();

    public void PressHeroes() => heroesButton.Click();

    public bool CampaignOver => ui.HomeInGame?.campaignOver ?? false;

    public void TellCampaignOver() => ui.HomeInGame?.TellCampaignOver();

    public void HideSlotPreview(int slot)
    {
        var previews = slotPreviews.slotInformation3Ds;
        if (slot >= 0 && slot < previews.Length)
            previews[slot]?.HideChar();
    }
}
