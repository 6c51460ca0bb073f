namespace Defence.Engine.Objects;

/// <summary>
/// A manager with one instance per world. On first use the scene is searched for one; when none
/// exists an object named after the type is created with it. A second instance that wakes while
/// another is registered destroys its own object.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    /// <summary>True when this instance lost to an earlier one and is going away.</summary>
    protected bool isDuplicate { get; private set; }

    public override void Awake()
    {
        if (!world.singletons.Claim(this))
        {
            isDuplicate = true;
            world.Destroy(gameObject);
        }
    }

    /// <summary>For the managers that survive scene loads: register and mark the object to be kept.</summary>
    protected void AwakeAndSurviveLoads()
    {
        if (!world.singletons.Claim(this))
        {
            isDuplicate = true;
            world.Destroy(gameObject);
            return;
        }
        world.DontDestroyOnLoad(gameObject);
    }

    public override void OnDestroy() => world.singletons.Release(this);
}
