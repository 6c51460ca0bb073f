namespace Defence.Feedback;

/// <summary>
/// The player's choice whether the battle buttons show their keyboard keys as small hints; kept in
/// the profile, on until the player turns it off.
/// </summary>
public static class KeyHints
{
    public const string KeyKeyHintsOn = "KeyHintsOn";

    public static readonly StoredToggle Toggle = new(KeyKeyHintsOn);

    public static bool Shown(World world) => Toggle.IsOn(world);

    public static void Set(World world, bool on) => Toggle.Set(world, on);

    /// <summary>Shows the button of the pair that changes the current state.</summary>
    public static void ShowState(World world, Button? turnOn, Button? turnOff) => Toggle.ShowState(world, turnOn, turnOff);
}
