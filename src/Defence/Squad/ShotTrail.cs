namespace Defence.Squad;

/// <summary>
/// A streak behind a flying shot: a world-space line through the shot's last positions, one per
/// frame. It sits on a child of the shot and starts collapsed at the shot each time it is switched on.
/// </summary>
public sealed class ShotTrail : Behaviour
{
    public LineRenderer? line;

    /// <summary>The object whose path is drawn; the trail's parent when empty.</summary>
    public Transform? follow;

    public override void OnEnable() => Collapse();

    public override void LateUpdate()
    {
        if (line == null)
            return;
        var pts = line.points;
        for (int i = pts.Count - 1; i > 0; i--)
            pts[i] = pts[i - 1];
        if (pts.Count > 0)
            pts[0] = Head();
    }

    private void Collapse()
    {
        if (line == null)
            return;
        line.useWorldSpace = true;
        var head = Head();
        var pts = line.points;
        for (int i = 0; i < pts.Count; i++)
            pts[i] = head;
    }

    private Vector3 Head() => (follow ?? transform.parent ?? transform).position;
}
