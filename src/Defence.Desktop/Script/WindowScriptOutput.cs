using Defence.Desktop.Host;
using Raylib_cs;

namespace Defence.Desktop.Script;

/// <summary>A script's shots and dumps in the window game: the game view's last frame and the world's widget tree.</summary>
public sealed class WindowScriptOutput : IScriptOutput
{
    private readonly World world;
    private readonly string dataDir;
    private readonly ILog log;

    /// <summary>The game view's render target; the host replaces it when the window is resized.</summary>
    public RenderTexture2D target;

    public WindowScriptOutput(World world, string dataDir, ILog log)
    {
        this.world = world;
        this.dataDir = dataDir;
        this.log = log;
    }

    public void SaveShot(string path)
    {
        if (!GameHost.SaveFrame(target, path, log))
            throw new IOException("the image could not be written");
    }

    public void SaveDump(string path)
    {
        if (!UiDump.Write(world, path, log))
            throw new IOException("the widget tree could not be written");
    }

    public void ScreenshotKey() => GameHost.SaveScreenshot(target, dataDir, log);
}
