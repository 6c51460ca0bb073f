/*
 * Keeps one hero's changeable state and moves it between the authored table, live copies and JSON.
 * DataProfileDefaults clones these records when taking them in and when giving them out, so edits
 * to a copy leave its table unchanged.
 */
namespace Defence.GameData;

/// <summary>One hero in the profile: its level (1 on unlocking) and the gun it has equipped.</summary>
public sealed class ListDataChar : IJsonRecord<ListDataChar>
{
    public int indexDataChar;
    public int levelChar;
    public int indexGunInChar;

    public ListDataChar()
    {
    }

    public ListDataChar(int indexDataChar, int levelChar, int indexGunInChar)
    {
        this.indexDataChar = indexDataChar;
        this.levelChar = levelChar;
        this.indexGunInChar = indexGunInChar;
    }

    /// <summary>
    /// The three fields are plain integers, so the copy shares nothing with this record.
    /// </summary>
    public ListDataChar Clone() => new(indexDataChar, levelChar, indexGunInChar);

    public void WriteJson(JsonWriter writer)
    {
        writer.BeginObject();
        writer.Member("indexDataChar", indexDataChar);
        writer.Member("levelChar", levelChar);
        writer.Member("indexGunInChar", indexGunInChar);
        writer.EndObject();
    }

    public static bool TryReadJson(JsonNode node, out ListDataChar? value, out string error)
    {
        value = null;
        if (!Json.ExpectObject(node, nameof(ListDataChar), out error))
            return false;
        var r = new ListDataChar();
        // The chain stops at the first member that fails, so no later read can overwrite its
        // error, and the partly filled record is dropped.
        if (!Json.ReadIntMember(node, "indexDataChar", ref r.indexDataChar, ref error) ||
            !Json.ReadIntMember(node, "levelChar", ref r.levelChar, ref error) ||
            !Json.ReadIntMember(node, "indexGunInChar", ref r.indexGunInChar, ref error))
        {
            return false;
        }
        value = r;
        return true;
    }

    internal static ListDataChar Read(TableObject o) =>
        new(o.Int("indexDataChar", 0), o.Int("levelChar", 0), o.Int("indexGunInChar", 0));
}
