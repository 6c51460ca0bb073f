using Defence.Feedback;

namespace Defence.Battle;

/// <summary>
/// The damage numbers over the monsters: each hit shows how much it took, rising and fading over
/// the monster. Hits on one monster that come within <see cref="MergeSeconds"/> of each other add
/// into one number, so a crowd under fire never fills the field with text; at most as many numbers
/// as there are labels show at once (a new one takes the place of the oldest). A crit is larger and
/// coloured; a killing hit pops. The labels are made once and only their texts change, from a
/// cache of short texts, so a hit allocates nothing. The numbers only show what happened: nothing
/// in the battle reads them. The settings' "Damage numbers" switch turns them off.
/// </summary>
public sealed class HitNumbers : Singleton<HitNumbers>
{
    public const string KeyDamageNumbersOn = "DamageNumbersOn";

    public static readonly StoredToggle Toggle = new(KeyDamageNumbersOn);

    /// <summary>Hits on one monster this close together (game seconds) make one number.</summary>
    public const float MergeSeconds = 0.15f;

    /// <summary>A number that has shown this long takes no more hits: the next one rises on its own.</summary>
    public const float MergeAgeSeconds = 0.5f;

    /// <summary>How long a number shows after its last hit.</summary>
    public const float LifeSeconds = 0.8f;

    /// <summary>How long the pop of a killing hit (or a merge's bump) lasts.</summary>
    public const float PopSeconds = 0.2f;

    /// <summary>The labels, made by the scene; free ones have no text.</summary>
    public TextMesh3D[] labels = [];

    public Color normalColor = Color.white;
    public Color critColor = Color.white;
    public Color outlineColor = new(0f, 0f, 0f, 0.8f);

    /// <summary>Letter heights in canvas units of the 1080 x 1920 view, whatever the monster's distance.</summary>
    public float normalSize = 44f;
    public float critSize = 64f;

    /// <summary>How far a number rises over its life, in world units.</summary>
    public float rise = 1.2f;

    /// <summary>The height over a monster's feet where a number starts when it has no health bar.</summary>
    public float headHeight = 2.4f;

    private struct Shown
    {
        public Enemy? target;
        public Vector3 at;
        public float value;
        public float born;
        public float lastHit;
        public bool crit;
        public bool killed;
        public bool used;
    }

    private Shown[] shown = [];
    private readonly NumberTexts texts = new();
    private bool on = true;

    public override void Start()
    {
        shown = new Shown[labels.Length];
        for (int i = 0; i < labels.Length; i++)
            labels[i].text = "";
        Toggle.Check(world);
        on = Toggle.IsOn(world);
    }

    /// <summary>How many numbers show now.</summary>
    public int count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < shown.Length; i++)
                if (shown[i].used)
                    n++;
            return n;
        }
    }

    /// <summary>The label of the latest number shown over a monster, or null.</summary>
    public TextMesh3D? LabelOver(Enemy enemy)
    {
        int latest = -1;
        for (int i = 0; i < shown.Length; i++)
            if (shown[i].used && shown[i].target == enemy && (latest < 0 || shown[i].born > shown[latest].born))
                latest = i;
        return latest < 0 ? null : labels[latest];
    }

    /// <summary>A hit that took <paramref name="amount"/> health off the monster.</summary>
    public void Hit(Enemy enemy, float amount, bool crit, bool killed)
    {
        if (!on || shown.Length == 0 || !(amount > 0f))
            return;
        float now = world.time.time;
        int slot = -1;
        for (int i = 0; i < shown.Length; i++)
        {
            ref var s = ref shown[i];
            if (s.used && s.target == enemy && !s.killed && now - s.lastHit <= MergeSeconds && now - s.born <= MergeAgeSeconds)
            {
                slot = i;
                break;
            }
        }
        if (slot < 0)
        {
            slot = FreeOrOldest();
            shown[slot] = new Shown { target = enemy, at = Head(enemy), born = now, used = true };
        }
        ref var n = ref shown[slot];
        n.value += amount;
        n.crit |= crit;
        n.killed |= killed;
        n.lastHit = now;
        var label = labels[slot];
        label.text = texts.Of(n.value);
        Paint(slot, now);
    }

    private int FreeOrOldest()
    {
        int oldest = 0;
        for (int i = 0; i < shown.Length; i++)
        {
            if (!shown[i].used)
                return i;
            if (shown[i].lastHit < shown[oldest].lastHit)
                oldest = i;
        }
        return oldest;
    }

    private Vector3 Head(Enemy enemy)
    {
        var bar = enemy.canvas;
        return bar != null ? bar.transform.position : enemy.transform.position + new Vector3(0f, headHeight, 0f);
    }

    public override void LateUpdate()
    {
        bool wasOn = on;
        on = Toggle.IsOn(world);
        float now = world.time.time;
        for (int i = 0; i < shown.Length; i++)
        {
            if (!shown[i].used)
                continue;
            if (!on || !wasOn || now - shown[i].lastHit > LifeSeconds)
            {
                shown[i] = default;
                labels[i].text = "";
                continue;
            }
            Paint(i, now);
        }
    }

    /// <summary>Places, sizes and fades one number for this moment of its life.</summary>
    private void Paint(int i, float now)
    {
        ref var s = ref shown[i];
        var label = labels[i];
        // a living monster carries its number along; a dead one leaves it where it fell
        if (s.target != null && !s.killed && s.target.gameObject.activeInHierarchy && !s.target.isDie)
            s.at = Head(s.target);
        float age = now - s.born;
        float life = Math.Clamp((now - s.lastHit) / LifeSeconds, 0f, 1f);
        float k = 1f - Math.Clamp(age / LifeSeconds, 0f, 1f);
        float up = 1f - k * k;
        // numbers side by side over one monster stand a little apart
        float side = ((i * 3) % 5 - 2) * 0.3f;
        var p = s.at + new Vector3(side, rise * up, 0f);
        label.transform.position = p;
        float sinceHit = now - s.lastHit;
        float pop = sinceHit < PopSeconds ? 1f - sinceHit / PopSeconds : 0f;
        float scale = 1f + pop * (s.killed ? 0.6f : 0.2f);
        float alpha = life < 0.6f ? 1f : 1f - (life - 0.6f) / 0.4f;
        var c = s.crit ? critColor : normalColor;
        label.color = c.WithAlpha(c.a * alpha);
        label.outline = outlineColor.WithAlpha(outlineColor.a * alpha);
        label.size = WorldSize((s.crit ? critSize : normalSize) * scale, p);
    }

    /// <summary>The world height of letters that look a number of canvas units tall at a point.</summary>
    private float WorldSize(float canvasUnits, Vector3 p)
    {
        var cam = world.mainCamera;
        if (cam == null)
            return canvasUnits / 100f;
        float depth = MathF.Max(cam.nearClipPlane, Vector3.Dot(p - cam.transform.position, cam.transform.forward));
        return canvasUnits / 1920f * 2f * MathF.Tan(cam.fieldOfView * MathEx.Deg2Rad * 0.5f) * depth;
    }
}
