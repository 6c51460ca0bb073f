namespace Defence.Battle;

/// <summary>
/// A monster's gold flies to the purse: when a monster that drops gold falls, a coin leaves it on
/// screen and flies in an arc to the gold counter of the battle's top bar, which swells a little as
/// it lands. The coins are made once; when all are in the air a drop flies none (the gold is paid
/// all the same, it is only the picture).
/// </summary>
public sealed class CoinFlights : Singleton<CoinFlights>
{
    public const float FlightSeconds = 0.6f;

    /// <summary>The canvas the coins fly on, and the coins (switched off while free).</summary>
    public Canvas? canvas;
    public RectTransform[] coins = [];

    /// <summary>The battle controller: its gold label is where the coins land, and a battle's end grounds them.</summary>
    public GameManagerDefence? gameManager;

    private struct Flight
    {
        public Vector2 from;
        public float start;
        public bool flying;
    }

    private Flight[] flights = [];
    private float counterSwell = -1f;
    private RectTransform? counter;

    public override void Start()
    {
        flights = new Flight[coins.Length];
        for (int i = 0; i < coins.Length; i++)
            coins[i].gameObject.SetActive(false);
    }

    /// <summary>How many coins are in the air.</summary>
    public int flying
    {
        get
        {
            int n = 0;
            for (int i = 0; i < flights.Length; i++)
                if (flights[i].flying)
                    n++;
            return n;
        }
    }

    /// <summary>A coin from a point of the field.</summary>
    public void FlyFrom(Vector3 worldPoint)
    {
        var cam = world.mainCamera;
        if (canvas == null || cam == null || Target() == null)
            return;
        for (int i = 0; i < flights.Length; i++)
        {
            if (flights[i].flying)
                continue;
            var screen = cam.WorldToScreenPoint(worldPoint);
            flights[i] = new Flight { from = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y)), start = world.time.time, flying = true };
            coins[i].anchoredPosition = flights[i].from;
            coins[i].gameObject.SetActive(true);
            return;
        }
    }

    private RectTransform? Target()
    {
        if (counter == null)
        {
            var gold = Manager().goldLabel;
            counter = gold?.transform.parent?.gameObject.GetComponent<RectTransform>();
        }
        return counter;
    }

    public override void Update()
    {
        float now = world.time.time;
        var target = Target();
        var battle = Manager();
        bool over = battle.isWin || battle.isGameOver;
        for (int i = 0; i < flights.Length; i++)
        {
            ref var f = ref flights[i];
            if (!f.flying)
                continue;
            float k = (now - f.start) / FlightSeconds;
            if (k >= 1f || over || target == null)
            {
                f.flying = false;
                coins[i].gameObject.SetActive(false);
                if (!over)
                    counterSwell = now;
                continue;
            }
            var to = target.canvasRect.center;
            // eases in, with a lift to the side so that it reads as thrown
            float e = k * k;
            var p = Vector2.Lerp(f.from, to, e) + new Vector2(0f, 160f * MathF.Sin(k * MathF.PI));
            coins[i].anchoredPosition = p;
            float s = 1f - 0.35f * k;
            coins[i].transform.localScale = new Vector3(s, s, 1f);
        }
        if (target != null && counterSwell >= 0f)
        {
            float since = now - counterSwell;
            float swell = since < 0.2f ? 1f + 0.12f * (1f - since / 0.2f) : 1f;
            target.transform.localScale = new Vector3(swell, swell, 1f);
            if (since >= 0.2f)
                counterSwell = -1f;
        }
    }

    private GameManagerDefence Manager() => Need(gameManager);
}
