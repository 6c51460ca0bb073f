using System.Collections;
using Defence.Battle;
using Defence.Feedback;
using Defence.GameData;

namespace Defence.Squad;

/// <summary>
/// A hero's state in battle: its level and rank numbers, the prices of its next level, the
/// booster levels of this battle, and the gun it is armed with (always the gun of its own index).
/// </summary>
public sealed class BattleHero : Behaviour
{
    public GameManagerDefence? gameManagerDefence;
    public Data? data;
    public SoundManager? soundManager;
    public HeroTable? dataChar;
    public RankTable? dataTypeChar;
    public RankEntry? baseTypeChar;
    public int index;
    public int indexChar;
    public int indexGun;
    public int indexDataGun;
    public int levelChar;
    public bool isLevelMax;
    public int levelBooster;
    /// <summary>What each booster level held adds to the damage at a press, in percent (the skill table's).</summary>
    public float boosterStepPercent = SkillTable.DefaultBoosterStepPercent;
    public int goldUpgrade;
    public int bossSoulUpgrade;
    public float paramDamage;
    public float paramHealth;
    public float paramSpeedBullet;
    public ParamGun?[] paramGun = Array.Empty<ParamGun?>();
    /// <summary>The battle screen's card of the slot the hero stands in.</summary>
    public IHeroCard? card;

    /// <summary>The squad the hero belongs to.</summary>
    public BattleSquad? squad;
    public HeroModels? managerModel;
    public bool addsHealthAtArming = true;

    /// <summary>Seconds between placing a hero and showing its body and gun.</summary>
    public const float ShowModelDelay = 0.5f;

    private readonly WaitForSeconds showModelWait = new(ShowModelDelay);

    private Data Profile => Need(data);

    private GameManagerDefence Battle => Need(gameManagerDefence);

    /// <summary>Reads the hero's level and rank and computes its damage, health and prices.</summary>
    public void UpdateDataChar()
    {
        var data = Profile;
        if (index >= 0 && index < data.roster.heroRecords.Length && data.roster.heroRecords[index] != null)
            levelChar = data.roster.heroRecords[index].levelChar;
        if (dataChar == null || dataTypeChar == null || indexChar < 0 || indexChar >= dataChar.listCharacters.Length)
            return;
        int t = (int)dataChar.listCharacters[indexChar].typeChar;
        if (t < 0 || t >= dataTypeChar.listTypeChars.Length)
            return;
        baseTypeChar = dataTypeChar.listTypeChars[t];
        ComputeLevelNumbers();
        if (levelChar + 1 >= baseTypeChar.levelMax)
            isLevelMax = true;
    }

    /// <summary>Arms the hero with the gun it has equipped and adds its health to the wall once per placement.</summary>
    public void SetGun()
    {
        var data = Profile;
        // the gun equipped on the hero screen; a hero without a usable record carries its own
        int equipped = index >= 0 && index < data.roster.heroRecords.Length && data.roster.heroRecords[index] != null ? data.roster.heroRecords[index].indexGunInChar : indexChar;
        if (equipped < 0 || equipped >= paramGun.Length || paramGun[equipped] == null)
            equipped = indexChar;
        indexGun = equipped;
        indexDataGun = equipped;
        if (indexGun < 0 || indexGun >= paramGun.Length || paramGun[indexGun] == null)
        {
            world.log.Warning($"Hero {indexChar} has no gun set on '{name}'.");
            return;
        }
        var g = paramGun[indexGun]!;
        g.gameObject.SetActive(true);
        if (g.turret != null)
        {
            managerModel = g.turret.managerModel;
            if (managerModel != null)
            {
                g.turret.firePoints = managerModel.Firepoint(indexGun);
                g.turret.effectGun = managerModel.EffectGun(indexGun);
                g.turret.effectGun2 = managerModel.EffectGun2(indexGun);
                g.turret.voiceGun = managerModel.VoiceGun(indexGun);
            }
        }
        g.characterDefence = this;
        StartCoroutine(DelayShowModel());
        g.indexInListLevelGun = indexGun;
        g.UpdateParamBaseGun();
        g.MergeParam(paramDamage, paramHealth, paramSpeedBullet, 0);
        if (addsHealthAtArming)
        {
            addsHealthAtArming = false;
            Battle.ShowHealth(g.paramHealth);
        }
        card?.Fill(g, index, data.campaign.currentLevel, levelChar);
    }

