namespace Defence.Core;

/// <summary>What an OnCollisionEnter receives: the other collider.</summary>
public sealed class Collision
{
    public Collider collider { get; internal set; } = null!;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;
}
