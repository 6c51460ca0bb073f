namespace Defence.Battle;

/// <summary>
/// The monster templates of the scene by name: the monster sets of the map table name their
/// templates, and the spawner finds them here.
/// </summary>
public sealed class MonsterTemplateSet
{
    private readonly Dictionary<string, Prefab> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Prefab, float> heights = new();

    /// <summary>Adds a template with the height its root stands at when it enters the field.</summary>
    public void Add(Prefab template, float rootHeight = 0f)
    {
        ArgumentNullException.ThrowIfNull(template);
        byName[template.name] = template;
        heights[template] = rootHeight;
    }

    /// <summary>The template's own height above the ground.</summary>
    public float HeightOf(Prefab? template) => template != null && heights.TryGetValue(template, out float h) ? h : 0f;

    public Prefab? Get(string? name) => name != null && byName.TryGetValue(name, out var p) ? p : null;

    public bool Contains(string name) => byName.ContainsKey(name);

    public IEnumerable<Prefab> All => byName.Values;
}
