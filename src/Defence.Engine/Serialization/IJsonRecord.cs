namespace Defence.Engine.Serialization;

/// <summary>
/// A record that writes itself as a compact JSON object (its fields in declaration order) and
/// reads itself back. Members missing from the text keep their defaults and unknown members are
/// skipped, as a general-purpose serializer does; a member of the wrong kind is a failure.
/// </summary>
public interface IJsonRecord<TSelf> where TSelf : class, IJsonRecord<TSelf>
{
    void WriteJson(JsonWriter writer);

    static abstract bool TryReadJson(JsonNode node, out TSelf? value, out string error);
}
