namespace Defence.App;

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

    /// <summary>Shows the button of the pair that changes the current state.</summary>
    public void ShowState(World world, Button? turnOn, Button? turnOff)
    {
        bool on = IsOn(world);
        turnOn?.gameObject.SetActive(!on);
        turnOff?.gameObject.SetActive(on);
    }
}
