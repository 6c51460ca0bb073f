namespace Defence.Engine.Physics;

/// <summary>The state of one ray query as it walks the grid.</summary>
internal struct RayQuery
{
    public readonly Vector3 origin;
    public readonly Vector3 dir;
    public readonly Vector3 inv;
    public readonly float maxDistance;
    public readonly int layerMask;
    public readonly bool hitTriggers;
    public readonly List<RaycastHit>? all;
    public RaycastHit best;
    public bool found;

    public RayQuery(Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool hitTriggers, List<RaycastHit>? all)
    {
        this.origin = origin;
        this.dir = dir;
        inv = new Vector3(1f / dir.X, 1f / dir.Y, 1f / dir.Z);
        this.maxDistance = maxDistance;
        this.layerMask = layerMask;
        this.hitTriggers = hitTriggers;
        this.all = all;
        best = default;
        found = false;
    }

    /// <summary>How far a hit may lie and still matter.</summary>
    public readonly float limit => all == null && found ? best.distance : maxDistance;
}
