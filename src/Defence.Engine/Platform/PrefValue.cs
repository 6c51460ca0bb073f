/*
 * Carries a preference as a kind tag with one field per type. The Of overloads fill the field
 * matching the tag and leave the others zero or null.
 */
namespace Defence.Engine.Platform;

/// <summary>One stored preference: an int, a float or a string.</summary>
public readonly record struct PrefValue(PrefKind kind, int intValue, float floatValue, string? stringValue)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0f, null);

    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, null);

    public static PrefValue Of(string v) => new(PrefKind.String, 0, 0f, v);

    /// <summary>
    /// The invariant culture keeps number text the same under any regional settings.
    /// </summary>
    public override string ToString() => kind switch
    {
        PrefKind.Int => intValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
        PrefKind.Float => floatValue.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => stringValue ?? "",
    };
}
