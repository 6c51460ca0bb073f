using Defence.Battle;

namespace Defence.Tools;

/// <summary>Counts the monsters killed in a battle: those that leave the spawner's list of the living dead.</summary>
public sealed class KillCounter
{
    private readonly SpawnMonster spawner;
    private HashSet<GameObject> last = new();
    private HashSet<GameObject> now = new();
    private readonly List<GameObject> lastOrder = new();

    public int killed { get; private set; }

    public KillCounter(SpawnMonster spawner)
    {
        this.spawner = spawner;
        Update();
    }

    /// <summary>Call once a frame.</summary>
    public void Update()
    {
        var list = spawner.monstersOut;
        if (Unchanged(list))
            return;
        lastOrder.Clear();
        lastOrder.AddRange(list);
        now.Clear();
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

    /// <summary>Most frames nobody came or went: the same monsters in the same order as last time.</summary>
    private bool Unchanged(List<GameObject> list)
    {
        if (list.Count != lastOrder.Count)
            return false;
        for (int i = 0; i < list.Count; i++)
            if (!ReferenceEquals(list[i], lastOrder[i]))
                return false;
        return true;
    }
}
