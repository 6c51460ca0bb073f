namespace Defence.App;

/// <summary>
/// The player's choice whether the window shows its frames a second and frame time in a corner
/// (F3); kept in the profile, off until turned on.
/// </summary>
public static class FrameFigures
{
    public const string KeyFrameFiguresOn = "FrameFiguresOn";

    public static bool Shown(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.prefs.GetInt(KeyFrameFiguresOn, 0) != 0;
    }

    public static void Set(World world, bool on)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.prefs.SetInt(KeyFrameFiguresOn, on ? 1 : 0);
        world.prefs.Flush();
    }
}
