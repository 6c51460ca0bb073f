namespace Defence.Tools;

/// <summary>Counts the monsters killed in a battle: those that leave the spawner's list of the living dead.</summary>
public sealed class KillCounter
{
    private readonly SpawnMonster spawner;
    private HashSet<GameObject> last = new();
    private HashSet<GameObject> now = new();

    public int killed { get; private set; }

    public KillCounter(SpawnMonster spawner)
    {
        this.spawner = spawner;
        Update();
    }

    /// <summary>Call once a frame.</summary>
    public void Update()
    {
        now.Clear();
        var list = spawner.listEnemy;
        for (int i = 0; i < list.Count; i++)
            now.Add(list[i]);
        foreach (var go in last)
        {
            if (now.Contains(go))
                continue;
            var enemy = go.GetComponent<Enemy>();
            if (enemy != null && enemy.isDie)
                killed++;
        }
        (last, now) = (now, last);
    }
}
