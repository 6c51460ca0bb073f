using System.Collections.Immutable;

namespace Defence.GameData;

/// <summary>The per-level reward table, indexed directly by level number (entry 0 is never read).</summary>
public sealed class DataMap
{
    public const string FileName = "DataMap.json";

    public readonly ImmutableArray<Map> maps;

    public DataMap(ImmutableArray<Map> maps)
    {
        this.maps = maps;
    }

    internal static DataMap Read(TableObject o)
    {
        var t = new DataMap(o.Array("maps", Map.Read));
        if (t.maps.Length < 2)
            throw o.Error("maps", "should hold entry 0 and at least level 1");
        return t;
    }
}
