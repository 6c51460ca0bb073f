using System.Globalization;
using System.Text;

namespace Defence.Engine.Serialization;

/// <summary>
/// One line of the commands' output: a JSON object as they print it, a space after every colon and
/// comma, e.g. <c>{"level": 5, "won": true, "seconds": 12.0, "killsBy": {"Melee": 3}}</c>. Names
/// and texts are escaped by System.Text.Json; numbers are written as given, fixed decimals where
/// asked (<c>2.03</c>, <c>0.0</c>). Commas are placed automatically.
/// </summary>
public sealed class JsonLine
{
    private readonly StringBuilder sb;
    // One flag per open container: true once it holds a value, so the next one needs a comma.
    private readonly List<bool> hasValue = new(4);

    public JsonLine(int capacity = 128)
    {
        sb = new StringBuilder(capacity);
    }

    /// <summary>
    /// Fields to go at the end of an object that already has some: each one led by ", ", and the
    /// text is the fields alone, for <see cref="Fields"/> to add.
    /// </summary>
    public static JsonLine MoreFields(int capacity = 128)
    {
        var line = new JsonLine(capacity);
        line.hasValue.Add(true);
        return line;
    }

    public JsonLine BeginObject()
    {
        BeforeValue();
        return Open('{');
    }

    public JsonLine BeginObject(string name) => Name(name).Open('{');

    public JsonLine EndObject()
    {
        hasValue.RemoveAt(hasValue.Count - 1);
        sb.Append('}');
        return this;
    }

    public JsonLine BeginArray(string name) => Name(name).Open('[');

    public JsonLine EndArray()
    {
        hasValue.RemoveAt(hasValue.Count - 1);
        sb.Append(']');
        return this;
    }

    public JsonLine Int(string name, long value) => Number(name, value.ToString(CultureInfo.InvariantCulture));

    public JsonLine Bool(string name, bool value) => Number(name, value ? "true" : "false");

    /// <summary>A number rounded to <paramref name="digits"/> decimals and written with all of them: 2.03, 0.0, 17.</summary>
    public JsonLine Fixed(string name, double value, int digits) => Number(name, FixedText(value, digits));

    public JsonLine Text(string name, string value)
    {
        Name(name);
        sb.Append('"').Append(JsonText.Escape(value)).Append('"');
        return this;
    }

    public JsonLine Null(string name) => Number(name, "null");

    /// <summary>A member whose value is already JSON text: a number formatted by the caller.</summary>
    public JsonLine Number(string name, string json)
    {
        Name(name);
        sb.Append(json);
        return this;
    }

    /// <summary>Adds fields written by a <see cref="MoreFields"/> line (nothing when it has none).</summary>
    public JsonLine Fields(string fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        if (fields.Length == 0)
            return this;
        sb.Append(fields);
        hasValue[^1] = true;
        return this;
    }

    /// <summary>
    /// Adds the members of a JSON object line as they stand (<c>{"a": 1, "b": 2}</c> gives
    /// <c>"a": 1, "b": 2</c>), to lead or follow this line's own.
    /// </summary>
    public JsonLine MembersOf(string objectLine)
    {
        ArgumentNullException.ThrowIfNull(objectLine);
        var members = objectLine.AsSpan().Trim();
        if (members.StartsWith("{"))
            members = members[1..];
        if (members.EndsWith("}"))
            members = members[..^1];
        members = members.Trim();
        if (members.IsEmpty)
            return this;
        BeforeValue();
        sb.Append(members);
        return this;
    }

    /// <summary>A number in fixed decimals as <see cref="Fixed"/> writes it.</summary>
    public static string FixedText(double value, int digits)
    {
        string format = digits == 0 ? "0" : "0." + new string('0', digits);
        return Math.Round(value, digits).ToString(format, CultureInfo.InvariantCulture);
    }

    public override string ToString() => sb.ToString();

    private JsonLine Name(string name)
    {
        BeforeValue();
        sb.Append('"').Append(JsonText.Escape(name)).Append("\": ");
        return this;
    }

    private JsonLine Open(char bracket)
    {
        sb.Append(bracket);
        hasValue.Add(false);
        return this;
    }

    private void BeforeValue()
    {
        int top = hasValue.Count - 1;
        if (top < 0)
            return;
        if (hasValue[top])
            sb.Append(", ");
        else
            hasValue[top] = true;
    }
}
