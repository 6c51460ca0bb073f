/*
 * Writes events through AnalyticsFile into a folder on disk and reads the log back as JSON, one
 * document a line. One test fixes the clock and the session to check exact values; the other
 * leaves both to their defaults to check that runs append and can be told apart.
 */
using System.Text.Json;
using Defence.Desktop.Platform;

namespace Defence.Desktop.Tests.Platform;

/// <summary>The analytics log of the data folder: one JSON object a line.</summary>
public sealed class AnalyticsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each test makes the folder and Dispose removes
    /// it afterwards.
    /// </summary>
    private readonly string dir = Repo.NewFolder("analytics");

    public void Dispose() => Directory.Delete(dir, true);

    private sealed class FixedClock : IClock
    {
        /// <summary>
        /// Local time equals UTC here, so the result doesn't hang on the machine's time zone.
        /// </summary>
        public DateTime Now => UtcNow;

        public DateTime UtcNow => new(2026, 12, 24, 21, 30, 5, 250, DateTimeKind.Utc);
    }

    [Fact]
    public void Each_event_is_one_json_line_with_its_name_parameters_time_and_session()
    {
        var file = new AnalyticsFile(dir, new MemoryLog(), new FixedClock(), "run1");
        file.LogEvent("login");
        file.LogEvent("LevelCurrentUser: 3");
        // The quotes and the line break test the escaping: a raw line break would split the event
        // and give four lines, not three.
        file.LogEvent("say \"hi\"", [new("where", "home\nscreen"), new("level", "3")]);
        var lines = File.ReadAllLines(Path.Combine(dir, AnalyticsFile.FileName));
        Assert.Equal(3, lines.Length);
        var docs = lines.Select(l => JsonDocument.Parse(l)).ToArray();
        Assert.Equal(["login", "LevelCurrentUser: 3", "say \"hi\""], docs.Select(d => d.RootElement.GetProperty("event").GetString()));
        Assert.All(docs, d =>
        {
            Assert.Equal("2026-12-24T21:30:05.250Z", d.RootElement.GetProperty("time").GetString());
            Assert.Equal("run1", d.RootElement.GetProperty("session").GetString());
        });
        // An event without parameters still has "params", as an empty object.
        Assert.Empty(docs[0].RootElement.GetProperty("params").EnumerateObject());
        var p = docs[2].RootElement.GetProperty("params");
        Assert.Equal("home\nscreen", p.GetProperty("where").GetString());
        Assert.Equal("3", p.GetProperty("level").GetString());
        Assert.Equal(["login", "LevelCurrentUser: 3", "say \"hi\""], file.memory.events);
    }

    [Fact]
    public void Two_runs_append_to_the_same_log_with_their_own_sessions()
    {
        new AnalyticsFile(dir, new MemoryLog()).LogEvent("login");
        new AnalyticsFile(dir, new MemoryLog()).LogEvent("login");
        var sessions = File.ReadAllLines(Path.Combine(dir, AnalyticsFile.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("session").GetString()).ToArray();
        Assert.Equal(2, sessions.Length);
        // No session is passed, so each instance has to make up its own.
        Assert.NotEqual(sessions[0], sessions[1]);
    }
}
