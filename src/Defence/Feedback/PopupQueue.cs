namespace Defence.Feedback;

/// <summary>
/// One popup at a time, in a fixed order. The popups stand in <see cref="order"/> from the highest
/// (the battle's results) to the lowest, with the screens the player opens (Heroes, Shop, Squad)
/// below them all. A popup asked for here belongs to what was on top when it was asked (a
/// refusal on the Heroes screen, the victory popup's Next level, the battle): it opens while that
/// is on top, at once when nothing is in its way, and waits while anything else is (an alert
/// asked for over the gold offer comes after it; a new hero's notice after the Shop the player
/// went on to); of those waiting, the highest goes first. When what it belonged to has closed, it
/// opens once nothing is on top, unless it makes sense only there: a popup that ends with the
/// battle results is dropped, asked for or open, once they show. Short warnings (the not-enough
/// toasts) go while a popup is open: the popup says what they would.
/// </summary>
public sealed class PopupQueue : Behaviour
{
    /// <summary>The popups from the highest to the lowest.</summary>
    public UiAnimation?[] order = [];

    /// <summary>The screens the player opens, below every popup.</summary>
    public UiAnimation?[] screens = [];

    /// <summary>For each popup of the order: it makes no sense once the battle results show.</summary>
    public bool[] endsWithResults = [];

    /// <summary>The battle results (victory, defeat).</summary>
    public UiAnimation?[] results = [];

    /// <summary>Short warnings, switched off while a popup is open.</summary>
    public GameObject?[] toasts = [];

    private Action?[] waiting = [];
    private UiAnimation?[] owners = [];

    /// <summary>Asks for a popup of the order, on behalf of what is on top now; show opens it.</summary>
    public void Ask(UiAnimation panel, Action show) => Ask(panel, show, Owner(panel));

    /// <summary>
    /// What a popup asked for now belongs to: the highest open popup or screen, leaving out those
    /// switched on this very frame (asked for by the same press, they wait with it, not over it).
    /// </summary>
    public UiAnimation? Owner(UiAnimation? except = null)
    {
        int now = world.time.frameCount;
        for (int pass = 0; pass < 2; pass++)
        {
            var list = pass == 0 ? order : screens;
            for (int i = 0; i < list.Length; i++)
            {
                var p = list[i];
                if (p != null && p != except && Open(p) && p.gameObject.switchedOnFrame != now)
                    return p;
            }
        }
        return null;
    }

    /// <summary>Asks for a popup of the order on behalf of owner (null: nothing on top, home or the battle).</summary>
    public void Ask(UiAnimation panel, Action show, UiAnimation? owner)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(show);
        int i = Array.IndexOf(order, panel);
        if (i < 0)
        {
            show();
            return;
        }
        Size();
        waiting[i] = show;
        owners[i] = owner;
        // nothing in its way: it opens at once
        for (int j = 0; j < i; j++)
        {
            if (waiting[j] != null)
                return;
        }
        Turn(i, AnyOpen(results));
    }

    /// <summary>The highest popup or screen open now (not on its way out), leaving one out; null when none is.</summary>
    public UiAnimation? Top(UiAnimation? except = null)
    {
        for (int i = 0; i < order.Length; i++)
        {
            var p = order[i];
            if (p != null && p != except && Open(p))
                return p;
        }
        for (int i = 0; i < screens.Length; i++)
        {
            var p = screens[i];
            if (p != null && p != except && Open(p))
                return p;
        }
        return null;
    }

    /// <summary>True while a popup of the order waits for its turn.</summary>
    public bool Waiting(UiAnimation panel)
    {
        int i = Array.IndexOf(order, panel);
        return i >= 0 && i < waiting.Length && waiting[i] != null;
    }

    public override void LateUpdate()
    {
        Size();
        bool resultsShown = AnyOpen(results);
        for (int i = 0; i < order.Length; i++)
            Turn(i, resultsShown);
        if (Top() is { } top && Array.IndexOf(order, top) >= 0)
        {
            for (int i = 0; i < toasts.Length; i++)
            {
                var t = toasts[i];
                if (t != null && t.activeSelf)
                    t.SetActive(false);
            }
        }
    }

    // Opens the popup of the order at i if it waits and its turn has come, or drops it.
    private void Turn(int i, bool resultsShown)
    {
        var panel = order[i];
        if (panel == null)
            return;
        if (i < endsWithResults.Length && endsWithResults[i] && resultsShown)
        {
            // asked for or open, it belonged to the battle that has just ended
            if (waiting[i] != null)
                Drop(i, "the battle is over");
            if (Open(panel))
                panel.PanelFadeOut();
            return;
        }
        var show = waiting[i];
        if (show == null)
            return;
        if (Open(panel))
        {
            waiting[i] = null;
            return;
        }
        var owner = owners[i];
        if (owner != null && !Open(owner))
        {
            // what it was asked from has closed: it comes once nothing is on top
            owners[i] = null;
            owner = null;
        }
        if (Top(panel) != owner)
            return;
        waiting[i] = null;
        show();
    }

    private void Drop(int i, string why)
    {
        waiting[i] = null;
        world.log.Log("popup: " + order[i]!.gameObject.name + " dropped: " + why);
    }

    private void Size()
    {
        if (waiting.Length == order.Length)
            return;
        waiting = new Action?[order.Length];
        owners = new UiAnimation?[order.Length];
    }

    private static bool AnyOpen(UiAnimation?[] panels)
    {
        for (int i = 0; i < panels.Length; i++)
        {
            if (panels[i] is { } p && Open(p))
                return true;
        }
        return false;
    }

    private static bool Open(UiAnimation panel) => panel.gameObject.activeInHierarchy && !panel.isLeaving;
}
