using System.Runtime.InteropServices;

namespace Defence.Desktop.Host;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers, before the window library tries (which
/// crashes the process when it does not).
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>False when the display cannot be reached; true when it answers or cannot be asked.</summary>
    public static bool Answers(string display)
    {
        try
        {
            nint d = XOpenDisplay(display);
            if (d == 0)
                return false;
            _ = XCloseDisplay(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library here the window library has its own say.
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
