/*
 * Turns lists of bools, ints and records into JSON text and back. Writers pass a callback to
 * JsonText.Write, which supplies the JSON writer and returns the text; a record writes itself
 * through its own Write. Readers parse first, check the root where an array is needed, then
 * convert entry by entry and hand out the array only when each entry was good. A record's static
 * TryRead handles its members, with ExpectObject and ReadIntMember here to help. Parsed documents
 * are disposed before a reader returns, so a record must not hold on to the JsonElement it was
 * given.
 */
using System.Globalization;
using System.Text.Json;

namespace Defence.Engine.Serialization;

/// <summary>
/// The compact JSON forms of arrays, lists and records as the profile stores them, e.g.
/// <c>[true,false]</c>, <c>[0,99,99,101]</c>, <c>[{"numberStar":3},null]</c>. Reading never throws:
/// bad text gives false and a message.
/// </summary>
public static class StoredJson
{
    public static string WriteBools(IReadOnlyList<bool> values) => JsonText.Write(w =>
    {
        w.WriteStartArray();
        for (int i = 0; i < values.Count; i++)
            w.WriteBooleanValue(values[i]);
        w.WriteEndArray();
    });

    public static string WriteInts(IReadOnlyList<int> values) => JsonText.Write(w =>
    {
        w.WriteStartArray();
        for (int i = 0; i < values.Count; i++)
            w.WriteNumberValue(values[i]);
        w.WriteEndArray();
    });

    /// <summary>An array of records; a null entry is written as null.</summary>
    public static string WriteRecords<T>(IReadOnlyList<T?> values) where T : class, IStoredRecord<T> => JsonText.Write(w =>
    {
        w.WriteStartArray();
        for (int i = 0; i < values.Count; i++)
        {
            // A null entry still takes up its place, so the indexes of the entries after it are
            // the same when read back.
            if (values[i] is { } v)
                v.Write(w);
            else
                w.WriteNullValue();
        }
        w.WriteEndArray();
    });

    /// <summary>
    /// A null record becomes the text null, which TryReadRecord accepts and gives back as null.
    /// </summary>
    public static string WriteRecord<T>(T? value) where T : class, IStoredRecord<T> => JsonText.Write(w =>
    {
        if (value == null)
            w.WriteNullValue();
        else
            value.Write(w);
    });

    /// <summary>
    /// The phrase passed here completes the error text, as in "entry 1 should be true or false,
    /// found" and a description of the item.
    /// </summary>
    public static bool TryReadBools(string? text, out bool[] values, out string error) =>
        TryReadArray(text, JsonText.TryGetBool, "true or false", out values, out error);

    public static bool TryReadInts(string? text, out int[] values, out string error) =>
        TryReadArray(text, JsonText.TryGetInt, "a whole number", out values, out error);

    /// <summary>An array of records; null entries stay null.</summary>
    public static bool TryReadRecords<T>(string? text, out T?[] values, out string error) where T : class, IStoredRecord<T>
    {
        // Set first, so that a failure at a later entry leaves the caller with an empty array and
        // not a half-filled one.
        values = [];
        if (!TryParseArray(text, out var document, out error))
            return false;
        using (document)
        {
            var items = document.RootElement;
            var result = new T?[items.GetArrayLength()];
            int i = 0;
            foreach (var item in items.EnumerateArray())
            {
                // A JSON null skips TryRead and leaves the slot at its default, null. For [null,5]
                // entry 0 passes, and a failure on 5 is reported with the prefix "entry 1: ".
                if (item.ValueKind != JsonValueKind.Null && !T.TryRead(item, out result[i], out var inner))
                {
                    error = "entry " + i.ToString(CultureInfo.InvariantCulture) + ": " + inner;
                    return false;
                }
                i++;
            }
            values = result;
            return true;
        }
    }

    public static bool TryReadRecord<T>(string? text, out T? value, out string error) where T : class, IStoredRecord<T>
    {
        value = null;
        if (!JsonText.TryParse(text, out var document, out error))
            return false;
        using (document)
        {
            // A stored null is a success with a null value, so callers must check the value even
            // when the result is true.
            if (document.RootElement.ValueKind == JsonValueKind.Null)
                return true;
            return T.TryRead(document.RootElement, out value, out error);
        }
    }

    /// <summary>For a record's reader: checks that the element is an object. Used before the member reads.</summary>
    public static bool ExpectObject(JsonElement element, string recordName, out string error)
    {
        // TryGetProperty throws on an element that is not an object, which is why this check has
        // to come before ReadIntMember.
        if (element.ValueKind == JsonValueKind.Object)
        {
            error = "";
            return true;
        }
        error = "expected a " + recordName + " object, found " + JsonText.Describe(element);
        return false;
    }

    /// <summary>
    /// For a record's reader: reads an int member into <paramref name="value"/>. A missing member
    /// keeps the value; a member that is not a whole number is a failure.
    /// </summary>
    public static bool ReadIntMember(JsonElement obj, string name, ref int value, ref string error)
    {
        // Value and error stay untouched here, so whatever the caller put in value beforehand acts
        // as the default for text without this member.
        if (!obj.TryGetProperty(name, out var m))
            return true;
        if (JsonText.TryGetInt(m, out int v))
        {
            value = v;
            return true;
        }
        error = "\"" + name + "\" should be a whole number, found " + JsonText.Describe(m);
        return false;
    }

    /// <summary>
    /// Func cannot carry an out parameter, so this type lets JsonText.TryGetBool and
    /// JsonText.TryGetInt be passed to TryReadArray.
    /// </summary>
    private delegate bool TryGetItem<T>(JsonElement element, out T value);

    private static bool TryReadArray<T>(string? text, TryGetItem<T> tryGet, string expected, out T[] values, out string error)
    {
        values = [];
        if (!TryParseArray(text, out var document, out error))
            return false;
        using (document)
        {
            var result = new T[document.RootElement.GetArrayLength()];
            int i = 0;
            foreach (var item in document.RootElement.EnumerateArray())
            {
                // The item is converted straight into its slot, and the first bad one ends the
                // read. With ints, [0,true] fails at index 1 and values remains empty.
                if (!tryGet(item, out result[i]))
                    return ItemFailure(i, expected, item, out error);
                i++;
            }
            values = result;
            return true;
        }
    }

    /// <summary>
    /// On true the caller owns the document and must dispose it. A document whose root is not an
    /// array is disposed here.
    /// </summary>
    private static bool TryParseArray(string? text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out JsonDocument? document, out string error)
    {
        if (!JsonText.TryParse(text, out document, out error))
            return false;
        if (document.RootElement.ValueKind != JsonValueKind.Array)
        {
            // The message has to be built before Dispose, because the root element cannot be read
            // afterwards.
            error = "expected an array, found " + JsonText.Describe(document.RootElement);
            document.Dispose();
            document = null;
            return false;
        }
        return true;
    }

    /// <summary>
    /// Returns false in each case, so a reader can set the message and fail in a single return
    /// statement.
    /// </summary>
    private static bool ItemFailure(int index, string expected, JsonElement found, out string error)
    {
        error = "entry " + index.ToString(CultureInfo.InvariantCulture) + " should be " + expected + ", found " + JsonText.Describe(found);
        return false;
    }
}
