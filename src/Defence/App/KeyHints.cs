namespace Defence.App;

/// <summary>
/// The player's choice whether the battle buttons show their keyboard keys as small hints; kept in
/// the profile, on until the player turns it off.
/// </summary>
public static class KeyHints
{
    public const string KeyKeyHintsOn = "KeyHintsOn";

    public static bool Shown(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.prefs.GetInt(KeyKeyHintsOn, 1) != 0;
    }

    public static void Set(World world, bool on)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.prefs.SetInt(KeyKeyHintsOn, on ? 1 : 0);
        world.prefs.Flush();
    }

    /// <summary>Shows the button of the pair that changes the current state.</summary>
    public static void ShowState(World world, Button? turnOn, Button? turnOff)
    {
        bool on = Shown(world);
        turnOn?.gameObject.SetActive(!on);
        turnOff?.gameObject.SetActive(on);
    }
}
