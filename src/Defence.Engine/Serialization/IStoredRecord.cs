using System.Text.Json;

namespace Defence.Engine.Serialization;

/// <summary>
/// A record that the profile stores as a compact JSON object (its fields in declaration order) and
/// reads back. Members missing from the text keep their defaults and unknown members are skipped,
/// as a general-purpose serializer does; a member of the wrong kind is a failure.
/// </summary>
public interface IStoredRecord<TSelf> where TSelf : class, IStoredRecord<TSelf>
{
    void Write(Utf8JsonWriter writer);

    static abstract bool TryRead(JsonElement element, out TSelf? value, out string error);
}
