namespace Defence.Engine.Platform;

/// <summary>Reading typed values out of a preference table: a missing key or one of another kind gives the default.</summary>
public static class PrefValueReads
{
    public static int ReadInt(this Dictionary<string, PrefValue> values, string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v.kind == PrefKind.Int ? v.intValue : defaultValue;

    public static float ReadFloat(this Dictionary<string, PrefValue> values, string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && v.kind == PrefKind.Float ? v.floatValue : defaultValue;

    public static string ReadString(this Dictionary<string, PrefValue> values, string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v.kind == PrefKind.String ? v.stringValue ?? defaultValue : defaultValue;
}
