namespace Defence.Feedback;

/// <summary>
/// A player's on/off choice kept in the profile under its key, on until the player turns it off
/// (the key hints, the damage numbers). Its settings row is a pair of buttons of which the one
/// that changes the current state shows.
/// </summary>
public sealed class StoredToggle
{
    public readonly string key;

    public StoredToggle(string key) => this.key = key;

    public bool IsOn(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.prefs.GetInt(key, 1) != 0;
    }

    public void Set(World world, bool on)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.prefs.SetInt(key, on ? 1 : 0);
        world.prefs.Flush();
    }

    /// <summary>Names in the log a stored value that is neither 0 nor 1 (it counts as on, the default).</summary>
    public void Check(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!world.prefs.HasKey(key))
            return;
        int stored = world.prefs.GetInt(key, 1);
        if (stored is not (0 or 1))
            world.log.Warning("stored " + key + " " + stored.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is neither 0 nor 1: it stays on");
    }

    /// <summary>Shows the button of the pair that changes the current state.</summary>
    public void ShowState(World world, Button? turnOn, Button? turnOff)
    {
        bool on = IsOn(world);
        turnOn?.gameObject.SetActive(!on);
        turnOff?.gameObject.SetActive(on);
    }
}
