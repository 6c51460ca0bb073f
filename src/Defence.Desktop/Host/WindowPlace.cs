using System.Globalization;
using Defence.Content;
using Raylib_cs;

namespace Defence.Desktop.Host;

/// <summary>
/// The window's size and place, kept in the save when the game ends and put back at the next start,
/// brought inside the monitor the window opens on (a monitor that shrank, or a place now off screen).
/// A fullscreen window at the end leaves the last windowed size and place stored.
/// </summary>
public static class WindowPlace
{
    private const string KeyX = SaveKeys.KeyWindowX;
    private const string KeyY = SaveKeys.KeyWindowY;
    private const string KeyWidth = SaveKeys.KeyWindowWidth;
    private const string KeyHeight = SaveKeys.KeyWindowHeight;

    public static void Restore(IPreferenceStore store, ILog log)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!store.HasKey(KeyWidth) || !store.HasKey(KeyHeight))
            return;
        int monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0)
            return;
        int minW = GameHost.DefaultWidth / 3, minH = GameHost.DefaultHeight / 3;
        int w = Math.Clamp(store.GetInt(KeyWidth, GameHost.DefaultWidth), minW, Math.Max(minW, mw));
        int h = Math.Clamp(store.GetInt(KeyHeight, GameHost.DefaultHeight), minH, Math.Max(minH, mh));
        Raylib.SetWindowSize(w, h);
        string place = "";
        if (store.HasKey(KeyX) && store.HasKey(KeyY))
        {
            int x = Math.Clamp(store.GetInt(KeyX, 0), (int)origin.X, (int)origin.X + Math.Max(0, mw - w));
            int y = Math.Clamp(store.GetInt(KeyY, 0), (int)origin.Y, (int)origin.Y + Math.Max(0, mh - h));
            Raylib.SetWindowPosition(x, y);
            place = string.Create(CultureInfo.InvariantCulture, $" at {x}, {y}");
        }
        log.Log(string.Create(CultureInfo.InvariantCulture, $"window restored to {w} x {h}{place}"));
    }

    public static void Remember(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            return;
        var at = Raylib.GetWindowPosition();
        store.SetInt(KeyX, (int)at.X);
        store.SetInt(KeyY, (int)at.Y);
        store.SetInt(KeyWidth, Raylib.GetScreenWidth());
        store.SetInt(KeyHeight, Raylib.GetScreenHeight());
    }
}
