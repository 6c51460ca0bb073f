using Defence.Home;

namespace Defence.App;

/// <summary>
/// Whether the game shows a screen that stands still by itself: the home screen or a battle's
/// pause popup. The window draws such a screen at a low rate once the player has left it alone.
/// </summary>
public sealed class StillScreens
{
    private readonly World world;
    private CampaignPanel? home;
    private PopupPause? pause;

    public StillScreens(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
    }

    /// <summary>True while the home screen or the pause popup is shown.</summary>
    public bool shown
    {
        get
        {
            // found once a scene (a new scene brings new ones)
            if (home == null || home.gameObject.destroyed)
                home = world.FindObjectOfType<CampaignPanel>(true);
            if (pause == null || pause.gameObject.destroyed)
                pause = world.FindObjectOfType<PopupPause>(true);
            return home is { gameObject.activeInHierarchy: true } || pause is { gameObject.activeInHierarchy: true };
        }
    }
}
