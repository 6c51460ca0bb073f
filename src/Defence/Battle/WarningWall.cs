/*
 * Awake records the warning object's renderers with their full-strength colours; each Flash then
 * starts a coroutine that dims them by the comfort setting's strength and shows the object for 0.2
 * seconds.
 */
using System.Collections;
using Defence.Feedback;

namespace Defence.Battle;

/// <summary>Flashes the wall's warning object when the wall is hit (fainter with softened flashes).</summary>
public sealed class WarningWall : Singleton<WarningWall>
{
    public GameObject? WallWarning;

    /// <summary>The comfort settings: softened flashes flash fainter.</summary>
    public ComfortSettings? comfort;

    private readonly WaitForSeconds flashLength = new(0.2f);
    private readonly List<MeshRenderer> glows = new(2);
    /// <summary>
    /// Matches glows index for index; scaling from these stored values keeps repeated flashes from
    /// fading further each time.
    /// </summary>
    private readonly List<(Color color, Color emission)> full = new(2);

    public override void Awake()
    {
        base.Awake();
        if (isDuplicate || WallWarning == null)
            return;
        WallWarning.GetComponentsInChildren(glows, true);
        for (int i = 0; i < glows.Count; i++)
            full.Add((glows[i].color, glows[i].emission));
    }

    public void Flash()
    {
        if (WallWarning == null || !gameObject.activeInHierarchy)
            return;
        StartCoroutine(DelayFlash());
    }

    private IEnumerator DelayFlash()
    {
        // Read on every flash, so a changed setting takes effect from the next one.
        float k = Need(comfort).flashStrength;
        for (int i = 0; i < glows.Count; i++)
        {
            var (color, emission) = full[i];
            glows[i].color = color.WithAlpha(color.a * k);
            // Emission dims through its channels, its alpha kept: at k 0.5, red 0.8 becomes 0.4.
            glows[i].emission = new Color(emission.r * k, emission.g * k, emission.b * k, emission.a);
        }
        WallWarning!.SetActive(true);
        yield return flashLength;
        WallWarning.SetActive(false);
    }
}
