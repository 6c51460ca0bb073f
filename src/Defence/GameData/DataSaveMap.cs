/*
 * Holds one level's star count and carries it between two forms of JSON: the player's save,
 * through Write and TryRead under the same member name, and the authored tables, through Read,
 * which rejects more than 3 stars.
 */
using System.Text.Json;

namespace Defence.GameData;

/// <summary>The stars earned on one level, 0 to 3.</summary>
public sealed class DataSaveMap : IStoredRecord<DataSaveMap>
{
    public int numberStar;

    public DataSaveMap()
    {
    }

    public DataSaveMap(int numberStar)
    {
        this.numberStar = numberStar;
    }

    public DataSaveMap Clone() => new(numberStar);

    public void Write(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteStartObject();
        writer.WriteNumber("numberStar", numberStar);
        writer.WriteEndObject();
    }

    public static bool TryRead(JsonElement element, out DataSaveMap? value, out string error)
    {
        // The record is handed out only once its member has been read, so a failed read leaves the
        // caller with null and an error.
        value = null;
        if (!StoredJson.ExpectObject(element, nameof(DataSaveMap), out error))
            return false;
        var r = new DataSaveMap();
        if (!StoredJson.ReadIntMember(element, "numberStar", ref r.numberStar, ref error))
            return false;
        value = r;
        return true;
    }

    internal static DataSaveMap Read(TableObject o)
    {
        int stars = o.Int("numberStar", 0);
        if (stars > 3)
            throw o.Error("numberStar", "should be 0 to 3, found " + stars);
        return new DataSaveMap(stars);
    }
}
