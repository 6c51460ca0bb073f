using Defence.Feedback;

namespace Defence.Home;

/// <summary>
/// The back key: presses the back button of the top-most open popup (its close, home or OK
/// button), the same as a click on it. Nothing happens when no popup offers a way back.
/// </summary>
public sealed class BackKey : Behaviour
{
    private readonly List<BackButton> found = new(8);

    public override void Update()
    {
        if (!world.input.GetKeyDown(GameKey.Back))
            return;
        var button = TopButton();
        button?.onClick.Invoke();
    }

    /// <summary>The usable back button drawn last (top-most), if any.</summary>
    public Button? TopButton()
    {
        found.Clear();
        world.FindObjectsOfType(found);
        Button? top = null;
        for (int i = 0; i < found.Count; i++)
        {
            var b = found[i].GetComponent<Button>();
            if (b == null || !Usable(b))
                continue;
            if (top == null || DrawOrder.After(b.transform, top.transform))
                top = b;
        }
        return top;
    }

    /// <summary>
    /// Usable by the key: as for a press, except that a popup still on its way in already has its
    /// way back (the key is no stray press meant for something else).
    /// </summary>
    private static bool Usable(Button b)
    {
        // a box scaled away to nothing (the gift's rewards when closed) offers no way back
        if (b.gameObject.GetComponent<RectTransform>() is { } rt && rt.screenRect is { width: <= 0.5f } or { height: <= 0.5f })
            return false;
        if (b.IsInteractable())
            return true;
        if (!b.interactable || !b.isActiveAndEnabled)
            return false;
        for (var p = b.transform; p != null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled)
                continue;
            if (!g.interactable && p.gameObject.GetComponent<UiAnimation>() is not { isEntering: true })
                return false;
            if (g.ignoreParentGroups)
                break;
        }
        return true;
    }
}
