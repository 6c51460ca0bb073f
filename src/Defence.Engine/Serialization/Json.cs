/*
 * Converts lists of bools, ints and records to and from compact JSON text. The write methods drive
 * a JsonWriter, and records write themselves through WriteJson. The read methods parse the whole
 * text with JsonReader, check the kind of the root node, then convert entry by entry, handing
 * records to their own TryReadJson. ExpectObject and ReadIntMember are helpers for those record
 * readers. Results are handed out only once every entry has been converted, so a failed read
 * yields an empty array and not a partial one.
 */
namespace Defence.Engine.Serialization;

/// <summary>
/// The compact JSON forms of arrays, lists and records as the profile stores them, e.g.
/// <c>[true,false]</c>, <c>[0,99,99,101]</c>, <c>[{"numberStar":3},null]</c>. Reading never throws:
/// bad text gives false and a message.
/// </summary>
public static class Json
{
    public static string WriteBools(IReadOnlyList<bool> values)
    {
        // Sized for the longest element, "false" with its comma at six characters, plus the two
        // brackets.
        var w = new JsonWriter(values.Count * 6 + 2);
        w.BeginArray();
        for (int i = 0; i < values.Count; i++)
            w.Value(values[i]);
        w.EndArray();
        return w.ToString();
    }

    public static string WriteInts(IReadOnlyList<int> values)
    {
        // An estimate, not a bound: it fits numbers of up to three characters with their comma,
        // and longer ones take more.
        var w = new JsonWriter(values.Count * 4 + 2);
        w.BeginArray();
        for (int i = 0; i < values.Count; i++)
            w.Value(values[i]);
        w.EndArray();
        return w.ToString();
    }

    /// <summary>An array of records; a null entry is written as null.</summary>
    public static string WriteRecords<T>(IReadOnlyList<T?> values) where T : class, IJsonRecord<T>
    {
        var w = new JsonWriter(values.Count * 48 + 2);
        w.BeginArray();
        for (int i = 0; i < values.Count; i++)
        {
            var v = values[i];
            if (v == null)
                w.Null();
            else
                v.WriteJson(w);
        }
        w.EndArray();
        return w.ToString();
    }

    public static string WriteRecord<T>(T? value) where T : class, IJsonRecord<T>
    {
        // A null value becomes the text null, which TryReadRecord reads back as success with a
        // null value.
        var w = new JsonWriter();
        if (value == null)
            w.Null();
        else
            value.WriteJson(w);
        return w.ToString();
    }

    public static bool TryReadBools(string? text, out bool[] values, out string error)
    {
        // Set first so that each failing return leaves the caller an empty array, not null.
        values = System.Array.Empty<bool>();
        if (!TryParseArray(text, out var node, out error))
            return false;
        var items = node.Items;
        var result = new bool[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            // Only the JSON words true and false pass; 0, 1 and "true" in quotes are refused.
            if (!items[i].TryGetBool(out result[i]))
                return ItemFailure(i, "true or false", items[i], out error);
        }
        values = result;
        return true;
    }

    public static bool TryReadInts(string? text, out int[] values, out string error)
    {
        values = System.Array.Empty<int>();
        if (!TryParseArray(text, out var node, out error))
            return false;
        var items = node.Items;
        var result = new int[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            // Refuses fractions, exponents and numbers outside the 32-bit range, so 3.0 and
            // 3000000000 both fail the whole read.
            if (!items[i].TryGetInt(out result[i]))
                return ItemFailure(i, "a whole number", items[i], out error);
        }
        values = result;
        return true;
    }

    /// <summary>An array of records; null entries stay null.</summary>
    public static bool TryReadRecords<T>(string? text, out T?[] values, out string error) where T : class, IJsonRecord<T>
    {
        values = System.Array.Empty<T?>();
        if (!TryParseArray(text, out var node, out error))
            return false;
        var items = node.Items;
        var result = new T?[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            // The slot in the new array is already null, so skipping keeps the entry's position.
            if (items[i].kind == JsonKind.Null)
                continue;
            // The record's own message is prefixed with the index from 0, so a fault in the second
            // record reads "entry 1: ...".
            if (!T.TryReadJson(items[i], out result[i], out var inner))
            {
                error = "entry " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " + inner;
                return false;
            }
        }
        values = result;
        return true;
    }

    public static bool TryReadRecord<T>(string? text, out T? value, out string error) where T : class, IJsonRecord<T>
    {
        value = null;
        if (!JsonReader.TryParse(text, out var node, out error))
            return false;
        // True with a null value: callers must check the value as well as the result. A null
        // string, by contrast, fails in the parser.
        if (node.kind == JsonKind.Null)
            return true;
        return T.TryReadJson(node, out value, out error);
    }

    /// <summary>
    /// For a record's reader: checks that the node is an object. Used before the member reads.
    /// </summary>
    public static bool ExpectObject(JsonNode node, string recordName, out string error)
    {
        // The message is cleared on success, so a reader can pass the same string on to
        // ReadIntMember, which writes it only on failure.
        if (node.kind == JsonKind.Object)
        {
            error = "";
            return true;
        }
        error = "expected a " + recordName + " object, found " + node.Describe();
        return false;
    }

    /// <summary>
    /// For a record's reader: reads an int member into <paramref name="value"/>. A missing member
    /// keeps the value; a member that is not a whole number is a failure.
    /// </summary>
    public static bool ReadIntMember(JsonNode obj, string name, ref int value, ref string error)
    {
        // Null here means the name is absent. A member written as null is a node of its own, so
        // {"numberStar":null} fails while {} keeps the value.
        var m = obj.Member(name);
        if (m == null)
            return true;
        // Read into a local so that a failure leaves the caller's value as it was.
        if (m.TryGetInt(out int v))
        {
            value = v;
            return true;
        }
        error = "\"" + name + "\" should be a whole number, found " + m.Describe();
        return false;
    }

    private static bool TryParseArray(string? text, out JsonNode node, out string error)
    {
        // On failure the node is still a JSON null node and never a C# null.
        if (!JsonReader.TryParse(text, out node, out error))
            return false;
        if (node.kind != JsonKind.Array)
        {
            error = "expected an array, found " + node.Describe();
            return false;
        }
        return true;
    }

    private static bool ItemFailure(int index, string expected, JsonNode found, out string error)
    {
        // Returns false in every case so that callers can return it directly. For [true,1] the
        // message is "entry 1 should be true or false, found the number 1".
        error = "entry " + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + " should be " + expected +
            ", found " + found.Describe();
        return false;
    }
}
