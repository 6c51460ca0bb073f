/*
 * Remembers which home button is selected and passes other presses on to the button sound or the
 * spawner. Index 0 means that nothing is selected, so UnActiveButton then logs nothing.
 */
namespace Defence;

/// <summary>The home screen's buttons and the start of the battle of the profile's current level.</summary>
public sealed class HomeInGame : Behaviour
{
    public GameManagerDefence? gameManagerDefence;
    public GameObject? popupFormation;
    public int indexCurrentButton;
    public SoundManager? soundManager;
    public int indexStartBegin;

    public void Battle()
    {
    }

    public void StarGame()
    {
    }

    public void GetDataSpawnOfSpawnMonster() => Instance<SpawnMonster>().GetDataSpawn();

    public void Squad() => soundManager?.PlaySoundButton();

    public void ShowUIShop() => soundManager?.PlaySoundButton();

    public void ShowUIChar() => soundManager?.PlaySoundButton();

    public void ShowPopupCampaign()
    {
    }

    public void ComeBackHomeUI()
    {
        UnActiveButton();
        indexCurrentButton = 0;
    }

    /// <summary>
    /// The old button is hidden before the index is overwritten, since UnActiveButton reads it:
    /// going from 2 to 3 logs Hide2, then Show3.
    /// </summary>
    public void AnimButton(int _indexButton)
    {
        UnActiveButton();
        indexCurrentButton = _indexButton;
        world.log.Log("Show" + _indexButton);
    }

    public void UnActiveButton()
    {
        if (indexCurrentButton != 0)
            world.log.Log("Hide" + indexCurrentButton);
    }
}