    /// <summary>One level bought in battle, with gold, or with boss souls from a level that is a multiple of 10.</summary>
    public void UpgradeChar()
    {
        if (isLevelMax)
        {
            card?.RefuseLevel();
            return;
        }
        var data = Profile;
        var sound = Need(soundManager);
        if (LevelPrice.PaysGold(levelChar))
        {
            if (!data.purse.Pay(Currency.Gold, goldUpgrade))
            {
                card?.RefuseLevel();
                squad?.RefuseLevelForGold();
                sound.PlaySoundWarning();
                return;
            }
        }
        else
        {
            if (!data.purse.Pay(Currency.Gem, bossSoulUpgrade))
            {
                card?.RefuseLevel();
                sound.PlaySoundWarning();
                return;
            }
        }

        card?.ShowAffordability();
        sound.PlaySoundUpgrade();
        card?.Bounce();
        managerModel?.EffectUpgrade();

        levelChar++;
        ComputeLevelNumbers();
        data.roster.SetHeroLevel(index, levelChar);
        if (indexDataGun >= 0 && indexDataGun < paramGun.Length)
            paramGun[indexDataGun]?.MergeParam(paramDamage, paramHealth, paramSpeedBullet, 0);
        card?.ShowNumbers();
        if (baseTypeChar != null && levelChar < baseTypeChar.levelMax)
        {
            card?.ShowUpgradeButton();
        }
        else
        {
            card?.ShowLevelMax();
            isLevelMax = true;
        }
    }

    /// <summary>One booster step: the hero's damage grows by <see cref="boosterStepPercent"/> per booster level held, compounding.</summary>
    public void RaiseBooster(int upLevel)
    {
        levelBooster += upLevel;
        paramDamage = paramDamage + paramDamage / 100 * (levelBooster * boosterStepPercent);
        if (indexDataGun >= 0 && indexDataGun < paramGun.Length)
            paramGun[indexDataGun]?.MergeParam(paramDamage, paramHealth, paramSpeedBullet, 0);
        card?.ShowNumbers();
        managerModel?.EffectUpgrade();
    }

    public void ResetBooster() => levelBooster = 0;

    /// <summary>Whether the card shows the next level as affordable (strictly more than the price held).</summary>
    public bool CheckMoney()
    {
        var data = Profile;
        return LevelPrice.PaysGold(levelChar) ? data.purse.HoldsMoreThan(Currency.Gold, goldUpgrade) : data.purse.HoldsMoreThan(Currency.Gem, bossSoulUpgrade);
    }

    /// <summary>Takes the hero off the field; its health is added again at the next arming.</summary>
    public void TakeOffField()
    {
        addsHealthAtArming = true;
        managerModel?.HideGun(indexDataGun);
        if (indexDataGun >= 0 && indexDataGun < paramGun.Length)
            paramGun[indexDataGun]?.gameObject.SetActive(false);
        HideModelChar();
        gameObject.SetActive(false);
    }

    public void ShowModel() => StartCoroutine(DelayShowModel());

    public void HideModelChar() => managerModel?.HideChar(indexChar);

    public void MergeParam(float damage, float health)
    {
        paramDamage = damage;
        paramHealth = health;
    }

    private void ComputeLevelNumbers()
    {
        if (baseTypeChar == null)
            return;
        paramDamage = baseTypeChar.DamageCurrent(levelChar);
        paramHealth = baseTypeChar.HealthCurrent(levelChar);
        goldUpgrade = baseTypeChar.GoldUpgrade(levelChar);
        bossSoulUpgrade = levelChar;
    }

    private IEnumerator DelayShowModel()
    {
        yield return showModelWait;
        managerModel?.ShowChar(indexChar);
        managerModel?.ShowGun(indexDataGun);
    }
}
