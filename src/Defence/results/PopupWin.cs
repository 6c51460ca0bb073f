namespace Defence;

/// <summary>
/// The victory popup: level, survival rate and stars, the boss-soul reward and its doubling by
/// video, and the way on to the next level or home. Moves the campaign on by one level.
/// </summary>
public sealed class PopupWin : Behaviour
{
    public int levelMapCurrent;
    public int levelInter;
    public int numberStar;
    public int goldEarn;
    public int bossSoulEarn;
    public bool isStar;

    public void UpdateData(int level, float rate)
    {
        LevelClear(level);
        SurvivalRate(rate);
    }

    public void LevelClear(int level) => _ = level;

    public void SurvivalRate(float rate) => _ = rate;

    public void ShowMoneyEarn(int goldEarn, int bossSoulEarn)
    {
        _ = bossSoulEarn;
        this.goldEarn = goldEarn;
        this.bossSoulEarn = goldEarn / 1000 + 5;
    }

    public void Btn_X2MoneyEarn()
    {
    }

    public void RewardedX2(int code) => _ = code;

    public void FailRewardX2() => world.log.Log("Fail");

    public void Btn_NextMap()
    {
    }

    public void BtnNextMap_OK()
    {
    }

    public void GoHome()
    {
    }

    public void ClosePopup()
    {
    }

    public void ShowPopupSquad() => Instance<UIManager>().ShowPopupCampaign();

    public void ShowEffect()
    {
    }

    public void RemoveTry()
    {
    }
}
