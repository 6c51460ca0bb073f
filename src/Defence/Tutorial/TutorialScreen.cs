using Defence.Feedback;
using Defence.Home;

namespace Defence.Tutorial;

/// <summary>
/// Where a tutorial step belongs: the screen it is about and the widget on it the step points at
/// (or, for the field, the widget the player taps). The step shows only while that screen is the
/// top-most thing shown: open and not on its way out, no screen or popup that covers the view
/// open over it (even one still sliding in), and nothing else drawn over the widget (a lock
/// cover, an advertisement).
/// </summary>
public sealed class TutorialScreen : Behaviour
{
    public UiAnimation? screen;
    public RectTransform? spot;

    // the screens drawn over this one that cover the whole view (a popup's veil, a full sheet)
    private readonly List<UiAnimation> above = new(16);
    private bool aboveFound;

    /// <summary>True while the step's screen is on top at its widget; never before its widget is made.</summary>
    public bool OnTop()
    {
        if (spot == null)
            return false;
        if (!spot.gameObject.activeInHierarchy)
            return false;
        if (screen != null)
        {
            if (!Open(screen))
                return false;
            if (!aboveFound)
                FindAbove(screen);
            for (int i = 0; i < above.Count; i++)
            {
                if (Open(above[i]))
                    return false;
            }
        }
        return world.ui.TakesTapAtCentre(spot.gameObject);
    }

    private static bool Open(UiAnimation panel) => panel.gameObject.activeInHierarchy && !panel.isLeaving;

    private void FindAbove(UiAnimation own)
    {
        aboveFound = true;
        var all = new List<UiAnimation>();
        world.FindObjectsOfType(all, true);
        foreach (var panel in all)
        {
            if (panel != own && !Under(own.transform, panel.transform) && CoversView(panel) && DrawOrder.After(panel.transform, own.transform))
                above.Add(panel);
        }
    }

    private static bool Under(Transform t, Transform ancestor)
    {
        for (var p = t.parent; p != null; p = p.parent)
        {
            if (p == ancestor)
                return true;
        }
        return false;
    }

    // A panel that lays a widget taking taps over the whole of itself.
    private static bool CoversView(UiAnimation panel)
    {
        var t = panel.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            var rt = child.GetComponent<RectTransform>();
            var graphic = child.GetComponent<Graphic>();
            if (rt != null && graphic != null && graphic.raycastTarget
                && rt.anchorMin == Vector2.Zero && rt.anchorMax == Vector2.One && rt.offsetMin == Vector2.Zero && rt.offsetMax == Vector2.Zero)
                return true;
        }
        return false;
    }
}
