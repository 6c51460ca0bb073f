using System.Collections;
using System.Globalization;
using Defence.Feedback;
using Defence.Squad;

namespace Defence.Actions;

/// <summary>
/// One in-battle hero card: the hero's portrait, power score, level and next price, the upgrade
/// button or the maximum-level panel, the affordability marks, the trial marker and the hero's
/// first skill, whose control lives inside the card.
/// </summary>
public sealed class BattleHeroCard : Behaviour, IHeroCard
{
    public BattleHero? characterDefence;

    /// <summary>The skill control templates; handed in by the card row's builder.</summary>
    public SkillManager? skillManager;
    public ParamGun? paramGun;
    public int indexChar;
    public int indexSkill;
    public float dps;
    public Image? imgAvatar;
    public Transform? skillAnchor;
    public GameObject? skillControl;
    public Text? txtDps;
    public Text? txtLevel;
    public Text? txtPrice;
    public GameObject? panelLevelMax;
    public GameObject? panelBtnUpgrade;
    public GameObject? panelWarningNotEnoughMoney;
    public GameObject? panelNotEnoughMoney;
    public GameObject? panelEnoughMoney;
    public GameObject? panelSkill;
    public GameObject? panelHeroes;
    public GameObject? panelLock;
    public GameObject? panelImgGold;
    public GameObject? panelImgGem;
    public GameObject? panelTryHero;
    public bool offersTutorialStep = true;

    /// <summary>The key of this card's skill, shown on the skill's key hint.</summary>
    public string skillKey = "";

    /// <summary>The first time the card's hero is affordable (the tutorial offers its step).</summary>
    public event Action? FirstAffordable;

    /// <summary>The portraits, by hero index; set in the scene.</summary>
    public Sprite?[] avatars = Array.Empty<Sprite?>();

    /// <summary>The card's own rectangle, punched on a bought level.</summary>
    public Transform? cardBody;

    /// <summary>The last texts written: power score, level and price.</summary>
    public string textDps = "";
    public string textLevel = "";
    public string textPrice = "";

    /// <summary>How long the not-enough-money warning shows.</summary>
    public const float WarningSeconds = 2f;

    /// <summary>The affordability marks are checked first this long into the battle, then at this interval.</summary>
    public const float FirstCheckSeconds = 3f;
    public const float CheckEverySeconds = 1f;

    /// <summary>The bounce of a bought level: how far the card swells, for how long, how many times.</summary>
    private static readonly Vector3 Punch = new(0.12f, 0.12f, 0f);
    private const float PunchSeconds = 0.35f;
    private const int PunchVibrato = 6;

    private readonly WaitForSeconds warningWait = new(WarningSeconds);
    private Action? checkMoney;

    public override void Start()
    {
        checkMoney ??= ShowAffordability;
        InvokeRepeating(checkMoney, FirstCheckSeconds, CheckEverySeconds);
    }

    /// <summary>Fills the card for the hero just armed; on level 1 it has no skill area.</summary>
    public void Fill(ParamGun _paramGun, int _indexChar, int levelMap, int levelChar)
    {
        panelSkill?.SetActive(levelMap > 1);
        paramGun = _paramGun;
        indexChar = _indexChar;
        RemoveSkill();
        var table = characterDefence?.dataChar;
        if (table != null && indexChar >= 0 && indexChar < table.listCharacters.Length)
        {
            var r = table.listCharacters[indexChar];
            indexSkill = r.IndexSkill1;
            ShowSkill(_paramGun);
            if (imgAvatar != null && indexChar < avatars.Length)
                imgAvatar.sprite = avatars[indexChar];
        }
        ShowNumbers();
    }

