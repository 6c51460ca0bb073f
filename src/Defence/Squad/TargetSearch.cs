using Defence.Battle;

namespace Defence.Squad;

/// <summary>Choosing what to shoot at among tagged monsters.</summary>
public static class TargetSearch
{
    /// <summary>The candidate nearest to from (the first found wins a tie), or null when even that one is farther than range.</summary>
    public static GameObject? NearestWithin(List<GameObject> candidates, Vector3 from, float range)
    {
        float shortest = float.PositiveInfinity;
        GameObject? nearest = null;
        for (int i = 0; i < candidates.Count; i++)
        {
            float d = Vector3.Distance(from, candidates[i].transform.position);
            if (d < shortest)
            {
                shortest = d;
                nearest = candidates[i];
            }
        }
        return nearest != null && shortest <= range ? nearest : null;
    }

    /// <summary>
    /// Turns a part towards a point by a share of the way (1 or more: at once), keeping only the
    /// turn about the vertical axis.
    /// </summary>
    public static void TurnTowards(Transform part, Vector3 from, Vector3 to, float share)
    {
        var dir = to - from;
        if (dir.LengthSquared() < 1e-10f)
            return;
        var look = MathEx.LookRotation(dir, Vector3.UnitY);
        var blended = Quaternion.Lerp(part.rotation, look, Math.Min(1f, share));
        float yaw = MathEx.ToEuler(blended).Y;
        part.rotation = MathEx.Euler(0f, yaw, 0f);
    }

    /// <summary>
    /// The nearest active object with the tag within range of a point, or null: found through the
    /// squad's shared tag list when there is one, else through the scene. buffer is the caller's.
    /// </summary>
    public static GameObject? NearestTagged(World world, BattleSquad? squad, string tag, List<GameObject> buffer, Vector3 from, float range)
    {
        buffer.Clear();
        if (squad != null)
            squad.FindTagged(tag, buffer);
        else
            world.FindGameObjectsWithTag(tag, buffer);
        var nearest = NearestWithin(buffer, from, range);
        buffer.Clear();
        return nearest;
    }

    /// <summary>Aims at a monster: its transform, its behaviour and its aim point; only the target is cleared when there is none.</summary>
    public static void Aim(GameObject? nearest, ref Transform? target, ref Enemy? targetEnemy, ref Transform? pointTarget)
    {
        if (nearest == null)
        {
            target = null;
            return;
        }
        target = nearest.transform;
        targetEnemy = nearest.GetComponent<Enemy>();
        pointTarget = targetEnemy?.pointTarget;
    }
}
