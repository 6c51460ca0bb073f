using System.Globalization;
using System.Text.Json;

namespace Defence.Engine.Platform;

/// <summary>
/// The remote values of this machine, in place of a remote service: a fetch reads one JSON object
/// of key to whole number (for example {"numberEnemy": 2}) from a text source, such as a file in
/// the data folder. No text: no values, and the fetch succeeds. A text that is not such an object
/// fails the fetch and changes nothing; a member that is not a whole number is left out. Each
/// problem is handed out once, for the log. The work is quick, so each task is done when returned.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    private readonly Func<string?> read;
    private readonly string source;
    private readonly Dictionary<string, long> defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> fetched = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> active = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private string? problem;

    /// <param name="read">The source's text, or null when there is none; may throw IOException.</param>
    /// <param name="source">What the source is called in messages (a file's path).</param>
    public LocalRemoteConfig(Func<string?> read, string source)
    {
        this.read = read ?? throw new ArgumentNullException(nameof(read));
        this.source = source;
    }

    /// <summary>Values with nothing to read (headless runs).</summary>
    public LocalRemoteConfig()
        : this(() => null, "remote config")
    {
    }

    public FetchStatus lastFetchStatus { get; private set; }

    /// <summary>How many fetches ran (for tests).</summary>
    public int fetchCount { get; private set; }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, long> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        defaults.Clear();
        foreach (var kv in values)
            defaults[kv.Key] = kv.Value;
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        _ = cacheExpiration;
        fetchCount++;
        string? text;
        try
        {
            text = read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(source + ": cannot be read (" + e.Message + "); the remote values stay as they were");
            return Task.CompletedTask;
        }
        fetched.Clear();
        if (text == null)
        {
            lastFetchStatus = FetchStatus.Success;
            return Task.CompletedTask;
        }
        if (!JsonText.TryParse(text, out var document, out string error))
        {
            Fail(source + ": not valid JSON (" + error + "); the remote values stay as they were");
            return Task.CompletedTask;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Fail(source + ": expected an object such as {\"numberEnemy\": 2}, found " + JsonText.Describe(root) + "; the remote values stay as they were");
                return Task.CompletedTask;
            }
            foreach (var member in root.EnumerateObject())
            {
                if (TryWhole(member.Value, out long v))
                    fetched[member.Name] = v;
                else
                    Report(source + ": \"" + member.Name + "\" should be a whole number, found " + JsonText.Describe(member.Value) + "; it is left out");
            }
        }
        lastFetchStatus = FetchStatus.Success;
        return Task.CompletedTask;
    }

    public Task<bool> ActivateAsync()
    {
        if (lastFetchStatus != FetchStatus.Success)
            return Task.FromResult(false);
        bool changed = fetched.Count != active.Count;
        foreach (var kv in fetched)
            changed |= !active.TryGetValue(kv.Key, out long old) || old != kv.Value;
        active.Clear();
        foreach (var kv in fetched)
            active[kv.Key] = kv.Value;
        return Task.FromResult(changed);
    }

    public bool TryGetLong(string key, out long value)
    {
        if (key != null && active.TryGetValue(key, out value))
            return true;
        value = 0;
        return key != null && defaults.TryGetValue(key, out value);
    }

    public string? TakeProblem()
    {
        var p = problem;
        problem = null;
        return p;
    }

    private void Fail(string message)
    {
        lastFetchStatus = FetchStatus.Failure;
        Report(message);
    }

    // The same problem is told once, however often the source is fetched.
    private void Report(string message)
    {
        if (!reported.Add(message))
            return;
        problem = problem == null ? message : problem + "\n" + message;
    }

    private static bool TryWhole(JsonElement node, out long value)
    {
        value = 0;
        if (node.ValueKind == JsonValueKind.Number)
            return JsonText.TryGetLong(node, out value);
        return JsonText.TryGetString(node, out string s) && long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }
}
