namespace Defence.Tools;

/// <summary>
/// A player for headless runs. It plays through the real screens: every tap and every purchase is
/// a press and release queued on the pointer, at a widget's centre or at a monster on the field, so
/// the buttons' own rules (prices, checks, warnings) decide what happens. In battle it taps the
/// field at its rate, switches the hand gun's auto fire on, and buys the cheapest upgrade it can
/// afford (hand gun or a hero card) twice a second. Every so often (a keen player more often) it
/// presses the booster, fires a ready skill at the densest group of monsters, puts a barrier in
/// front of the monster nearest the wall and touches a supply drone; a supply popup is taken with
/// its video and claimed.
/// </summary>
public sealed class SimulatedPlayer
{
    /// <summary>Seconds between two looks at what can be bought.</summary>
    public const float ShoppingSeconds = 0.5f;

    private readonly World world;
    private readonly GameSceneContext game;
    private readonly List<UICharIngame> cards = new(4);
    private readonly List<SkillControl> skills = new(4);
    private readonly List<Drone> drones = new(3);
    private double nextTap;
    private double nextShopping;
    private double nextAction;
    private int pointerFreeAtFrame;
    private Pending pending;

    public PlayerKind kind { get; }

    /// <summary>Taps on the field so far.</summary>
    public int taps { get; private set; }

    /// <summary>Purchases that went through, and what they cost.</summary>
    public int purchases { get; private set; }

    public int spentGold { get; private set; }

    public int spentBossSouls { get; private set; }

    /// <summary>Skills fired, booster presses, barriers placed and supply drops claimed so far.</summary>
    public int skillsFired { get; private set; }

    public int boosts { get; private set; }

    public int barriersPlaced { get; private set; }

    public int suppliesClaimed { get; private set; }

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

    /// <summary>Seconds between two looks at the battle's other controls: skills, booster, barriers, drones.</summary>
    public static float ActionSeconds(PlayerKind kind) => kind == PlayerKind.Keen ? 0.6f : 1.5f;

