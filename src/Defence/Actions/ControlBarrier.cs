namespace Defence.Actions;

/// <summary>The barrier control of the battle screen; barriers placed stay until the battle ends.</summary>
public sealed class ControlBarrier : Behaviour
{
    /// <summary>The barriers placed and not yet removed.</summary>
    public readonly List<GameObject> listBarrier = new();

    /// <summary>Barriers left in stock.</summary>
    public int countBarrier = 10;

    /// <summary>More barriers in stock (a supply drop's barrier card).</summary>
    public void AddBarrier(int n) => countBarrier += n;

    /// <summary>Returns every placed barrier to the pool.</summary>
    public void DestroyBarrier()
    {
        for (int i = 0; i < listBarrier.Count; i++)
            world.pool.Despawn(listBarrier[i]);
        listBarrier.Clear();
    }
}
