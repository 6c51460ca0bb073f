using Defence.Battle;
using Defence.Feedback;
using Defence.GameData;
using Defence.Squad;

namespace Defence.Home;

/// <summary>
/// The campaign popup: the selected level, its area and what a win of it pays, its stars, the
/// Play button that starts it, the way back home, and an information panel that swaps with the
/// prize panel.
/// </summary>
public sealed class LevelPopup : Behaviour
{
    public Data? data;

    /// <summary>The per-level table: the areas and what a win of each level pays.</summary>
    public LevelTable? dataMap;

    public UIManager? uIManager;
    public BattleSquad? turretManager;
    public GameManagerDefence? gameManager;
    public Text? txtLevelSelect;
    public Text? txtNameMap;
    public Text? txtGold;
    public Text? txtBossSoul;
    public bool isStart;

    /// <summary>The level shown.</summary>
    public int levelMap;

    public Button? btnPlaygame;
    public Button? btnClosedPopup;
    public Button? btnShowInformation;
    public Button? btnCloseInformation;
    public UiAnimation? uiAnimationInformation;
    public UiAnimation? uiAnimationPopupGift;
    public GameObject?[] stars = [];

    /// <summary>Loads a scene of the start-up chain behind the loading screen (handed in by the builder; made on first use).</summary>
    public Action<int>? loadScene;

    public override void OnEnable()
    {
        if (!isStart)
        {
            btnPlaygame?.onClick.AddListener(StartBattle);
            btnClosedPopup?.onClick.AddListener(BackHome);
            btnShowInformation?.onClick.AddListener(ShowPopupInformation);
            btnCloseInformation?.onClick.AddListener(HidePopupInformation);
            isStart = true;
        }
        ShowSelectedLevel();
        ShowStar();
    }

    public void ShowSelectedLevel()
    {
        int level = Profile().campaign.currentLevel;
        levelMap = level;
        if (txtLevelSelect != null)
            txtLevelSelect.text = "Level " + level;
        if (dataMap == null)
            return;
        if (txtNameMap != null)
            txtNameMap.text = dataMap.AreaOf(level).name;
        PrizePanel.ShowPrize(dataMap.PrizeOf(level), txtGold, txtBossSoul);
    }

    /// <summary>Play: prepares and starts the battle of the selected level over this popup.</summary>
    public void StartBattle()
    {
        var ui = Need(uIManager);
        var turrets = Need(turretManager);
        Need(gameManager).PrepareBattle();
        turrets.ResetSlot();
        ui.Need(ui.spawnMonster).PlanLevel();
        ui.Need(ui.HomeInGame).StartBattle();
        turrets.UpdateSlotFormation();
        ui.LeaveCampaignMapForBattle();
    }

    /// <summary>Home: the map closes and this popup with it, so that the map opens on its list next time.</summary>
    public void BackHome()
    {
        Need(uIManager).HideCampaignMap();
        gameObject.SetActive(false);
    }

    public void ShowPopupInformation()
    {
        uiAnimationInformation?.gameObject.SetActive(true);
        btnCloseInformation?.gameObject.SetActive(true);
        uiAnimationPopupGift?.PanelFadeOut();
    }

    public void HidePopupInformation()
    {
        uiAnimationInformation?.PanelFadeOut();
        btnCloseInformation?.gameObject.SetActive(false);
        uiAnimationPopupGift?.gameObject.SetActive(true);
    }

    /// <summary>The stars stored for the level shown.</summary>
    public void ShowStar()
    {
        int k = StoredStars(Profile(), levelMap);
        for (int i = 0; i < stars.Length; i++)
            stars[i]?.SetActive(i < k);
    }

    public void SetActiveFalse() => gameObject.SetActive(false);

    /// <summary>For scene buttons: loads the game scene of level 1 behind the loading screen when some slot holds a hero, else logs "Nochar".</summary>
    public void BtnPlayGame()
    {
        foreach (int slot in Profile().formation.slots)
        {
            if (Formation.IsNoHero(slot))
                continue;
            Need(loadScene)(1);
            return;
        }
        world.log.Log("Nochar");
    }

    /// <summary>The best stars stored for a level (its record is the level's card, level - 1).</summary>
    public static int StoredStars(Data data, int level)
    {
        int i = level - 1;
        if (i < 0 || i >= data.campaign.levelStars.Length || data.campaign.levelStars[i] == null)
            return 0;
        return Math.Clamp(data.campaign.levelStars[i].numberStar, 0, 3);
    }

    private Data Profile() => Need(data);
}
