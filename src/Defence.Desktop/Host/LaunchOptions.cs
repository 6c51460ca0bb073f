using Defence.Tools;

namespace Defence.Desktop.Host;

/// <summary>The parsed command line.</summary>
public sealed class LaunchOptions
{
    public LaunchMode mode = LaunchMode.Play;
    public string? dataDir;

    /// <summary>Frames to run before quitting; 0 runs until the window closes.</summary>
    public int frames;
    public string? screenshotPath;
    public string? uiDumpPath;

    /// <summary>Straight into the game scene: no consent, loading screens, app-open advertisement or tutorial.</summary>
    public bool noIntro;

    /// <summary>Straight into the game scene with --no-intro or --battle.</summary>
    public bool skipsIntro => noIntro || battleLevel > 0;

    /// <summary>A level to start at once after the first frame (0: the game's own start).</summary>
    public int battleLevel;

    /// <summary>A file to write the frame figures to at the end of the run (--stats).</summary>
    public string? statsPath;

    /// <summary>Frames as fast as they come, without the 60-frames cap (--uncapped).</summary>
    public bool uncapped;

    /// <summary>A file of steps to play into the window game (see GameScript).</summary>
    public string? scriptPath;

    /// <summary>Each sound the game plays is written to the log (even without an audio device).</summary>
    public bool soundLog;

    /// <summary>The JSON file of export and import.</summary>
    public string? transferFile;

    /// <summary>The command that was read, whose usage a refusal shows.</summary>
    public ICommandDeclaration? command;

    /// <summary>The text of --help: the whole command line's, or the command's.</summary>
    public string help = "";

    /// <summary>The options of the headless tool asked for; null for the other commands.</summary>
    public PlanOptions? plan;
    public SimulateOptions? simulate;
    public ReplayOptions? replay;
    public CampaignOptions? campaign;

    /// <summary>Why the headless tool's arguments were refused (shown with its usage, exit code 2); null when they were read.</summary>
    public string? toolRefusal;
}
