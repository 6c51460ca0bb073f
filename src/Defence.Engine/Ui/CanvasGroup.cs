namespace Defence.Engine.Ui;

/// <summary>
/// An opacity group: its alpha multiplies down the tree; interactable false switches off every
/// button below; blocksRaycasts false lets pointer hits pass through everything below.
/// ignoreParentGroups makes this group the top of the chain.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;
    public bool enabled = true;

    /// <summary>The product of the alphas of the groups on and above an object.</summary>
    public static float EffectiveAlpha(Transform t)
    {
        float a = 1f;
        for (var p = t; p != null; p = p.parent)
        {
            var g = p.gameObject.firstCanvasGroup;
            if (g == null || !g.enabled)
                continue;
            a *= Math.Clamp(g.alpha, 0f, 1f);
            if (g.ignoreParentGroups)
                break;
        }
        return a;
    }

    /// <summary>Whether every group on and above an object lets its widgets be used.</summary>
    public static bool AllowsInteraction(Transform t) => EveryGroupAllows(t, raycasts: false);

    /// <summary>Whether every group on and above an object takes pointer hits.</summary>
    public static bool AllowsRaycasts(Transform t) => EveryGroupAllows(t, raycasts: true);

    /// <summary>Whether no group on or above an object, up to the top of its chain, switches off use (or pointer hits).</summary>
    private static bool EveryGroupAllows(Transform t, bool raycasts)
    {
        for (var p = t; p != null; p = p.parent)
        {
            var g = p.gameObject.firstCanvasGroup;
            if (g == null || !g.enabled)
                continue;
            if (!(raycasts ? g.blocksRaycasts : g.interactable))
                return false;
            if (g.ignoreParentGroups)
                break;
        }
        return true;
    }
}
