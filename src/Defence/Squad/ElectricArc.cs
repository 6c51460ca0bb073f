namespace Defence.Squad;

/// <summary>
/// The crackling arc of an electric shot: a jagged world-space line from the shot back along its
/// flight, redrawn with a new zigzag every frame. The zigzag comes from a hash of the frame, not from
/// the game's random source, so drawing never changes a seeded battle.
/// </summary>
public sealed class ElectricArc : Behaviour
{
    public LineRenderer? line;
    public float length = 2.6f;
    public float jitter = 0.4f;

    private Vector3 lastHead;
    private Vector3 heading = Vector3.UnitZ;

    public override void OnEnable()
    {
        lastHead = Head();
        heading = (transform.parent ?? transform).forward;
        Draw();
    }

    public override void LateUpdate()
    {
        var head = Head();
        var moved = head - lastHead;
        if (moved.LengthSquared() > 1e-8f)
            heading = Vector3.Normalize(moved);
        lastHead = head;
        Draw();
    }

    private void Draw()
    {
        if (line == null)
            return;
        line.useWorldSpace = true;
        var pts = line.points;
        int n = pts.Count;
        if (n == 0)
            return;
        var head = Head();
        var side = Vector3.Cross(heading, Vector3.UnitY);
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Vector3.UnitX;
        int frame = world.time.frameCount;
        for (int i = 0; i < n; i++)
        {
            float k = n == 1 ? 0f : i / (float)(n - 1);
            float a = i == 0 || i == n - 1 ? 0f : Noise(frame * 31 + i * 7) * jitter;
            float b = i == 0 || i == n - 1 ? 0f : Noise(frame * 17 + i * 13 + 5) * jitter;
            pts[i] = head - heading * (length * k) + side * a + Vector3.UnitY * b;
        }
    }

    private Vector3 Head() => (transform.parent ?? transform).position;

    // A value in -1..1 from an integer, the same on every run.
    private static float Noise(int n)
    {
        uint x = (uint)n * 747796405u + 2891336453u;
        x = ((x >> (int)((x >> 28) + 4u)) ^ x) * 277803737u;
        x = (x >> 22) ^ x;
        return (x & 0xFFFF) / 32767.5f - 1f;
    }
}
