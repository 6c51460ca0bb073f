namespace Defence.Tools;

/// <summary>
/// A player for headless runs. It plays through the real screens: every tap and every purchase is
/// a press and release queued on the pointer, at a widget's centre or at a monster on the field, so
/// the buttons' own rules (prices, checks, warnings) decide what happens. In battle it taps the
/// field at its rate, switches the hand gun's auto fire on, and buys the cheapest upgrade it can
/// afford (hand gun or a hero card) twice a second.
/// </summary>
public sealed class SimulatedPlayer
{
    /// <summary>Seconds between two looks at what can be bought.</summary>
    public const float ShoppingSeconds = 0.5f;

    private readonly World world;
    private readonly GameSceneContext game;
    private readonly List<UICharIngame> cards = new(4);
    private double nextTap;
    private double nextShopping;
    private int pointerFreeAtFrame;
    private Pending pending;

    public PlayerKind kind { get; }

    /// <summary>Taps on the field so far.</summary>
    public int taps { get; private set; }

    /// <summary>Purchases that went through, and what they cost.</summary>
    public int purchases { get; private set; }

    public int spentGold { get; private set; }

    public int spentBossSouls { get; private set; }

    public SimulatedPlayer(World world, GameSceneContext game, PlayerKind kind)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(game);
        this.world = world;
        this.game = game;
        this.kind = kind;
    }

    /// <summary>Taps a second: 0 for nobody, 3 for a casual player, 7 for a keen one.</summary>
    public static float TapsPerSecond(PlayerKind kind) => kind switch
    {
        PlayerKind.Casual => 3f,
        PlayerKind.Keen => 7f,
        _ => 0f,
    };

    /// <summary>Call once after every frame of the battle.</summary>
    public void Update()
    {
        CheckPending();
        if (kind == PlayerKind.None)
            return;
        var manager = game.gameManager;
        if (manager.isWin || manager.isGameOver || world.time.timeScale <= 0f)
            return;
        // One press and release at a time, as one finger would.
        if (world.time.frameCount < pointerFreeAtFrame)
            return;
        double now = world.time.unscaledTimeAsDouble;
        if (now >= nextShopping)
        {
            nextShopping = now + ShoppingSeconds;
            if (SwitchAutoOn() || Shop())
                return;
        }
        float rate = TapsPerSecond(kind);
        if (now >= nextTap)
        {
            // On the beat; a finger held up by a purchase does not tap twice to catch up.
            nextTap = now - nextTap > 1.0 / rate ? now + 1.0 / rate : nextTap + 1.0 / rate;
            TapField();
        }
    }

    private bool SwitchAutoOn()
    {
        var auto = world.FindObjectOfType<AutoClick>();
        var on = auto?.btnTurnOnAutoClick;
        if (on == null || !on.gameObject.activeInHierarchy || !on.interactable)
            return false;
        return Press(on.gameObject);
    }

    // The cheapest affordable upgrade of this moment, hand gun or hero card.
    private bool Shop()
    {
        var data = game.data;
        GameObject? best = null;
        int bestPrice = int.MaxValue;
        bool bestGold = true;
        Func<int>? bestLevel = null;

        var gun = world.FindObjectOfType<TouchGunManager>();
        if (gun != null && !gun.isLevelMax && gun.btnUpgrade != null)
        {
            bool gold = TouchGunManager.PaysGold(gun.level);
            int price = gold ? gun.goldUpgade : gun.bossSoulUpgade;
            if (Affords(data, gold, price) && price < bestPrice)
            {
                best = gun.btnUpgrade.gameObject;
                bestPrice = price;
                bestGold = gold;
                bestLevel = () => gun.level;
            }
        }

        cards.Clear();
        world.FindObjectsOfType(cards);
        for (int i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            var hero = card.characterDefence;
            var button = card.panelBtnUpgrade?.GetComponentInChildren<Button>();
            if (hero == null || hero.isLevelMax || button == null || !card.gameObject.activeInHierarchy)
                continue;
            // Going up from a tenth level costs as many boss souls as the level.
            bool gold = hero.levelChar % 10 != 0;
            int price = gold ? hero.goldUpgrade : hero.levelChar;
            if (Affords(data, gold, price) && price < bestPrice)
            {
                best = button.gameObject;
                bestPrice = price;
                bestGold = gold;
                bestLevel = () => hero.levelChar;
            }
        }

        if (best == null || bestLevel == null)
            return false;
        if (!Press(best))
            return false;
        pending = new Pending(bestLevel, bestLevel(), bestPrice, bestGold, world.time.frameCount + 4);
        return true;
    }

    private static bool Affords(Data data, bool gold, int price) =>
        price >= 0 && (gold ? data.goldOwn : data.bossSoulOwn) >= price;

    // A purchase counts once the level it bought shows.
    private void CheckPending()
    {
        if (pending.level == null || world.time.frameCount < pending.checkAtFrame)
            return;
        if (pending.level() > pending.levelBefore)
        {
            purchases++;
            if (pending.gold)
                spentGold += pending.price;
            else
                spentBossSouls += pending.price;
        }
        pending = default;
    }

    // A tap on the monster nearest the hand gun, or on the middle of the tap area when that monster is
    // under a panel; the tap area itself turns it into a burst.
    private void TapField()
    {
        var controller = world.FindObjectOfType<TouchGunController>();
        var area = controller?.rangeButton;
        var cam = world.mainCamera;
        if (area == null || cam == null || !area.gameObject.activeInHierarchy)
            return;
        var rect = area.GetComponent<RectTransform>();
        if (rect == null)
            return;
        Vector2 point = rect.screenCenter;
        var gun = world.FindObjectOfType<TouchGund3D>();
        var list = game.spawner.listEnemy;
        Vector3 from = gun != null ? gun.transform.position : Vector3.Zero;
        float nearest = float.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (!go.activeInHierarchy || !go.CompareTag("Enemy"))
                continue;
            float d = Vector3.DistanceSquared(go.transform.position, from);
            if (d >= nearest)
                continue;
            var screen = cam.WorldToScreenPoint(go.transform.position);
            var at = new Vector2(screen.X, screen.Y);
            if (screen.Z <= 0f || !Lands(at, area.gameObject))
                continue;
            nearest = d;
            point = at;
        }
        if (!Lands(point, area.gameObject))
            return;
        world.input.QueueClick(point);
        pointerFreeAtFrame = world.time.frameCount + 2;
        taps++;
    }

    private bool Lands(Vector2 screen, GameObject target)
    {
        if (screen.X < 0f || screen.Y < 0f || screen.X >= world.screenWidth || screen.Y >= world.screenHeight)
            return false;
        var hit = world.ui.RaycastUi(screen);
        return hit != null && IsUnder(hit.transform, target.transform);
    }

    /// <summary>A press and release at a widget's centre, when the widget is there to take it.</summary>
    public bool Press(GameObject widget)
    {
        var rect = widget.GetComponent<RectTransform>();
        if (rect == null || !widget.activeInHierarchy)
            return false;
        var centre = rect.screenCenter;
        if (!Lands(centre, widget))
            return false;
        world.input.QueueClick(centre);
        pointerFreeAtFrame = world.time.frameCount + 2;
        return true;
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == root)
                return true;
        return false;
    }

    private readonly record struct Pending(Func<int>? level, int levelBefore, int price, bool gold, int checkAtFrame);
}
