using System.Collections.Immutable;
using System.Globalization;
using System.Text.Json;

namespace Defence.GameData;

/// <summary>
/// One JSON object of a table file, read field by field. Every field is required, a field the
/// game does not know is refused (a misspelt name would otherwise be silently ignored), and each
/// failure names the file and the full path of the field.
/// </summary>
internal sealed class TableObject
{
    private readonly JsonElement node;
    /// <summary>
    /// Names fetched so far. Get adds a name before the value's type is checked, and only Done
    /// consults the list.
    /// </summary>
    private readonly List<string> read = new();

    public readonly string file;
    public readonly string path;

    public TableObject(string file, string path, JsonElement node)
    {
        this.file = file;
        this.path = path;
        this.node = node;
        if (node.ValueKind != JsonValueKind.Object)
            throw new TableLoadException(file, path, "should be an object, found " + JsonText.Describe(node));
    }

    /// <summary>
    /// An empty path stands for the root of the table: there "listGuns" stays as it is, while
    /// "magazineBase" under "listGuns[2]" becomes "listGuns[2].magazineBase".
    /// </summary>
    public string FieldPath(string name) => path.Length == 0 ? name : path + "." + name;

    public TableLoadException Error(string name, string problem) => new(file, FieldPath(name), problem);

    public int Int(string name) => Read<int>(name, JsonText.TryGetInt, "a whole number");

    /// <summary>A whole number of at least <paramref name="min"/>.</summary>
    public int Int(string name, int min) => AtLeast(name, Int(name), min);

    public float Float(string name) => Read<float>(name, JsonText.TryGetFloat, "a number");

    public float Float(string name, float min) => AtLeast(name, Float(name), min);

    public string String(string name) => Read<string>(name, JsonText.TryGetString, "a text in quotes");

    private delegate bool ValueReader<T>(JsonElement element, out T value);

    // A field of one kind of value; anything else is named with what it should be.
    private T Read<T>(string name, ValueReader<T> tryRead, string kind)
    {
        var m = Get(name);
        if (!tryRead(m, out T v))
            throw Error(name, "should be " + kind + ", found " + JsonText.Describe(m));
        return v;
    }

    private T AtLeast<T>(string name, T v, T min) where T : INumber<T>
    {
        if (v < min)
            throw BelowMin(name, min, v);
        return v;
    }

    /// <summary>A text that is not empty.</summary>
    public string Name(string name)
    {
        string v = String(name);
        if (v.Trim().Length == 0)
            throw Error(name, "should not be empty");
        return v;
    }

    /// <summary>An enumeration value written by its name, e.g. "SS".</summary>
    public TEnum Enum<TEnum>(string name) where TEnum : struct, Enum
    {
        var m = Get(name);
        if (!JsonText.TryGetString(m, out string v) || v.Length == 0 || !char.IsAsciiLetter(v[0]) ||
            !System.Enum.TryParse(v, false, out TEnum e) || !System.Enum.IsDefined(e))
        {
            throw Error(name, "should be one of " + string.Join(", ", System.Enum.GetNames<TEnum>()) + ", found " + JsonText.Describe(m));
        }
        return e;
    }

    public ImmutableArray<int> Ints(string name)
    {
        var m = GetArray(name);
        var b = ImmutableArray.CreateBuilder<int>(m.GetArrayLength());
        foreach (var item in m.EnumerateArray())
        {
            if (!JsonText.TryGetInt(item, out int v))
                throw new TableLoadException(file, Item(name, b.Count), "should be a whole number, found " + JsonText.Describe(item));
            b.Add(v);
        }
        return b.MoveToImmutable();
    }

    public ImmutableArray<string> Names(string name)
    {
        var m = GetArray(name);
        var b = ImmutableArray.CreateBuilder<string>(m.GetArrayLength());
        foreach (var item in m.EnumerateArray())
        {
            if (!JsonText.TryGetString(item, out string v) || v.Trim().Length == 0)
                throw new TableLoadException(file, Item(name, b.Count), "should be a name in quotes, found " + JsonText.Describe(item));
            b.Add(v);
        }
        return b.MoveToImmutable();
    }

    /// <summary>An array of objects, each read by <paramref name="readItem"/>.</summary>
    public ImmutableArray<T> Array<T>(string name, Func<TableObject, T> readItem)
    {
        var m = GetArray(name);
        var b = ImmutableArray.CreateBuilder<T>(m.GetArrayLength());
        foreach (var element in m.EnumerateArray())
        {
            var item = new TableObject(file, Item(name, b.Count), element);
            b.Add(readItem(item));
            item.Done();
        }
        return b.MoveToImmutable();
    }

    /// <summary>True when the object has the field: for the columns a table may leave out.</summary>
    public bool Has(string name) => node.TryGetProperty(name, out _);

    /// <summary>Refuses any field that was not read.</summary>
    public void Done()
    {
        foreach (var member in node.EnumerateObject())
        {
            if (!read.Contains(member.Name))
                throw new TableLoadException(file, FieldPath(member.Name), "is not a field of this table");
        }
    }

    /// <summary>
    /// An array of one record per value of an enumeration, in the enumeration's order: exactly
    /// count records, record i's key field holding value i. The problems say what is expected.
    /// </summary>
    public ImmutableArray<T> ArrayInOrder<T, TKey>(string name, Func<TableObject, T> readItem, int count, string countProblem,
        string keyField, Func<T, TKey> key, Func<int, TKey> valueAt, string orderNote) where TKey : struct, Enum
    {
        var items = Array(name, readItem);
        if (items.Length != count)
            throw Error(name, countProblem + ", found " + items.Length);
        for (int i = 0; i < count; i++)
        {
            TKey found = key(items[i]);
            TKey expected = valueAt(i);
            if (!EqualityComparer<TKey>.Default.Equals(found, expected))
                throw new TableLoadException(file, Item(name, i) + "." + keyField, "should be " + expected + " (" + orderNote + "), found " + found);
        }
        return items;
    }

    public string Item(string name, int index) => FieldPath(name) + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";

    /// <summary>
    /// The invariant culture keeps the message the same on every machine: a minimum of 0.5 never
    /// prints as "0,5".
    /// </summary>
    private TableLoadException BelowMin<T>(string name, T min, T found) where T : IFormattable =>
        Error(name, "should be at least " + min.ToString(null, CultureInfo.InvariantCulture) + ", found " + found.ToString(null, CultureInfo.InvariantCulture));

    private JsonElement Get(string name)
    {
        if (!node.TryGetProperty(name, out var m))
            throw Error(name, "is missing");
        read.Add(name);
        return m;
    }

    private JsonElement GetArray(string name)
    {
        var m = Get(name);
        if (m.ValueKind != JsonValueKind.Array)
            throw Error(name, "should be an array, found " + JsonText.Describe(m));
        return m;
    }
}
