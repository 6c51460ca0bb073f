using System.Globalization;
using System.Text;

namespace Defence.Engine.Serialization;

/// <summary>
/// Writes compact JSON: no white space, booleans as true/false, integers in decimal, floats in
/// their shortest round-trip form, members in the order they are written. Commas are placed
/// automatically. Used by the profile for its stored texts.
/// </summary>
public sealed class JsonWriter
{
    private readonly StringBuilder sb;
    // One flag per open container: true once it holds a value, so the next one needs a comma.
    private readonly List<bool> hasValue = new(8);
    private bool afterName;

    public JsonWriter(int capacity = 64)
    {
        sb = new StringBuilder(capacity);
    }

    public void BeginArray()
    {
        BeforeValue();
        sb.Append('[');
        hasValue.Add(false);
    }

    public void EndArray()
    {
        hasValue.RemoveAt(hasValue.Count - 1);
        sb.Append(']');
    }

    public void BeginObject()
    {
        BeforeValue();
        sb.Append('{');
        hasValue.Add(false);
    }

    public void EndObject()
    {
        hasValue.RemoveAt(hasValue.Count - 1);
        sb.Append('}');
    }

    /// <summary>The name of the next member of the open object.</summary>
    public void Name(string name)
    {
        BeforeValue();
        WriteString(name);
        sb.Append(':');
        afterName = true;
    }

    public void Value(int value)
    {
        BeforeValue();
        sb.Append(value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A float in its shortest round-trip form; a value JSON cannot hold is written as null.</summary>
    public void Value(float value)
    {
        BeforeValue();
        if (float.IsFinite(value))
            sb.Append(value.ToString("R", CultureInfo.InvariantCulture));
        else
            sb.Append("null");
    }

    public void Value(bool value)
    {
        BeforeValue();
        sb.Append(value ? "true" : "false");
    }

    public void Value(string? value)
    {
        BeforeValue();
        if (value == null)
            sb.Append("null");
        else
            WriteString(value);
    }

    public void Null()
    {
        BeforeValue();
        sb.Append("null");
    }

    public void Member(string name, int value)
    {
        Name(name);
        Value(value);
    }

    public void Member(string name, float value)
    {
        Name(name);
        Value(value);
    }

    public void Member(string name, bool value)
    {
        Name(name);
        Value(value);
    }

    public void Member(string name, string? value)
    {
        Name(name);
        Value(value);
    }

    public override string ToString() => sb.ToString();

    private void BeforeValue()
    {
        if (afterName)
        {
            afterName = false;
            return;
        }
        int top = hasValue.Count - 1;
        if (top < 0)
            return;
        if (hasValue[top])
            sb.Append(',');
        else
            hasValue[top] = true;
    }

    private void WriteString(string s)
    {
        sb.Append('"');
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < 0x20)
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else
                        sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }
}
