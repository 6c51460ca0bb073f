using System.Globalization;

namespace Defence.Engine.Serialization;

/// <summary>
/// One parsed JSON value. Numbers keep their source text, so an integer is read exactly and a
/// float is rounded once, straight from the text. Object members keep their written order.
/// </summary>
public sealed class JsonNode
{
    public readonly JsonKind kind;

    /// <summary>The line and column (from 1) where the value starts in the text.</summary>
    public readonly int line;
    public readonly int column;

    private readonly bool boolValue;
    private readonly string? text;
    private readonly List<JsonNode>? items;
    private readonly List<KeyValuePair<string, JsonNode>>? members;

    private JsonNode(JsonKind kind, int line, int column, bool boolValue, string? text,
        List<JsonNode>? items, List<KeyValuePair<string, JsonNode>>? members)
    {
        this.kind = kind;
        this.line = line;
        this.column = column;
        this.boolValue = boolValue;
        this.text = text;
        this.items = items;
        this.members = members;
    }

    internal static JsonNode Null(int line, int column) => new(JsonKind.Null, line, column, false, null, null, null);

    internal static JsonNode Bool(bool value, int line, int column) => new(JsonKind.Bool, line, column, value, null, null, null);

    internal static JsonNode Number(string raw, int line, int column) => new(JsonKind.Number, line, column, false, raw, null, null);

    internal static JsonNode String(string value, int line, int column) => new(JsonKind.String, line, column, false, value, null, null);

    internal static JsonNode Array(List<JsonNode> items, int line, int column) => new(JsonKind.Array, line, column, false, null, items, null);

    internal static JsonNode Object(List<KeyValuePair<string, JsonNode>> members, int line, int column) =>
        new(JsonKind.Object, line, column, false, null, null, members);

    /// <summary>The elements of an array (empty for anything else).</summary>
    public IReadOnlyList<JsonNode> Items => (IReadOnlyList<JsonNode>?)items ?? global::System.Array.Empty<JsonNode>();

    /// <summary>The members of an object in written order (empty for anything else).</summary>
    public IReadOnlyList<KeyValuePair<string, JsonNode>> Members => (IReadOnlyList<KeyValuePair<string, JsonNode>>?)members ?? global::System.Array.Empty<KeyValuePair<string, JsonNode>>();

    /// <summary>The member of an object by name, or null.</summary>
    public JsonNode? Member(string name)
    {
        if (members == null)
            return null;
        for (int i = 0; i < members.Count; i++)
        {
            if (string.Equals(members[i].Key, name, StringComparison.Ordinal))
                return members[i].Value;
        }
        return null;
    }

    /// <summary>The source text of a number.</summary>
    public string NumberText => kind == JsonKind.Number ? text! : "";

    public bool TryGetBool(out bool value)
    {
        value = boolValue;
        return kind == JsonKind.Bool;
    }

    /// <summary>A whole number that fits a 32-bit int, written without fraction or exponent.</summary>
    public bool TryGetInt(out int value)
    {
        value = 0;
        if (kind != JsonKind.Number)
            return false;
        var raw = text!;
        for (int i = 0; i < raw.Length; i++)
        {
            char c = raw[i];
            if (c == '.' || c == 'e' || c == 'E')
                return false;
        }
        return int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Any finite number, rounded once to single precision.</summary>
    public bool TryGetFloat(out float value)
    {
        value = 0f;
        if (kind != JsonKind.Number)
            return false;
        return float.TryParse(text!, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
    }

    public bool TryGetString(out string value)
    {
        value = kind == JsonKind.String ? text! : "";
        return kind == JsonKind.String;
    }

    /// <summary>A short description for messages: the kind, and the value when it is small.</summary>
    public string Describe() => kind switch
    {
        JsonKind.Null => "null",
        JsonKind.Bool => boolValue ? "true" : "false",
        JsonKind.Number => "the number " + text,
        JsonKind.String => text!.Length <= 24 ? "the text \"" + text + "\"" : "a text",
        JsonKind.Array => "an array",
        _ => "an object",
    };
}
