using System.Collections;
using Defence.Battle;
using Defence.Feedback;
using Defence.GameData;

namespace Defence.Home;

/// <summary>
/// The home screen's buttons, and the start of the battle of the profile's current level. A new
/// player (no "indexStartBegin" stored yet) is taken straight into level 1.
/// </summary>
public sealed class HomeInGame : Behaviour
{
    public UIManager? uIManager;
    public Data? data;
    public GameManagerDefence? gameManagerDefence;
    public Button? btnSquad;
    public Button? btnCampaign;
    public Button? btnBattle;
    public Button? btnUIShop;
    public Button? btnUIChar;

    /// <summary>The wave spawner, which reads the level's waves before a battle from the battle button.</summary>
    public SpawnMonster? spawnMonster;

    /// <summary>One animator per home-bar button, by button index.</summary>
    public Animator?[] listAnimButton = [];

    /// <summary>The highlighted home-bar button; 0 means none.</summary>
    public int indexCurrentButton;
    public SoundManager? soundManager;
    public int indexStartBegin;

    /// <summary>The home bar's notice, which tells that the campaign is over.</summary>
    public GameObject? goNotice;
    public Text? txtNotice;
    public float noticeSeconds = 3f;

    public const string CampaignOverText = "Campaign complete: every level is won!";

    private readonly WaitForSeconds firstRunDelay = new(0.001f);
    private Coroutine? noticeRoutine;

    /// <summary>The current level is past the campaign's last: there is no battle left to play.</summary>
    public bool campaignOver
    {
        get
        {
            var d = Profile();
            return CampaignPanel.CampaignWon(d, d.campaign.currentLevel);
        }
    }

    /// <summary>Tells the player the campaign is over, on the home bar's notice.</summary>
    public void TellCampaignOver()
    {
        Sound().PlaySoundWarning();
        if (txtNotice != null)
            txtNotice.text = CampaignOverText;
        goNotice?.SetActive(true);
        if (noticeRoutine != null)
            StopCoroutine(noticeRoutine);
        noticeRoutine = StartCoroutine(HideNotice());
    }

    private IEnumerator HideNotice()
    {
        yield return new WaitForSecondsRealtime(noticeSeconds);
        goNotice?.SetActive(false);
        noticeRoutine = null;
    }

    public override void Start()
    {
        btnSquad?.onClick.AddListener(Squad);
        btnBattle?.onClick.AddListener(Battle);
        btnUIShop?.onClick.AddListener(ShowUIShop);
        btnUIChar?.onClick.AddListener(ShowUIChar);
        StartCoroutine(FirstRun());
        if (Profile().campaign.currentLevel == 6)
            Battle();
    }

    // A battle has been started in this run (so the first-run start has nothing left to do).
    private bool battleStarted;

    private IEnumerator FirstRun()
    {
        if (world.prefs.HasKey("indexStartBegin"))
            yield break;
        yield return firstRunDelay;
        if (!battleStarted)
            Battle();
    }

    /// <summary>The battle button: a squad without heroes cannot start a battle, except on level 1; past the last level the campaign is over.</summary>
    public void Battle()
    {
        var data = Profile();
        if (campaignOver)
        {
            TellCampaignOver();
            return;
        }
        var formation = new List<int>(data.formation.slots);
        if (data.campaign.currentLevel != 1)
        {
            bool anyHero = false;
            for (int i = 0; i < formation.Count; i++)
            {
                int slot = formation[i];
                if (!Formation.IsNoHero(slot))
                {
                    anyHero = true;
                    break;
                }
            }
            if (!anyHero)
                return;
        }
        Sound().PlaySoundButton();
        StartBattle();
        Spawner().PlanLevel();
    }

    /// <summary>Starts the battle of the current level (the battle controller switches the screens to it).</summary>
    public void StartBattle()
    {
        battleStarted = true;
        Manager().StartBattle();
    }

    public void PlanLevel() => Spawner().PlanLevel();

    public void Squad()
    {
        Sound().PlaySoundButton();
        Screens().ShowSquadScreen();
    }

    public void ShowUIShop()
    {
        Sound().PlaySoundButton();
        Screens().ShowShop();
    }

    public void ShowUIChar()
    {
        Sound().PlaySoundButton();
        Screens().ShowHeroScreen();
    }

    public void ShowPopupCampaign() => Screens().ShowCampaignMap();

    public void ComeBackHomeUI()
    {
        UnActiveButton();
        indexCurrentButton = 0;
        var ui = Screens();
        ui.HideScreenBefore();
        ui.ComeBack();
        ui.ShowHomeTopBar();
        ui.ShowCampaignPanel();
    }

    public void AnimButton(int _indexButton)
    {
        UnActiveButton();
        indexCurrentButton = _indexButton;
        if (_indexButton >= 0 && _indexButton < listAnimButton.Length)
            listAnimButton[_indexButton]?.SetBool("Active", true);
    }

    public void UnActiveButton()
    {
        if (indexCurrentButton == 0)
            return;
        if (indexCurrentButton < listAnimButton.Length)
            listAnimButton[indexCurrentButton]?.SetBool("Active", false);
    }

    private Data Profile() => Need(data);

    private SoundManager Sound() => Need(soundManager);

    private UIManager Screens() => Need(uIManager);

    private GameManagerDefence Manager() => Need(gameManagerDefence);

    private SpawnMonster Spawner() => Need(spawnMonster);
}
