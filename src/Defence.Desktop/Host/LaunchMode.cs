namespace Defence.Desktop.Host;

/// <summary>What the executable was asked to do.</summary>
public enum LaunchMode
{
    Play = 0,
    Prefs = 1,
    Help = 2,
    Plan = 3,
    Simulate = 4,
    Campaign = 5,
    Export = 6,
    Import = 7,
    Replay = 8,
    Version = 9,
}
