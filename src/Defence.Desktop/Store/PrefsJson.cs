namespace Defence.Desktop.Store;

/// <summary>The stored values of a save as one JSON object: key to value, numbers as numbers.</summary>
public static class PrefsJson
{
    public static string Write(IReadOnlyList<KeyValuePair<string, PrefValue>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        return JsonText.WriteIndented(w =>
        {
            w.WriteStartObject();
            foreach (var kv in values)
            {
                var v = kv.Value;
                switch (v.kind)
                {
                    case PrefKind.Int:
                        w.WriteNumber(kv.Key, v.intValue);
                        break;
                    case PrefKind.Float when float.IsFinite(v.floatValue):
                        w.WriteNumber(kv.Key, v.floatValue);
                        break;
                    case PrefKind.Float:
                        // JSON has no NaN or infinity: say it in words rather than fail.
                        w.WriteString(kv.Key, v.floatValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString(kv.Key, v.stringValue ?? "");
                        break;
                }
            }
            w.WriteEndObject();
        });
    }
}
