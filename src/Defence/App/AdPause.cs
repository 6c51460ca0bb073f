using Defence.Actions;
using Defence.Ads;
using Defence.Battle;
using Defence.Feedback;

namespace Defence.App;

/// <summary>
/// Keeps advertisements from handing the player a running battle: a battle that an app-open ad or
/// an interstitial covered comes back with the pause popup, and a battle under way when the game
/// scene opens (a new player's first) waits, not a moment of it played, until the run's first
/// app-open ad has come and gone.
/// </summary>
public sealed class AdPause : Behaviour
{
    /// <summary>The longest the first battle waits for its app-open ad to load.</summary>
    public const float MaxHoldSeconds = 6f;

    public PopupPause? popupPause;

    /// <summary>The battle's course and its screen: a battle runs while it is neither won nor lost and its screen is up.</summary>
    public GameManagerDefence? gameManagerDefence;
    public UiAnimation? battleScreen;

    private readonly List<AdvertisementView> views = new(2);
    private readonly List<bool> wasOpen = new(2);
    private readonly List<bool> coveredBattle = new(2);
    private bool viewsFound;
    private bool holding;
    private bool holdChecked;
    private float heldSeconds;

    public override void Update()
    {
        if (!holdChecked)
        {
            // until the run's first app-open ad has settled, the first battle to run waits for it
            var appOpen = AppOpenAdLauncher.Find(world);
            if (appOpen == null || appOpen.firstOpenSettled)
                holdChecked = true;
            else if (BattleRunning())
            {
                holdChecked = holding = true;
                world.log.Log("ads: the first battle waits for the app-open advertisement");
            }
        }
        if (holding)
            Hold();
    }

    // the battle stands still until the first app-open ad is closed (or none comes)
    private void Hold()
    {
        var appOpen = AppOpenAdLauncher.Find(world);
        heldSeconds += time.unscaledDeltaTime;
        bool settled = appOpen == null || (appOpen.firstOpenSettled && !appOpen.isShowingAd) || heldSeconds >= MaxHoldSeconds;
        if (!settled)
        {
            time.timeScale = 0f;
            return;
        }
        holding = false;
        UpSpeedSetting.Resume(popupPause?.upSpeedSetting, time);
        world.log.Log("ads: the first battle starts");
    }

    public override void LateUpdate()
    {
        if (!viewsFound)
        {
            viewsFound = true;
            world.FindObjectsOfType(views, true);
            for (int i = 0; i < views.Count; i++)
            {
                wasOpen.Add(false);
                coveredBattle.Add(false);
            }
        }
        for (int i = 0; i < views.Count; i++)
        {
            var view = views[i];
            bool open = !view.gameObject.destroyed && view.panel != null && view.panel.activeInHierarchy;
            if (open && !wasOpen[i])
                coveredBattle[i] = view.shownKind != LocalAdNetwork.KindRewarded && !holding && BattleRunning();
            else if (!open && wasOpen[i] && coveredBattle[i])
            {
                coveredBattle[i] = false;
                if (popupPause != null && popupPause.CanPause())
                {
                    popupPause.Open();
                    world.log.Log("ads: the battle comes back paused");
                }
            }
            wasOpen[i] = open;
        }
    }

    // a battle being played: its screen up, not over, no pause popup already
    private bool BattleRunning()
    {
        var gm = gameManagerDefence;
        if (gm == null || gm.isWin || gm.isGameOver)
            return false;
        if (popupPause != null && popupPause.gameObject.activeSelf)
            return false;
        var screen = battleScreen;
        return screen != null && screen.gameObject.activeSelf && !screen.isLeaving;
    }
}
