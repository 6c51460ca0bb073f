namespace Defence.Tools;

/// <summary>Plays one campaign of a sweep (in a process of its own in the game) and hands back its output line by line.</summary>
public interface ICampaignSeedRunner
{
    /// <summary>Runs the campaign of <paramref name="args"/>; its standard output goes to <paramref name="onLine"/>, its error stream to <paramref name="onNote"/>. Returns its exit code.</summary>
    int Run(IReadOnlyList<string> args, Action<string> onLine, Action<string> onNote);
}
