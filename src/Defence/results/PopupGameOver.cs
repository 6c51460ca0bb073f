/*
 * Keeps the earnings of a lost battle and passes requests on: a failed doubling goes to the
 * world's log, and the squad request opens the campaign popup through UIManager.
 */
namespace Defence;

/// <summary>The defeat popup: level, the battle's gold and its doubling by video, replay or home.</summary>
public sealed class PopupGameOver : Behaviour
{
    public int goldEarn;
    public int bossSoulEarn;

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
        // A defeat stores 0 boss souls whatever the caller passes, while the gold is kept as
        // given.
        this.bossSoulEarn = 0;
    }

    public void Btn_X2MoneyEarn()
    {
    }

    public void RewardedX2(int code) => _ = code;

    public void FailRewardX2() => world.log.Log("Fail");

    public void Btn_Replay()
    {
    }

    public void GoHome()
    {
    }

    public void ShowSquad() => Instance<UIManager>().ShowPopupCampaign();

    public void ClosePopup()
    {
    }
}
