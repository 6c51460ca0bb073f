namespace Defence.Home;

/// <summary>
/// The pictures the tables name (hero portraits, skill icons, gun pictures, rank badges), drawn in
/// code by the scene. A name the set does not know gives the fallback picture.
/// </summary>
public sealed class IconSet
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public Sprite fallback = Sprite.Of(SpriteShape.Circle, Color.white);

    public void Add(string name, Sprite sprite) => sprites[name] = sprite;

    public Sprite Get(string name) => sprites.TryGetValue(name, out var s) ? s : fallback;
}
