/*
 * Keeps one hero card in step with its hero: UpdateDPS pulls the score from the gun and the level
 * and price from the hero, then turns them into texts and panel states. characterDefence must be
 * set before DataStart, which reads the hero's table and ends in UpdateDPS. Affordability runs
 * apart from that path, on a repeating check that asks the hero itself. Upgrade presses are passed
 * on to the hero, so the card takes no payment.
 */
using System.Collections;

namespace Defence.Actions;

/// <summary>
/// One in-battle hero card: the hero's power score, level and next price, the upgrade button or the
/// maximum-level panel, the affordability indicators and the trial marker.
/// </summary>
public sealed class UICharIngame : Behaviour
{
    public CharacterDefence? characterDefence;
    public ParamGun? paramGun;
    public int indexChar;
    public int indexDataChar;
    public int LevelChar;
    public int indexSkill1;
    public int indexSkill2;
    public float dps;
    public GameObject? panelLevelMax;
    public GameObject? panelBtnUpgrade;
    public GameObject? paneWarningNotEnoughMoney;
    public GameObject? panelNotEnoughMoney;
    public GameObject? panelEnoughMoney;
    public GameObject? panelSkill;
    public GameObject? panelHeroes;
    public GameObject? panelLock;
    public GameObject? panelImgGold;
    public GameObject? panelImgGem;
    public GameObject? panelTryHero;
    public bool isTut = true;

    /// <summary>The tutorial step this card offers, the first time its hero is affordable.</summary>
    public BtnTutorial? btnTutorial;

    /// <summary>The last texts written: power score, level and price.</summary>
    public string textDps = "";
    public string textLevel = "";
    public string textPrice = "";

    private readonly WaitForSeconds warningWait = new(2f);
    private Action? checkMoney;

    public override void Start()
    {
        checkMoney ??= CheckMoney;
        // The first check comes 3 seconds after the start, then one each second.
        InvokeRepeating(checkMoney, 3f, 1f);
    }

    /// <summary>Fills the card for the hero just armed.</summary>
    public void DataStart(ParamGun _paramGun, int _indexChar, int levelMap, int levelChar)
    {
        // Show turns the skill panel on, so this has to run after it to keep the panel hidden on
        // map 1.
        panelSkill?.SetActive(levelMap > 1);
        paramGun = _paramGun;
        indexChar = _indexChar;
        indexDataChar = _indexChar;
        LevelChar = levelChar;
        var table = characterDefence?.dataChar;
        // Without a table, or with an index outside it, the skill indexes keep their earlier
        // values.
        if (table != null && indexChar >= 0 && indexChar < table.listCharacters.Length)
        {
            indexSkill1 = table.listCharacters[indexChar].IndexSkill1;
            indexSkill2 = table.listCharacters[indexChar].IndexSkill2;
        }
        UpdateDPS();
    }

    /// <summary>
    /// Does nothing until both the gun and the hero are set; call it again after either changes,
    /// since the card keeps copies of their numbers.
    /// </summary>
    public void UpdateDPS()
    {
        if (paramGun == null || characterDefence == null)
            return;
        dps = paramGun.DPS();
        UpdateParam(dps, characterDefence.levelChar, characterDefence.goldUpgrade);
        // Each branch sets both panels, so a card refilled for another hero does not keep the last
        // one's state.
        if (characterDefence.isLevelMax)
            LevelMax();
        else
            LevelNoMax();
    }

    public void UpdateParam(float paramDps, int level, int price)
    {
        textDps = "DPS " + paramDps.ToString(System.Globalization.CultureInfo.InvariantCulture);
        textLevel = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A level that is a multiple of 10 is priced in gems, and the level itself is the amount:
        // level 19 shows gold and the given price, level 20 shows gems and "x 20".
        bool gold = level % 10 != 0;
        panelImgGold?.SetActive(gold);
        panelImgGem?.SetActive(!gold);
        textPrice = "x " + (gold ? price : level).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Btn_UpgradeChar() => characterDefence?.UpgradeChar();

    /// <summary>Shows whether the next level is affordable.</summary>
    public void CheckMoney()
    {
        // A card without a hero counts as unable to pay.
        bool enough = characterDefence != null && characterDefence.CheckMoney();
        panelNotEnoughMoney?.SetActive(!enough);
        panelEnoughMoney?.SetActive(enough);
        if (enough && isTut)
        {
            // Cleared before the call, so the step is offered at most once per card unless isTut
            // is set again.
            isTut = false;
            btnTutorial?.Show2();
        }
    }

    public void LevelMax()
    {
        panelLevelMax?.SetActive(true);
        panelBtnUpgrade?.SetActive(false);
    }

    public void LevelNoMax()
    {
        panelLevelMax?.SetActive(false);
        panelBtnUpgrade?.SetActive(true);
    }

    public void EffectFailButton() => NotEnoughMoney();

    public void NotEnoughMoney()
    {
        // An inactive card skips the warning, as a coroutine needs an active object to run on.
        if (gameObject.activeInHierarchy)
            StartCoroutine(DelayNotEnoughMoney());
    }

    public void EffectSuccesButton()
    {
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
        paneWarningNotEnoughMoney?.SetActive(true);
        yield return warningWait;
        paneWarningNotEnoughMoney?.SetActive(false);
        panelEnoughMoney?.SetActive(false);
        // Holds only until the next CheckMoney, which sets both panels from the real balance.
        panelNotEnoughMoney?.SetActive(true);
    }
}
