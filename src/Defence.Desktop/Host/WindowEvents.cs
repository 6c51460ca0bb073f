using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Defence.Desktop.Platform;
using Raylib_cs;

namespace Defence.Desktop.Host;

/// <summary>
/// The window's own event stream, taken from the window library inside raylib: every mouse press
/// and release in order, however short (raylib only keeps each button's state once a frame, so a
/// press and a release within one frame leave no trace there), and F12, which is kept from raylib
/// so that its own screenshot key never fires. Events arrive while raylib polls, on the main thread.
/// </summary>
public sealed unsafe partial class WindowEvents : IDisposable
{
    private const int KeyF12 = 301;
    private const int Press = 1;

    // raylib drives one window per process, and the window library calls back into static code
    // only; this is the listener it calls, set while the window is open.
    private static WindowEvents? listening;

    private readonly List<WindowButton> buttons = new(32);
    private nint window;
    private delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibButton;
    private delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> raylibKey;
    private delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint> setButtonCallback;
    private delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, nint> setKeyCallback;
    private delegate* unmanaged[Cdecl]<double, void> waitEventsTimeout;
    private int screenshotPresses;
    private int inputs;

    private WindowEvents()
    {
    }

    /// <summary>
    /// Listens to the open window. Returns null, with a note in the log, when the window library
    /// cannot be reached (then raylib's per-frame state is all there is).
    /// </summary>
    public static WindowEvents? Listen(ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        string[] names = ["InitWindow", "PollInputEvents", "glfwSetMouseButtonCallback", "glfwSetKeyCallback"];
        const string Wait = "glfwWaitEventsTimeout";
        try
        {
            nint library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            nint init = NativeLibrary.GetExport(library, "InitWindow");
            nint poll = NativeLibrary.GetExport(library, "PollInputEvents");
            if (dladdr(init, out var info) == 0 || info.fileName == 0)
                return Missing(log, "raylib's library file was not found");
            string file = Marshal.PtrToStringUTF8(info.fileName) ?? "";
            var symbols = NativeSymbols.Find(file, [.. names, Wait]);
            foreach (var name in names)
            {
                if (!symbols.ContainsKey(name))
                    return Missing(log, file + " has no symbol " + name);
            }
            long start = init - (long)symbols["InitWindow"];
            // The file read must be the library loaded: a second export has to land where the table says.
            if (start + (long)symbols["PollInputEvents"] != poll)
                return Missing(log, file + " is not the library loaded");
            nint handle = (nint)Raylib.GetWindowHandle();
            if (handle == 0 || listening != null)
                return Missing(log, "the window is not open, or already listened to");
            var events = new WindowEvents
            {
                window = handle,
                setButtonCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)(start + (long)symbols["glfwSetMouseButtonCallback"]),
                setKeyCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, nint>)(start + (long)symbols["glfwSetKeyCallback"]),
                waitEventsTimeout = symbols.TryGetValue(Wait, out ulong wait) ? (delegate* unmanaged[Cdecl]<double, void>)(start + (long)wait) : null,
            };
            listening = events;
            events.raylibButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)events.setButtonCallback(handle, &OnButton);
            events.raylibKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)events.setKeyCallback(handle, &OnKey);
            return events;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            return Missing(log, e.Message);
        }
    }

    private static WindowEvents? Missing(ILog log, string why)
    {
        log.Warning("The window's own events cannot be read (" + why + "): clicks shorter than a frame may be missed.");
        return null;
    }

    /// <summary>Moves the presses and releases since the last call, in order, into the list.</summary>
    public void TakeButtons(List<WindowButton> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.AddRange(buttons);
        buttons.Clear();
    }

    /// <summary>Presses and releases of keys and mouse buttons since the last call.</summary>
    public int TakeInputs()
    {
        int n = inputs;
        inputs = 0;
        return n;
    }

    /// <summary>
    /// Sleeps until the window gets an event or the time is over, whichever comes first; the event
    /// reaches raylib as if its own poll had read it (call it after the frame's poll, before the next
    /// frame reads the input). Without the window library's wait it simply sleeps.
    /// </summary>
    public void WaitForEvent(double seconds)
    {
        if (seconds <= 0)
            return;
        if (waitEventsTimeout != null && window != 0)
            waitEventsTimeout(seconds);
        else
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
    }

    /// <summary>F12 presses since the last call.</summary>
    public int TakeScreenshotPresses()
    {
        int n = screenshotPresses;
        screenshotPresses = 0;
        return n;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        var events = From(window);
        if (events == null)
            return;
        events.buttons.Add(new WindowButton(button, action == Press, Raylib.GetMousePosition()));
        events.inputs++;
        if (events.raylibButton != null)
            events.raylibButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        var events = From(window);
        if (events == null)
            return;
        events.inputs++;
        if (key == KeyF12)
        {
            // raylib never hears of F12, so its built-in screenshot cannot fire.
            if (action == Press)
                events.screenshotPresses++;
            return;
        }
        if (events.raylibKey != null)
            events.raylibKey(window, key, scancode, action, mods);
    }

    private static WindowEvents? From(nint window)
    {
        var events = listening;
        return events != null && events.window == window ? events : null;
    }

    /// <summary>Stops listening. The callbacks stay with the window, which closes with the process's raylib.</summary>
    public void Dispose()
    {
        if (listening == this)
            listening = null;
        window = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint fileName;
        public nint fileBase;
        public nint symbolName;
        public nint symbolAddress;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int dladdr(nint address, out DlInfo info);
}
