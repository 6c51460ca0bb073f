using System.Diagnostics.Tracing;

namespace Defence.Bench;

/// <summary>
/// Listens to the runtime's own GC events in this process: the large objects allocated (by type and
/// size, as the allocation ticks sample them) and why each full collection started.
/// </summary>
internal sealed class GcListener : EventListener
{
    private static readonly string[] Reasons =
        ["small allocations", "induced", "low memory", "empty", "a large allocation", "no room in the small heap", "no room in the large heap", "induced, not forced"];

    private readonly Dictionary<string, int> large = new();
    private readonly List<string> fullReasons = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName == null || e.Payload == null || e.PayloadNames == null)
            return;
        if (e.EventName.StartsWith("GCStart", StringComparison.Ordinal))
        {
            int depth = e.PayloadNames.IndexOf("Depth"), reason = e.PayloadNames.IndexOf("Reason");
            if (depth < 0 || reason < 0 || Convert.ToInt32(e.Payload[depth]) != 2)
                return;
            int r = Convert.ToInt32(e.Payload[reason]);
            lock (fullReasons)
                fullReasons.Add(r >= 0 && r < Reasons.Length ? Reasons[r] : "reason " + r);
            return;
        }
        if (!e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal))
            return;
        int kind = e.PayloadNames.IndexOf("AllocationKind"), type = e.PayloadNames.IndexOf("TypeName"), size = e.PayloadNames.IndexOf("ObjectSize");
        if (kind < 0 || Convert.ToInt32(e.Payload[kind]) != 1)
            return;
        string key = (type >= 0 ? e.Payload[type]?.ToString() : null) + (size >= 0 ? " of " + e.Payload[size] + " bytes" : "");
        lock (large)
            large[key] = large.GetValueOrDefault(key) + 1;
    }

    /// <summary>What was heard, once the events have come in (they arrive on a thread of their own).</summary>
    public string Summary()
    {
        Thread.Sleep(300);
        var parts = new List<string>();
        lock (large)
            foreach (var kv in large)
                parts.Add($"{kv.Key} x{kv.Value}");
        string objects = parts.Count == 0 ? "no large objects" : "large objects: " + string.Join(", ", parts);
        lock (fullReasons)
            return objects + "; full collections started by: " + (fullReasons.Count == 0 ? "none" : string.Join(", ", fullReasons));
    }
}
