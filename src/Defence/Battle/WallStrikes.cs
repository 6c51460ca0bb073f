namespace Defence.Battle;

/// <summary>
/// Where a monster's blow lands on the wall: a red flash that swells and fades on the stone at the
/// spot it struck, so that a monster at work on the wall is seen at once. The flashes are made
/// once and reused (the oldest gives way when all are showing); they draw no random numbers.
/// </summary>
public sealed class WallStrikes : Singleton<WallStrikes>
{
    public const float FlashSeconds = 0.35f;

    /// <summary>The flashes (switched off while free): a red glow and a white core each.</summary>
    public MeshRenderer[] flashes = [];
    public MeshRenderer[] cores = [];
    public Color color = Color.white;

    /// <summary>How far in front of the struck point a flash stands, towards the squad (the field's negative z).</summary>
    public float standOff = 0.35f;

    private float[] started = [];

    public override void Start()
    {
        started = new float[flashes.Length];
        for (int i = 0; i < flashes.Length; i++)
        {
            started[i] = -1f;
            flashes[i].gameObject.SetActive(false);
        }
    }

    /// <summary>How many flashes show now.</summary>
    public int showing
    {
        get
        {
            int n = 0;
            for (int i = 0; i < started.Length; i++)
                if (started[i] >= 0f)
                    n++;
            return n;
        }
    }

    /// <summary>The flash nearest a point, or null when none shows.</summary>
    public Transform? NearestTo(Vector3 point)
    {
        Transform? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < started.Length; i++)
        {
            if (started[i] < 0f)
                continue;
            float d = Vector3.DistanceSquared(flashes[i].transform.position, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = flashes[i].transform;
            }
        }
        return best;
    }

    /// <summary>A blow on the wall at a point.</summary>
    public void Mark(Vector3 at)
    {
        if (flashes.Length == 0)
            return;
        int slot = 0;
        for (int i = 0; i < started.Length; i++)
        {
            if (started[i] < 0f)
            {
                slot = i;
                break;
            }
            if (started[i] < started[slot])
                slot = i;
        }
        started[slot] = world.time.time;
        var t = flashes[slot].transform;
        t.position = new Vector3(at.X, at.Y, at.Z - standOff);
        flashes[slot].gameObject.SetActive(true);
        Paint(slot, 0f);
    }

    public override void Update()
    {
        float now = world.time.time;
        for (int i = 0; i < started.Length; i++)
        {
            if (started[i] < 0f)
                continue;
            float k = (now - started[i]) / FlashSeconds;
            if (k >= 1f)
            {
                started[i] = -1f;
                flashes[i].gameObject.SetActive(false);
                continue;
            }
            Paint(i, k);
        }
    }

    private void Paint(int i, float k)
    {
        float size = 0.8f + 1.2f * (1f - (1f - k) * (1f - k));
        float alpha = k < 0.5f ? 1f : 1f - (k - 0.5f) / 0.5f;
        flashes[i].transform.localScale = new Vector3(size, size, size);
        flashes[i].color = color.WithAlpha(alpha);
        flashes[i].emission = color.WithAlpha(alpha);
        if (i < cores.Length)
            cores[i].color = Color.white.WithAlpha(alpha);
    }
}
