using Defence.Actions;
using Defence.Battle;
using Defence.Feedback;
using Defence.GameData;
using Defence.Home;
using Defence.Results;
using Defence.Squad;

namespace Defence.App;

/// <summary>
/// The pause popup of a battle: the game stands still while it is up. Continue resumes (at the
/// speed-up's pace when it was on), replay restarts the level, home leaves the battle (shown from
/// level 7 on), quit ends the game with everything saved; the music and vibration switches act at once.
/// </summary>
public sealed class PopupPause : SwitchPopup
{
    public Data? data;
    public UIManager? uIManager;
    public GameManagerDefence? gameManagerDefence;
    public SpawnMonster? spawnMonster;
    public DroneManager? droneManager;
    public BattleSquad? turretManager;

    /// <summary>May be empty: the speed-up switch.</summary>
    public UpSpeedSetting? upSpeedSetting;

    public Button? btnHome;
    public Button? btnContinue;
    public Button? btnReplay;
    public Button? btnQuit;
    public UiAnimation? animPopup;

    /// <summary>Set in the scene: the home button's row, hidden before level 7.</summary>
    public GameObject? panelHome;

    public override void Awake()
    {
        animPopup ??= GetComponent<UiAnimation>();
    }

    public override void Start()
    {
        btnHome?.onClick.AddListener(Home);
        btnContinue?.onClick.AddListener(Continue);
        btnReplay?.onClick.AddListener(Replay);
        btnQuit?.onClick.AddListener(Quit);
        BindSwitches();
    }

    public override void OnEnable()
    {
        bool home = Need(data).campaign.currentLevel >= PopupWin.HomeFromLevel;
        (panelHome ?? btnHome?.gameObject)?.SetActive(home);
        time.timeScale = 0f;
        ShowSwitches();
    }

    /// <summary>
    /// Opens the popup from the battle screen's pause button or key: only while a battle is being
    /// played (not over, not already frozen by another popup, an advertisement or a tutorial step).
    /// </summary>
    public void Open()
    {
        if (gameObject.activeSelf || !CanPause())
            return;
        Need(soundManager).PlaySoundButton();
        gameObject.SetActive(true);
    }

    public bool CanPause()
    {
        if (time.timeScale <= 0f)
            return false;
        var gm = Need(gameManagerDefence);
        if (gm.isWin || gm.isGameOver)
            return false;
        var screen = Need(uIManager).battleScreen;
        // the battle screen still sliding in is the battle under way: its pause button takes the press
        return screen != null && screen.gameObject.activeSelf && !screen.isLeaving;
    }

    /// <summary>True while the popup is up and takes its buttons (not on its way out).</summary>
    public bool isOpen => gameObject.activeSelf && (GetComponent<CanvasGroup>()?.interactable ?? true);

    public void Continue()
    {
        Need(soundManager).PlaySoundButton();
        FadeOut();
        time.timeScale = 1f;
        upSpeedSetting?.UpSpeedAgain();
    }

    public void Home()
    {
        Need(soundManager).PlaySoundButton();
        // home runs at normal speed; the player's choice waits for the next battle
        if (upSpeedSetting != null)
            upSpeedSetting.OffUpspeedOut();
        else
            time.timeScale = 1f;
        FadeOut();
        // the gold and boss souls the battle has paid so far are the player's: keep them
        var profile = Need(data);
        profile.purse.SaveBoth();
        Need(spawnMonster).GameOver();
        Need(uIManager).HideBattleScreen();
    }

    /// <summary>Ends the game: the gold and boss souls of the battle so far are saved, as a closed window saves them.</summary>
    public void Quit()
    {
        Need(soundManager).PlaySoundButton();
        Need(data).purse.SaveBoth();
        world.log.Log("quit from the pause");
        world.Quit();
    }

    public void Replay()
    {
        Need(soundManager).PlaySoundButton();
        FadeOut();
        time.timeScale = 1f;
        var ui = Need(uIManager);
        // the abandoned attempt leaves nothing behind: no barriers on the field, no drone in the air
        ui.controlBarrier?.DestroyBarrier();
        Need(droneManager).ResetDrones();
        ResultBattle.Begin(Need(turretManager), ui.HomeInGame?.gameManagerDefence);
    }

    public void ActiveFalse() => gameObject.SetActive(false);

    private void FadeOut()
    {
        if (animPopup != null)
            animPopup.PanelFadeOut();
        else
            gameObject.SetActive(false);
    }
}
