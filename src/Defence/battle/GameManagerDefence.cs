/*
 * Keeps one battle's state: the wall's current and maximum health, the gold and boss souls earned
 * so far, and the win and game-over flags. Health lives in two fields that ShowHealth and
 * BuffHealth raise together and that Rate turns into a percentage. ResetHealth has to run before
 * ShowHealth when a battle starts from zero, because ShowHealth adds to the old maximum instead of
 * replacing it. The warnings are coroutines that switch a panel on, wait, and switch it off again.
 */
using System.Collections;

namespace Defence;

/// <summary>
/// The battle controller: prepares each battle, owns the wall's health and its display, collects
/// the currencies a battle earns, shows the wall-hit, boss and not-enough-currency warnings, and
/// ends the battle in victory or defeat.
/// </summary>
public sealed class GameManagerDefence : Singleton<GameManagerDefence>
{
    public DroneManager? droneManager;
    public VibrationManager? vibrationManager;

    /// <summary>May be empty: the speed switch.</summary>
    public UpSpeedSetting? upSpeedSetting;

    public int levelMap;
    public int goldEarn;
    public int bossSoulEarn;
    public float startHealth;
    public float health;
    public bool isGameOver;
    public bool isWin;

    /// <summary>The low-health step is still to come in this battle.</summary>
    public bool isWarningScreen;

    public GameObject? imgWarning;
    public GameObject? imgBossComing;
    public float timeBettwen2WarningScreen;
    public float timeBettwen2WarningWall;
    public GameObject? paneWarningNotEnoughGold_InGame;
    public GameObject? paneWarningNotEnoughGem_InGame;
    public GameObject? paneWarningNotEnoughGold_UI;
    public GameObject? paneWarningNotEnoughGem_UI;

    /// <summary>
    /// Shared by the screen warning and both not-enough-currency warnings, so a new length here
    /// retimes all three.
    /// </summary>
    private readonly WaitForSeconds wait2 = new(2f);
    private readonly WaitForSeconds wait3 = new(3f);

    public void ResetDataMapNew()
    {
    }

    /// <summary>
    /// Raises the maximum first, then refills to it: at 40 of 100, adding 50 gives 150 of 150.
    /// </summary>
    public void ShowHealth(float _health)
    {
        startHealth += _health;
        health = startHealth;
    }

    /// <summary>
    /// Clears the result flags along with the health, but leaves goldEarn and bossSoulEarn
    /// untouched.
    /// </summary>
    public void ResetHealth()
    {
        health = 0;
        startHealth = 0;
        isGameOver = false;
        isWin = false;
    }

    /// <summary>
    /// Adds the same amount to both fields, so damage already taken stays: 60 of 100 plus 50
    /// becomes 110 of 150.
    /// </summary>
    public void BuffHealth(int _health)
    {
        startHealth += _health;
        health += _health;
    }

    public void SubHealth(int damageEnemy)
    {
        _ = damageEnemy;
    }

    public void UpdateGoldInGame(int addGold, int addBossSoul)
    {
        goldEarn += addGold;
        bossSoulEarn += addBossSoul;
    }

    public void ShowMoneyOwnUI()
    {
    }

    public void GetDataMoney() => ShowMoneyOwnUI();

    public void YouWin() => isWin = true;

    public void GameOver() => isGameOver = true;

    /// <summary>The wall's remaining health in percent.</summary>
    public float Rate() => health / (startHealth / 100f);

    public void WarningWallBoss()
    {
    }

    public void WarningWallEnemy()
    {
    }

    public IEnumerator WarningScreen()
    {
        imgWarning?.SetActive(true);
        yield return wait2;
        imgWarning?.SetActive(false);
        // Written only after the image is hidden, about two seconds after the warning began.
        timeBettwen2WarningScreen = 5;
    }

    public IEnumerator WarningBossIsComing()
    {
        imgBossComing?.SetActive(true);
        yield return wait3;
        imgBossComing?.SetActive(false);
    }

    /// <summary>
    /// Switches the in-game and the UI panel together; a panel that is null is skipped.
    /// </summary>
    public IEnumerator DelayShowWarning_NotEnoughGold()
    {
        paneWarningNotEnoughGold_InGame?.SetActive(true);
        paneWarningNotEnoughGold_UI?.SetActive(true);
        yield return wait2;
        paneWarningNotEnoughGold_InGame?.SetActive(false);
        paneWarningNotEnoughGold_UI?.SetActive(false);
    }

    public IEnumerator DelayShowWarning_NotEnoughGem()
    {
        paneWarningNotEnoughGem_InGame?.SetActive(true);
        paneWarningNotEnoughGem_UI?.SetActive(true);
        yield return wait2;
        paneWarningNotEnoughGem_InGame?.SetActive(false);
        paneWarningNotEnoughGem_UI?.SetActive(false);
    }

    public void NotEnoughGold() => StartCoroutine(DelayShowWarning_NotEnoughGold());

    public void NotEnoughGem() => StartCoroutine(DelayShowWarning_NotEnoughGem());
}