    /// <summary>Call once after every frame of the battle.</summary>
    public void Update()
    {
        CheckPending();
        if (kind == PlayerKind.None)
            return;
        var manager = game.gameManager;
        if (manager.isWin || manager.isGameOver)
            return;
        // One press and release at a time, as one finger would.
        if (world.time.frameCount < pointerFreeAtFrame)
            return;
        if (TakeSupply() || world.time.timeScale <= 0f)
            return;
        double now = world.time.unscaledTimeAsDouble;
        if (now >= nextShopping)
        {
            nextShopping = now + ShoppingSeconds;
            if (SwitchAutoOn() || Shop())
                return;
        }
        if (now >= nextAction)
        {
            nextAction = now + ActionSeconds(kind);
            // one look at the field serves the booster, the skills and the barriers
            var sight = Sight();
            if (TouchDrone() || Boost(sight) || FireSkill(sight) || PlaceBarrier(sight))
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

    // A supply popup stops the game: the bonus video, then the summary's claim. A video is closed
    // once it has run to its end, as a player after a reward would.
    private bool TakeSupply()
    {
        var ad = world.FindObjectOfType<AdvertisementView>();
        if (ad?.panel != null && ad.panel.activeInHierarchy)
            return ad.finished && ad.btnClose != null && Press(ad.btnClose.gameObject);
        var popup = world.FindObjectOfType<PopupSupply>();
        if (popup == null || world.time.timeScale > 0f)
            return false;
        var claim = popup.uiClaim;
        if (claim?.goPanel != null && claim.goPanel.activeInHierarchy)
        {
            if (claim.btnClaim != null && Press(claim.btnClaim.gameObject))
                suppliesClaimed++;
            return true;
        }
        _ = Ready(popup.btnBonus) || Ready(popup.btnClaim) || Ready(popup.btnNoThank);
        return true;
    }

    private bool Ready(Button? button) =>
        button != null && button.interactable && button.gameObject.activeInHierarchy && Press(button.gameObject);

    private bool TouchDrone()
    {
        drones.Clear();
        world.FindObjectsOfType(drones);
        for (int i = 0; i < drones.Count; i++)
        {
            if (drones[i].isTouch && Ready(drones[i].btn))
                return true;
        }
        return false;
    }

    // The booster once monsters are on the field, each time its lock is over.
    private bool Boost(Monsters sight)
    {
        var booster = world.FindObjectOfType<BuffBooster>();
        if (booster == null || booster.isCountdown || !sight.any || !Ready(booster.btnBuff))
            return false;
        boosts++;
        return true;
    }

    // A ready skill at the densest group: aimed ones are dragged onto it, the others pressed once
    // a few monsters (or a boss) are on the field.
    private bool FireSkill(Monsters sight)
    {
        if (!sight.any)
            return false;
        skills.Clear();
        world.FindObjectsOfType(skills);
        for (int i = 0; i < skills.Count; i++)
        {
            var skill = skills[i];
            if (skill.isCountdown || (skill.goLock != null && skill.goLock.activeSelf))
                continue;
            bool fired;
            if (skill is AimedSkillControl)
                fired = (sight.group >= 2 || sight.boss) && Drag(skill.gameObject, sight.densest);
            else
                fired = (sight.group >= 3 || sight.boss) && Ready(skill.GetComponentInChildren<Button>());
            if (fired)
            {
                skillsFired++;
                return true;
            }
        }
        return false;
    }

    // A barrier across the way of the monster nearest the wall, once it is in the barriers' reach.
    private bool PlaceBarrier(Monsters sight)
    {
        var control = world.FindObjectOfType<ControlBarrier>();
        if (control == null || control.isCountdown || control.countBarrier <= 0 || !sight.any
            || sight.nearest.Z > ControlBarrier.MaxZ + 4f)
            return false;
        var at = new Vector3(Math.Clamp(sight.nearest.X, ControlBarrier.MinX, ControlBarrier.MaxX), 0f,
            Math.Clamp(sight.nearest.Z - 3f, ControlBarrier.MinZ, ControlBarrier.MaxZ));
        if (!Drag(control.gameObject, at))
            return false;
        barriersPlaced++;
        return true;
    }

    /// <summary>What the player sees of the monsters: the one nearest the wall, and the densest group.</summary>
    private readonly record struct Monsters(bool any, Vector3 nearest, Vector3 densest, int group, bool boss);

    /// <summary>Monsters within this distance of each other count as one group.</summary>
    private const float GroupRadius = 4f;

    private Monsters Sight()
    {
        var list = game.spawner.listEnemy;
        bool any = false, boss = false;
        Vector3 nearest = default, densest = default;
        int best = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (!go.activeInHierarchy || !go.CompareTag("Enemy"))
                continue;
            var p = go.transform.position;
            if (!any || p.Z < nearest.Z)
                nearest = p;
            any = true;
            var enemy = go.GetComponent<Enemy>();
            boss |= enemy != null && enemy.typeEnemy == TypeEnemy.Boss;
            int near = 0;
            for (int j = 0; j < list.Count; j++)
            {
                var other = list[j];
                if (other.activeInHierarchy && other.CompareTag("Enemy")
                    && Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(other.transform.position.X, other.transform.position.Z)) <= GroupRadius * GroupRadius)
                    near++;
            }
            if (near > best)
            {
                best = near;
                densest = p;
            }
        }
        return new Monsters(any, nearest, densest, best, boss);
    }

    // A press on a control, a drag onto a point of the field and a release there, over a few frames.
    private bool Drag(GameObject control, Vector3 fieldPoint)
    {
        var rect = control.GetComponent<RectTransform>();
        var cam = world.mainCamera;
        if (rect == null || cam == null || !control.activeInHierarchy)
            return false;
        var from = rect.screenCenter;
        var screen = cam.WorldToScreenPoint(new Vector3(fieldPoint.X, AimPlane.Height, fieldPoint.Z));
        var to = new Vector2(screen.X, screen.Y);
        if (!Lands(from, control) || screen.Z <= 0f || to.X < 0f || to.Y < 0f || to.X >= world.screenWidth || to.Y >= world.screenHeight)
            return false;
        const int moves = 4;
        world.input.PushPointer(PointerPhase.Down, from, 0);
        for (int i = 1; i <= moves; i++)
            world.input.PushPointer(PointerPhase.Move, Vector2.Lerp(from, to, i / (float)moves), i);
        world.input.PushPointer(PointerPhase.Up, to, moves + 1);
        pointerFreeAtFrame = world.time.frameCount + moves + 3;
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
