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
}
