using System.Globalization;
using Defence.Feedback;
using Defence.Squad;

namespace Defence.Actions;

/// <summary>
/// The booster control of the battle screen: each press raises the damage of every placed hero by
/// one booster level, then a short lock follows. Its label shows the squad's booster level.
/// </summary>
public sealed class BoosterControl : Behaviour
{
    public Image? imgCountdown;
    public float timeCountDown;
    public float sumTimeCountDown = 3f;
    public bool isCountdown;
    public Button? btnBuff;
    public BattleSquad? turretManager;
    public SoundManager? soundManager;
    public bool isStart;
    public Text? txtLevelBooster;
    public GameObject? panelCountDown;

    public override void Start()
    {
        btnBuff?.onClick.AddListener(Press);
        isStart = true;
        Restart();
    }

    public override void OnEnable()
    {
        if (isStart)
            Restart();
    }

    public override void Update()
    {
        if (Cooldown.Run(ref timeCountDown, ref isCountdown, time.deltaTime, imgCountdown))
            panelCountDown?.SetActive(false);
    }

    public void Press()
    {
        if (isCountdown)
            return;
        Need(soundManager).PlaySoundButton();
        Need(turretManager).RaiseBooster(1);
        StartLock();
    }

    /// <summary>Starts the lock (the fill shown) and refreshes the label.</summary>
    public void Restart()
    {
        StartLock();
        imgCountdown?.gameObject.SetActive(true);
        UpdateText();
    }

    public void UpdateText()
    {
        if (txtLevelBooster != null)
            txtLevelBooster.text = "Lv " + Need(turretManager).LevelBooster().ToString(CultureInfo.InvariantCulture);
    }

    private void StartLock()
    {
        Cooldown.Start(ref timeCountDown, ref isCountdown, sumTimeCountDown, imgCountdown);
        panelCountDown?.SetActive(true);
    }
}
