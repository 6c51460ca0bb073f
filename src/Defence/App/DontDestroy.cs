namespace Defence.App;

/// <summary>Keeps its object through scene loads.</summary>
public sealed class DontDestroy : Behaviour
{
    public override void Awake() => world.DontDestroyOnLoad(gameObject);
}