    /// <summary>Makes the control of the hero's first skill inside the card, armed with the hero's gun.</summary>
    public void ShowSkill(ParamGun _paramGun)
    {
        var list = Need(skillManager).skillControls;
        if (indexSkill < 0 || indexSkill >= list.Length || list[indexSkill] == null)
        {
            world.log.Warning($"Hero {indexChar} names skill {indexSkill}, which has no control; its card shows none.");
            return;
        }
        var at = skillAnchor ?? transform;
        skillControl = world.Instantiate(list[indexSkill]!, at.position, at.rotation, at);
        var param = skillControl.GetComponent<ParamSkill>();
        if (param != null)
            param.ParamGun = _paramGun;
        skillControl.GetComponentInChildren<KeyHint>(true)?.SetKey(skillKey);
    }

    public void RemoveSkill()
    {
        if (skillControl != null && !skillControl.destroyed)
        {
            skillControl.SetActive(false);
            world.Destroy(skillControl);
        }
        skillControl = null;
    }

    public void ShowNumbers()
    {
        if (paramGun == null || characterDefence == null)
            return;
        dps = paramGun.DPS();
        UpdateParam(dps, characterDefence.levelChar, characterDefence.goldUpgrade);
        if (characterDefence.isLevelMax)
            ShowLevelMax();
        else
            ShowUpgradeButton();
    }

    public void UpdateParam(float paramDps, int level, int price)
    {
        textDps = "DPS " + ((int)paramDps).ToString(CultureInfo.InvariantCulture);
        textLevel = level.ToString(CultureInfo.InvariantCulture);
        bool gold = LevelPrice.PaysGold(level);
        panelImgGold?.SetActive(gold);
        panelImgGem?.SetActive(!gold);
        textPrice = "x " + (gold ? price : level).ToString(CultureInfo.InvariantCulture);
        if (txtDps != null)
            txtDps.text = textDps;
        if (txtLevel != null)
            txtLevel.text = textLevel;
        if (txtPrice != null)
            txtPrice.text = textPrice;
    }

    public void PressUpgrade() => characterDefence?.UpgradeChar();

    /// <summary>Shows whether the next level is affordable; the first time it is, the card offers its tutorial step.</summary>
    public void ShowAffordability()
    {
        bool enough = characterDefence != null && characterDefence.gameObject.activeInHierarchy && characterDefence.CheckMoney();
        panelNotEnoughMoney?.SetActive(!enough);
        panelEnoughMoney?.SetActive(enough);
        if (enough && offersTutorialStep)
        {
            offersTutorialStep = false;
            FirstAffordable?.Invoke();
        }
    }

    public void ShowLevelMax()
    {
        panelLevelMax?.SetActive(true);
        panelBtnUpgrade?.SetActive(false);
    }

    public void ShowUpgradeButton()
    {
        panelLevelMax?.SetActive(false);
        panelBtnUpgrade?.SetActive(true);
    }

    public void RefuseLevel() => NotEnoughMoney();

    public void NotEnoughMoney()
    {
        if (gameObject.activeInHierarchy)
            StartCoroutine(DelayNotEnoughMoney());
    }

    /// <summary>A bought level: the card bounces.</summary>
    public void Bounce()
    {
        var body = cardBody ?? transform;
        body.DOKill(true);
        body.DOPunchScale(Punch, PunchSeconds, PunchVibrato);
    }

    public void Show()
    {
        panelSkill?.SetActive(true);
        panelHeroes?.SetActive(true);
        panelLock?.SetActive(false);
    }

    public void Hide()
    {
        panelSkill?.SetActive(false);
        panelHeroes?.SetActive(false);
        panelLock?.SetActive(true);
    }

    public void ShowTryChar() => panelTryHero?.SetActive(true);

    public void HideTryChar() => panelTryHero?.SetActive(false);

    private IEnumerator DelayNotEnoughMoney()
    {
        panelWarningNotEnoughMoney?.SetActive(true);
        yield return warningWait;
        panelWarningNotEnoughMoney?.SetActive(false);
        panelEnoughMoney?.SetActive(false);
        panelNotEnoughMoney?.SetActive(true);
    }
}
