/*
 * Carries a level's star count along two routes. Read builds the record from an authored table and
 * throws above 3 stars, while WriteJson and TryReadJson take it through JSON, where failure comes
 * back as false with an error text.
 */
namespace Defence.GameData;

/// <summary>The stars earned on one level, 0 to 3.</summary>
public sealed class DataSaveMap : IJsonRecord<DataSaveMap>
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

    public void WriteJson(JsonWriter writer)
    {
        writer.BeginObject();
        writer.Member("numberStar", numberStar);
        writer.EndObject();
    }

    public static bool TryReadJson(JsonNode node, out DataSaveMap? value, out string error)
    {
        value = null;
        if (!Json.ExpectObject(node, nameof(DataSaveMap), out error))
            return false;
        // The local record reaches value only after its member has been read, so a failed read
        // leaves value null.
        var r = new DataSaveMap();
        if (!Json.ReadIntMember(node, "numberStar", ref r.numberStar, ref error))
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
