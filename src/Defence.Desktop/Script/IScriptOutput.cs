namespace Defence.Desktop.Script;

/// <summary>Where a script's shots, dumps and F12 presses go: the window, or a test's stand-in.</summary>
public interface IScriptOutput
{
    /// <summary>Saves the frame just drawn as a PNG.</summary>
    void SaveShot(string path);

    /// <summary>Writes the visible widget tree as JSON.</summary>
    void SaveDump(string path);

    /// <summary>What F12 does: a screenshot into the data folder.</summary>
    void ScreenshotKey();
}
