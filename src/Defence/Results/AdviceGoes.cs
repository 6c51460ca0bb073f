namespace Defence.Results;

/// <summary>Where the defeat popup's advice button takes the player.</summary>
public enum AdviceGoes
{
    /// <summary>No button: the advice is for the next battle (the popup's Replay).</summary>
    Nowhere,
    Squad,
    Heroes,
}
