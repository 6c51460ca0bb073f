using System.Globalization;

namespace Defence.Battle;

/// <summary>
/// The battle screen's word on what comes next, read from the spawner's own plan: the wave under
/// way out of the level's waves, the kinds of monster the coming wave brings with their counts,
/// the seconds until it starts, and a mark on the wave bar where each boss comes in.
/// </summary>
public sealed class WaveIntel : Behaviour
{
    /// <summary>Seconds between two refreshes of the texts.</summary>
    public const float RefreshSeconds = 0.25f;

    public SpawnMonster? spawnMonster;
    public Text? txtWave;
    public Text? txtTime;

    /// <summary>One slot a kind: its icon and its count ("x5"); unused slots are switched off.</summary>
    public Image?[] imgKinds = [];
    public Text?[] txtKinds = [];
    public GameObject?[] kindSlots = [];

    /// <summary>The icon of each monster template by name; a kind without one shows the fallback.</summary>
    public Func<string, Sprite>? iconOf;

    /// <summary>Marks laid along the wave bar (its width from its own rectangle), one a boss.</summary>
    public RectTransform? waveBar;
    public RectTransform?[] bossMarks = [];

    private readonly List<KeyValuePair<string, int>> kinds = new(6);
    private readonly List<KeyValuePair<string, int>> shownKinds = new(6);
    private float nextRefresh;
    private int shownWave = -1, shownWaves = -1, shownSeconds = -2, shownComing = -2;
    private int shownPlan = -1;

    /// <summary>The wave the strip speaks of: the one counting down, or the one after the wave coming out.</summary>
    public int comingWave { get; private set; } = -1;

    /// <summary>Whole seconds until the coming wave starts; -1 when no wave is left.</summary>
    public int secondsToComing { get; private set; } = -1;

    /// <summary>The coming wave's kinds and counts, as last shown.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> comingKinds => kinds;

    public override void OnEnable()
    {
        nextRefresh = 0f;
        shownPlan = -1;
    }

    public override void Update()
    {
        nextRefresh -= time.unscaledDeltaTime;
        if (nextRefresh > 0f)
            return;
        nextRefresh = RefreshSeconds;
        Refresh();
    }

    /// <summary>Reads the spawner's plan and shows it.</summary>
    public void Refresh()
    {
        var s = Need(spawnMonster);
        int waves = s.waves.Length;
        int plan = s.plansMade;
        if (plan != shownPlan)
        {
            shownPlan = plan;
            LayBossMarks(s);
            shownComing = -2;
        }

        // Counting down: the wave at indexWave is the coming one. Coming out: the next one is.
        bool countingDown = s.wavesToCome && s.waveCountdown > 0f;
        int coming = countingDown ? s.indexWave : s.indexWave + 1;
        if (coming >= waves || !s.wavesToCome && !countingDown)
            coming = -1;
        comingWave = coming;
        float toNext = s.SecondsToNextWave();
        secondsToComing = coming < 0 || toNext < 0f ? -1 : (int)MathF.Ceiling(toNext);

        int current = s.waveShown;
        if (txtWave != null && (current != shownWave || waves != shownWaves))
        {
            shownWave = current;
            shownWaves = waves;
            txtWave.text = "Wave " + current.ToString(CultureInfo.InvariantCulture) + "/" + waves.ToString(CultureInfo.InvariantCulture);
        }
        if (coming != shownComing)
        {
            shownComing = coming;
            s.WaveKinds(coming, kinds);
            ShowKinds();
        }
        if (txtTime != null && secondsToComing != shownSeconds)
        {
            shownSeconds = secondsToComing;
            txtTime.text = coming < 0 ? "last"
                : secondsToComing.ToString(CultureInfo.InvariantCulture) + "s";
        }
    }

    // The most numerous kinds first, as many as there are slots.
    private void ShowKinds()
    {
        shownKinds.Clear();
        shownKinds.AddRange(kinds);
        shownKinds.Sort(static (a, b) => b.Value.CompareTo(a.Value));
        for (int i = 0; i < kindSlots.Length; i++)
        {
            bool used = i < shownKinds.Count;
            kindSlots[i]?.SetActive(used);
            if (!used)
                continue;
            if (i < txtKinds.Length && txtKinds[i] != null)
                txtKinds[i]!.text = shownKinds[i].Value.ToString(CultureInfo.InvariantCulture);
            if (i < imgKinds.Length && imgKinds[i] != null && iconOf != null)
                imgKinds[i]!.sprite = iconOf(shownKinds[i].Key);
        }
    }

    /// <summary>The kinds in the slots, most numerous first.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> slotKinds => shownKinds;

    // A boss enters once its wave has come out: the mark stands where the bar will be by then.
    private void LayBossMarks(SpawnMonster s)
    {
        int used = 0;
        float width = waveBar != null ? waveBar.rect.width : 0f;
        int total = Math.Max(1, s.waveManager != null ? (int)s.waveManager.plannedMonsters : 0);
        int before = 0;
        for (int w = 0; w < s.waves.Length && used < bossMarks.Length; w++)
        {
            before += s.WaveSize(w);
            int bosses = s.BossesAfterWave(w);
            for (int b = 0; b < bosses && used < bossMarks.Length; b++)
            {
                var mark = bossMarks[used++];
                if (mark == null)
                    continue;
                mark.gameObject.SetActive(true);
                float f = Math.Clamp(before / (float)total, 0f, 1f);
                mark.anchoredPosition = new Vector2((f - 0.5f) * width, mark.anchoredPosition.Y);
            }
        }
        for (int i = used; i < bossMarks.Length; i++)
            bossMarks[i]?.gameObject.SetActive(false);
    }
}
