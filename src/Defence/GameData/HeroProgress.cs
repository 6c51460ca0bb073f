/*
 * Holds one hero's progress as three mutable integers and moves it between JSON and memory. Write
 * and TryRead use the same three member names, so renaming one means changing both, or records
 * already stored no longer match. Read builds the same record from an authored table, and
 * ProfileDefaults hands out clones of those.
 */
using System.Text.Json;

namespace Defence.GameData;

/// <summary>One hero in the profile: its level (1 on unlocking) and the gun it has equipped.</summary>
public sealed class HeroProgress : IStoredRecord<HeroProgress>
{
    public int indexDataChar;
    public int levelChar;
    public int indexGunInChar;

    public HeroProgress()
    {
    }

    public HeroProgress(int indexDataChar, int levelChar, int indexGunInChar)
    {
        this.indexDataChar = indexDataChar;
        this.levelChar = levelChar;
        this.indexGunInChar = indexGunInChar;
    }

    /// <summary>
    /// The fields are plain integers, so the copy shares nothing with this record and changing one
    /// leaves the other as it was.
    /// </summary>
    public HeroProgress Clone() => new(indexDataChar, levelChar, indexGunInChar);

    public void Write(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteStartObject();
        writer.WriteNumber("indexDataChar", indexDataChar);
        writer.WriteNumber("levelChar", levelChar);
        writer.WriteNumber("indexGunInChar", indexGunInChar);
        writer.WriteEndObject();
    }

    /// <summary>The record's name in the messages about a stored value, as the save's warnings have always given it.</summary>
    public const string StoredName = "ListDataChar";

    public static bool TryRead(JsonElement element, out HeroProgress? value, out string error)
    {
        value = null;
        if (!StoredJson.ExpectObject(element, StoredName, out error))
            return false;
        // Filled in a local first, so value stays null unless all three members are read; the
        // chain stops at the first that fails.
        var r = new HeroProgress();
        if (!StoredJson.ReadIntMember(element, "indexDataChar", ref r.indexDataChar, ref error) ||
            !StoredJson.ReadIntMember(element, "levelChar", ref r.levelChar, ref error) ||
            !StoredJson.ReadIntMember(element, "indexGunInChar", ref r.indexGunInChar, ref error))
        {
            return false;
        }
        value = r;
        return true;
    }

    internal static HeroProgress Read(TableObject o) =>
        new(o.Int("indexDataChar", 0), o.Int("levelChar", 0), o.Int("indexGunInChar", 0));
}
