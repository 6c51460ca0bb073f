/*
 * Keeps the star count of one level and converts it to and from JSON. Stored records go through
 * Write and TryRead, which must agree on the member name numberStar, while authored ones come
 * through Read. ProfileDefaults keeps only the numbers and builds new records from them, so
 * changing a record leaves the defaults alone.
 */
using System.Text.Json;

namespace Defence.GameData;

/// <summary>The stars earned on one level, 0 to 3.</summary>
public sealed class LevelStars : IStoredRecord<LevelStars>
{
    public int numberStar;

    public LevelStars()
    {
    }

    public LevelStars(int numberStar)
    {
        this.numberStar = numberStar;
    }

    public LevelStars Clone() => new(numberStar);

    public void Write(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteStartObject();
        writer.WriteNumber("numberStar", numberStar);
        writer.WriteEndObject();
    }

    /// <summary>The record's name in the messages about a stored value, as the save's warnings have always given it.</summary>
    public const string StoredName = "DataSaveMap";

    public static bool TryRead(JsonElement element, out LevelStars? value, out string error)
    {
        value = null;
        if (!StoredJson.ExpectObject(element, StoredName, out error))
            return false;
        // Handed to value only after the read succeeds, so a false return leaves value null.
        var r = new LevelStars();
        if (!StoredJson.ReadIntMember(element, "numberStar", ref r.numberStar, ref error))
            return false;
        value = r;
        return true;
    }

    internal static LevelStars Read(TableObject o)
    {
        int stars = o.Int("numberStar", 0);
        // 3 is still accepted; 4 throws with "should be 0 to 3, found 4".
        if (stars > 3)
            throw o.Error("numberStar", "should be 0 to 3, found " + stars);
        return new LevelStars(stars);
    }
}
