using System.Collections.Immutable;
using System.Globalization;

namespace Defence.GameData;

/// <summary>
/// One JSON object of a table file, read field by field. Every field is required, a field the
/// game does not know is refused (a misspelt name would otherwise be silently ignored), and each
/// failure names the file and the full path of the field.
/// </summary>
internal sealed class TableObject
{
    private readonly JsonNode node;
    private readonly List<string> read = new();

    public readonly string file;
    public readonly string path;

    public TableObject(string file, string path, JsonNode node)
    {
        this.file = file;
        this.path = path;
        this.node = node;
        if (node.kind != JsonKind.Object)
            throw new TableLoadException(file, path, "should be an object, found " + node.Describe());
    }

    public string FieldPath(string name) => path.Length == 0 ? name : path + "." + name;

    public TableLoadException Error(string name, string problem) => new(file, FieldPath(name), problem);

    public int Int(string name)
    {
        var m = Get(name);
        if (!m.TryGetInt(out int v))
            throw Error(name, "should be a whole number, found " + m.Describe());
        return v;
    }

    /// <summary>A whole number of at least <paramref name="min"/>.</summary>
    public int Int(string name, int min)
    {
        int v = Int(name);
        if (v < min)
            throw BelowMin(name, min, v);
        return v;
    }

    public float Float(string name)
    {
        var m = Get(name);
        if (!m.TryGetFloat(out float v))
            throw Error(name, "should be a number, found " + m.Describe());
        return v;
    }

    public float Float(string name, float min)
    {
        float v = Float(name);
        if (v < min)
            throw BelowMin(name, min, v);
        return v;
    }

    public string String(string name)
    {
        var m = Get(name);
        if (!m.TryGetString(out string v))
            throw Error(name, "should be a text in quotes, found " + m.Describe());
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
        if (!m.TryGetString(out string v) || v.Length == 0 || !char.IsAsciiLetter(v[0]) ||
            !System.Enum.TryParse(v, false, out TEnum e) || !System.Enum.IsDefined(e))
        {
            throw Error(name, "should be one of " + string.Join(", ", System.Enum.GetNames<TEnum>()) + ", found " + m.Describe());
        }
        return e;
    }

    public ImmutableArray<int> Ints(string name)
    {
        var m = GetArray(name);
        var b = ImmutableArray.CreateBuilder<int>(m.Items.Count);
        for (int i = 0; i < m.Items.Count; i++)
        {
            if (!m.Items[i].TryGetInt(out int v))
                throw new TableLoadException(file, Item(name, i), "should be a whole number, found " + m.Items[i].Describe());
            b.Add(v);
        }
        return b.MoveToImmutable();
    }

    public ImmutableArray<string> Names(string name)
    {
        var m = GetArray(name);
        var b = ImmutableArray.CreateBuilder<string>(m.Items.Count);
        for (int i = 0; i < m.Items.Count; i++)
        {
            if (!m.Items[i].TryGetString(out string v) || v.Trim().Length == 0)
                throw new TableLoadException(file, Item(name, i), "should be a name in quotes, found " + m.Items[i].Describe());
            b.Add(v);
        }
        return b.MoveToImmutable();
    }

    /// <summary>An array of objects, each read by <paramref name="readItem"/>.</summary>
    public ImmutableArray<T> Array<T>(string name, Func<TableObject, T> readItem)
    {
        var m = GetArray(name);
        var b = ImmutableArray.CreateBuilder<T>(m.Items.Count);
        for (int i = 0; i < m.Items.Count; i++)
        {
            var item = new TableObject(file, Item(name, i), m.Items[i]);
            b.Add(readItem(item));
            item.Done();
        }
        return b.MoveToImmutable();
    }

    /// <summary>True when the object has the field: for the columns a table may leave out.</summary>
    public bool Has(string name) => node.Member(name) != null;

    /// <summary>Refuses any field that was not read.</summary>
    public void Done()
    {
        var members = node.Members;
        for (int i = 0; i < members.Count; i++)
        {
            if (!read.Contains(members[i].Key))
                throw new TableLoadException(file, FieldPath(members[i].Key), "is not a field of this table");
        }
    }

    public string Item(string name, int index) => FieldPath(name) + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";

    private TableLoadException BelowMin<T>(string name, T min, T found) where T : IFormattable =>
        Error(name, "should be at least " + min.ToString(null, CultureInfo.InvariantCulture) + ", found " + found.ToString(null, CultureInfo.InvariantCulture));

    private JsonNode Get(string name)
    {
        var m = node.Member(name);
        if (m == null)
            throw Error(name, "is missing");
        read.Add(name);
        return m;
    }

    private JsonNode GetArray(string name)
    {
        var m = Get(name);
        if (m.kind != JsonKind.Array)
            throw Error(name, "should be an array, found " + m.Describe());
        return m;
    }
}
