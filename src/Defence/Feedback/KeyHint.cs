namespace Defence.Feedback;

/// <summary>
/// A button's keyboard key, as a small cap beside its picture: shown while the player's key hints
/// switch is on.
/// </summary>
public sealed class KeyHint : Behaviour
{
    /// <summary>The cap with the key's name; switched on and off with the player's choice.</summary>
    public GameObject? cap;

    /// <summary>The key's name on the cap.</summary>
    public Text? label;

    public void SetKey(string key)
    {
        if (label != null)
            label.text = key;
    }

    public override void Update()
    {
        if (cap == null)
            return;
        bool shown = KeyHints.Shown(world);
        if (cap.activeSelf != shown)
            cap.SetActive(shown);
    }
}
