namespace Defence.Actions;

/// <summary>The barrier control of the battle screen; barriers placed stay until the battle ends.</summary>
public sealed class ControlBarrier : Behaviour
{
    /// <summary>The barriers placed and not yet removed.</summary>
    public readonly List<GameObject> listBarrier = new();

    /// <summary>Returns every placed barrier to the pool.</summary>
    public void DestroyBarrier()
    {
        for (int i = 0; i < listBarrier.Count; i++)
            world.pool.Despawn(listBarrier[i]);
        listBarrier.Clear();
    }
}
