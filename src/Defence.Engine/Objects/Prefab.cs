namespace Defence.Engine.Objects;

/// <summary>A template: code that builds an object tree under a root the world creates.</summary>
public sealed class Prefab
{
    public readonly string name;
    private readonly Action<GameObject> build;

    public Prefab(string name, Action<GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    internal void Build(GameObject root) => build(root);

    public override string ToString() => name;
}
