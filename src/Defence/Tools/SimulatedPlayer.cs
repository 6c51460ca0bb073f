namespace Defence.Tools;

/// <summary>
/// A player for headless runs, playing through the real screens as a person does. Its finger
/// travels from where it last was to what it presses (<see cref="Finger"/>); it taps the field in
/// bursts with rests, at a monster and a little off it; it looks at the battle and decides at most
/// once a second (<see cref="PlayerStyle"/>): the supply drone, a ready skill at a group that looks
/// dense, the booster, a barrier before the monster nearest the wall, and in calm moments the
/// upgrade that looks worth most for its price. It reads only what the screen shows: the purse,
/// the prices, the levels and DPS figures on the cards, the lock covers. A keen player taps about
/// 4 times a second and acts on every chance; a casual one taps about 1.5 to 2 times a second and
/// lets some chances go. Its randomness is its own stream, so a seed plays the same battle twice.
/// </summary>
public sealed class SimulatedPlayer
{
    private const string Hud = "Canvas/InGame/";

    /// <summary>Gold a gem is worth to the player when it weighs a price in gems against one in gold.</summary>
    public const int GoldPerGem = 150;

    /// <summary>The share of its DPS a level is first thought to add, before the player has seen one bought.</summary>
    public const double GuessedGain = 0.08;

    /// <summary>No monster nearer the wall than this (and only a few on the field): a calm moment to shop.</summary>
    public const float CalmZ = 22f;

    private readonly World world;
    private readonly GameSceneContext game;
    private readonly GameRandom random;
    private readonly List<SkillControl> skills = new(4);
    private readonly List<Drone> drones = new(3);
    private readonly List<(Vector3 at, int near)> crowds = new(64);
    private readonly double[] gain = [GuessedGain, GuessedGain, GuessedGain, GuessedGain, GuessedGain];
    private double nextTap, nextLook, lastDecision = double.NegativeInfinity, lastFrameTime = -1;
    private int burstLeft;
    private double cycleEnds;
    private double deedDoneAt = -1;
    private bool? wantsDouble;
    private Pending pending;
    private Expected expected;

    public PlayerKind kind { get; }

    public PlayerStyle? style { get; }

    /// <summary>The finger: where the pointer is, and how its presses travelled.</summary>
    public Finger finger { get; }

    /// <summary>Taps on the field so far.</summary>
    public int taps { get; private set; }

    /// <summary>Real seconds with monsters on the field and the game running: what the tap rate counts over.</summary>
    public double engagedSeconds { get; private set; }

    /// <summary>Taps a second while monsters were on the field.</summary>
    public double tapRate => engagedSeconds > 0 ? taps / engagedSeconds : 0;

    /// <summary>Decisions taken (each a press or drag it chose to make), and the shortest real time between two.</summary>
    public int decisions { get; private set; }

    public double shortestDecisionGap { get; private set; } = double.PositiveInfinity;

    /// <summary>Purchases that went through, and what they cost.</summary>
    public int purchases { get; private set; }

    public int spentGold { get; private set; }

    public int spentBossSouls { get; private set; }

    /// <summary>Gold spent on the hand gun and on the heroes' cards.</summary>
    public int spentOnHandGun { get; private set; }

    public int spentOnHeroes { get; private set; }

    /// <summary>Skills fired, booster presses, barriers placed and supply drops claimed so far.</summary>
    public int skillsFired { get; private set; }

    public int boosts { get; private set; }

    public int barriersPlaced { get; private set; }

    public int suppliesClaimed { get; private set; }

    /// <summary>Doubled rewards taken after a victory.</summary>
    public int doubled { get; private set; }

    public SimulatedPlayer(World world, GameSceneContext game, PlayerKind kind, int seed = 1)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(game);
        this.world = world;
        this.game = game;
        this.kind = kind;
        style = PlayerStyle.Of(kind);
        random = new GameRandom(seed * 31 + 977 + (int)kind);
        finger = new Finger(world, random);
    }

    /// <summary>About how many taps a second the player makes while monsters are on the field.</summary>
    public static float TapsPerSecond(PlayerKind kind) => PlayerStyle.Of(kind)?.tapsPerSecond ?? 0f;

    /// <summary>Call once after every frame of the battle.</summary>
    public void Update()
    {
        finger.Update();
        var look = style;
        if (look == null)
            return;
        CheckPending();
        CheckExpected();
        double now = world.time.unscaledTimeAsDouble;
        double frame = lastFrameTime < 0 ? 0 : now - lastFrameTime;
        lastFrameTime = now;
        var manager = game.gameManager;
        if (manager.isWin || manager.isGameOver)
            return;
        bool running = world.time.timeScale > 0f;
        var glance = Sight(false);
        if (running && glance.any)
            engagedSeconds += frame;
        if (finger.busy)
            return;
        // a person looks again once they have seen what their last move did
        if (now >= nextLook && now - lastDecision >= PlayerStyle.DecisionSeconds && expected.deed == Deed.None && pending.levelPath == null)
        {
            nextLook = now + random.Range(look.lookMin, look.lookMax);
            if (Decide(look, Sight(true), running))
            {
                deedDoneAt = -1;
                decisions++;
                shortestDecisionGap = Math.Min(shortestDecisionGap, now - lastDecision);
                lastDecision = now;
                return;
            }
        }
        if (running && now >= nextTap)
            Tap(look, glance, now);
    }

    // The rhythm: a burst of taps a fraction of a second apart, then a rest.
    private void Tap(PlayerStyle look, Monsters sight, double now)
    {
        if (!sight.any)
        {
            burstLeft = 0;
            return;
        }
        if (burstLeft <= 0)
        {
            // a burst and the rest after it take as long as the player's rate asks, give or take
            burstLeft = random.Range(look.burstMin, look.burstMax + 1);
            cycleEnds = now + burstLeft / (look.tapsPerSecond * random.Range(0.85f, 1.15f));
        }
        if (!TapField(sight))
        {
            nextTap = now + 0.2;
            return;
        }
        burstLeft--;
        nextTap = burstLeft > 0
            ? now + Math.Max(0.0, look.tapGapSeconds * (1.0 + 0.3 * finger.Gauss()))
            : Math.Max(now + look.restMin, cycleEnds);
    }

    // One look, at most one decision: what stands in the way first, then what helps.
    private bool Decide(PlayerStyle look, Monsters sight, bool running)
    {
        if (TakeSupply())
            return true;
        if (!running)
            return false;
        if (SwitchAutoOn() || TouchDrone())
            return true;
        if (sight.any && random.value <= look.actChance && (FireSkill(sight) || Boost() || PlaceBarrier(sight)))
            return true;
        bool calm = look.shopsInFights || !sight.any || (sight.count <= 3 && sight.nearest.Z > CalmZ);
        return calm && random.value <= look.calmBuyChance && Shop();
    }

    private bool SwitchAutoOn() => PressIfThere(Hud + "HandGun/Auto/BtnAutoOn");

    private bool PressIfThere(string path)
    {
        var go = ScreenReader.Seen(world, path);
        return ScreenReader.Pressable(world, go) && finger.Press(go!);
    }

    private bool PressIfThere(GameObject? go) => ScreenReader.Pressable(world, go) && finger.Press(go!);

    // What the purse and the upgrade buttons show: the level that looks worth most for its price.
    private bool Shop()
    {
        double gold = ScreenReader.Number(world, Hud + "Gold/Value");
        double gems = ScreenReader.Number(world, Hud + "Gems/Value");
        Offer best = default;
        double bestValue = 0;
        Offer cheapest = default;
        for (int source = 0; source <= 4; source++)
        {
            var offer = OfferOf(source);
            if (offer.button == null || offer.price < 0 || offer.price > (offer.gold ? gold : gems) || !ScreenReader.Pressable(world, offer.button))
                continue;
            double cost = offer.gold ? offer.price : offer.price * (double)GoldPerGem;
            double value = Math.Max(1, offer.dps) * gain[source] / Math.Max(1, cost);
            if (value > bestValue)
            {
                bestValue = value;
                best = offer;
            }
            if (cheapest.button == null || cost < (cheapest.gold ? cheapest.price : cheapest.price * GoldPerGem))
                cheapest = offer;
        }
        // a casual player now and then just takes the cheapest
        var pick = kind == PlayerKind.Casual && random.value < 0.25f && cheapest.button != null ? cheapest : best;
        if (pick.button == null || !finger.Press(pick.button))
            return false;
        pending = new Pending(pick.source, pick.levelPath, pick.level, pick.price, pick.gold, pick.dps);
        return true;
    }

    // Source 0 is the hand gun, 1 to 4 the hero cards left to right.
    private Offer OfferOf(int source)
    {
        string root = source == 0 ? Hud + "HandGun/" : Hud + "HeroCards/Card" + (source - 1) + "/Body/Hero/";
        string levelPath = source == 0 ? root + "TxtLevel" : root + "Level/TxtLevel";
        var button = ScreenReader.Seen(world, root + "BtnUpgrade");
        if (button == null)
            return default;
        double price = ScreenReader.Number(world, root + "BtnUpgrade/Price/TxtPrice");
        bool gold = ScreenReader.Seen(world, root + "BtnUpgrade/Price/Gem") == null;
        return new Offer(source, button, levelPath, ScreenReader.Number(world, levelPath), price, gold, ScreenReader.Number(world, root + "TxtDPS"));
    }

    // A purchase counts once the card shows the next level; what it showed gain tells the next choice.
    private void CheckPending()
    {
        if (pending.levelPath == null || !Settled())
            return;
        double level = ScreenReader.Number(world, pending.levelPath);
        if (level <= pending.levelBefore && world.time.unscaledTimeAsDouble - deedDoneAt < 2.0)
            return;
        if (level > pending.levelBefore)
        {
            purchases++;
            int price = (int)pending.price;
            if (pending.gold)
            {
                spentGold += price;
                if (pending.source == 0)
                    spentOnHandGun += price;
                else
                    spentOnHeroes += price;
            }
            else
            {
                spentBossSouls += price;
            }
            var offer = OfferOf(pending.source);
            if (pending.dps > 0 && offer.dps > pending.dps)
                gain[pending.source] = 0.5 * gain[pending.source] + 0.5 * ((offer.dps - pending.dps) / pending.dps);
        }
        pending = default;
    }

    // What a gesture did shows a moment after the finger has let go of it.
    private bool Settled()
    {
        double now = world.time.unscaledTimeAsDouble;
        if (deedDoneAt < 0 && !finger.busy)
            deedDoneAt = now;
        return deedDoneAt >= 0 && now - deedDoneAt >= 0.3;
    }

    // A skill, a boost, a barrier or a supply claim counts once the screen shows it went: the
    // skill's or the booster's lock cover on, the barrier stock down, the popup gone.
    private void CheckExpected()
    {
        var e = expected;
        if (e.deed == Deed.None || !Settled())
            return;
        bool shows = e.deed switch
        {
            Deed.Skill or Deed.Boost => ScreenReader.Shows(e.widget),
            Deed.Barrier => ScreenReader.Number(e.widget) < e.before,
            _ => !ScreenReader.Shows(e.widget),
        };
        // a screen may take a moment (a popup sliding away); after two seconds it did not happen
        if (!shows && world.time.unscaledTimeAsDouble - deedDoneAt < 2.0)
            return;
        expected = default;
        if (!shows)
            return;
        switch (e.deed)
        {
            case Deed.Skill:
                skillsFired++;
                break;
            case Deed.Boost:
                boosts++;
                break;
            case Deed.Barrier:
                barriersPlaced++;
                break;
            case Deed.Supply:
                suppliesClaimed++;
                break;
        }
    }

    // A supply popup stops the game: the bonus video, then the summary's claim. A video is closed
    // once its countdown has given way to its closing words.
    private bool TakeSupply()
    {
        var close = ScreenReader.Seen(world, "AdCanvas/Advertisement/BtnClose");
        if (close != null)
        {
            double left = ScreenReader.Number(world, "AdCanvas/Advertisement/Timer/Countdown");
            return left < 0 && PressIfThere(close);
        }
        var popup = world.FindObjectOfType<PopupSupply>();
        if (popup == null || !popup.gameObject.activeInHierarchy)
            return false;
        var claim = popup.uiClaim;
        if (claim?.goPanel != null && claim.goPanel.activeInHierarchy)
        {
            if (claim.btnClaim == null || !PressIfThere(claim.btnClaim.gameObject))
                return false;
            expected = new Expected(Deed.Supply, claim.goPanel, 0);
            return true;
        }
        return PressIfThere(popup.btnBonus?.gameObject) || PressIfThere(popup.btnClaim?.gameObject) || PressIfThere(popup.btnNoThank?.gameObject);
    }

    private bool TouchDrone()
    {
        drones.Clear();
        world.FindObjectsOfType(drones);
        for (int i = 0; i < drones.Count; i++)
        {
            if (drones[i].btn != null && PressIfThere(drones[i].btn!.gameObject))
                return true;
        }
        return false;
    }

    // The booster, whenever its lock cover is gone.
    private bool Boost()
    {
        var booster = world.FindObjectOfType<BuffBooster>();
        if (booster == null || ScreenReader.Shows(booster.panelCountDown) || !PressIfThere(booster.btnBuff?.gameObject))
            return false;
        expected = new Expected(Deed.Boost, booster.panelCountDown, 0);
        return true;
    }

    // A ready skill (no lock cover on it): aimed ones are dragged onto a group that looks dense,
    // the others pressed once a few monsters (or a boss) are on the field.
    private bool FireSkill(Monsters sight)
    {
        skills.Clear();
        world.FindObjectsOfType(skills);
        for (int i = 0; i < skills.Count; i++)
        {
            var skill = skills[i];
            if (!skill.gameObject.activeInHierarchy || ScreenReader.Shows(skill.goLock))
                continue;
            bool fired;
            if (skill is AimedSkillControl)
                fired = (sight.group >= 2 || sight.boss) && DragTo(skill.gameObject, AimAt(sight.dense));
            else
                fired = (sight.group >= 3 || sight.boss) && PressIfThere(skill.GetComponentInChildren<Button>()?.gameObject);
            if (fired)
            {
                expected = new Expected(Deed.Skill, skill.goLock, 0);
                return true;
            }
        }
        return false;
    }

    // A barrier across the way of the monster nearest the wall, once it is in the barriers' reach.
    private bool PlaceBarrier(Monsters sight)
    {
        var control = world.FindObjectOfType<ControlBarrier>();
        if (control == null || ScreenReader.Shows(control.panelCountDown) || ScreenReader.Number(control.txtnumberBarrier?.gameObject) <= 0
            || sight.nearest.Z > ControlBarrier.MaxZ + 4f)
            return false;
        var aim = AimAt(sight.nearest - new Vector3(0f, 0f, 3f));
        var at = new Vector3(Math.Clamp(aim.X, ControlBarrier.MinX, ControlBarrier.MaxX), 0f, Math.Clamp(aim.Z, ControlBarrier.MinZ, ControlBarrier.MaxZ));
        double stock = ScreenReader.Number(control.txtnumberBarrier?.gameObject);
        if (!DragTo(control.gameObject, at))
            return false;
        expected = new Expected(Deed.Barrier, control.txtnumberBarrier?.gameObject, stock);
        return true;
    }

    /// <summary>A point a person aims at when they mean another: off by a gaussian error of a fraction of a metre, more far away.</summary>
    private Vector3 AimAt(Vector3 meant)
    {
        var cam = world.mainCamera;
        float distance = cam != null ? Vector3.Distance(cam.transform.position, meant) : 20f;
        float sigma = 0.25f + 0.02f * distance;
        return new Vector3(meant.X + sigma * finger.Gauss(), meant.Y, meant.Z + sigma * finger.Gauss());
    }

    private bool DragTo(GameObject control, Vector3 fieldPoint)
    {
        var cam = world.mainCamera;
        if (cam == null || !ScreenReader.Pressable(world, control))
            return false;
        var screen = cam.WorldToScreenPoint(new Vector3(fieldPoint.X, AimPlane.Height, fieldPoint.Z));
        var to = new Vector2(screen.X, screen.Y);
        if (screen.Z <= 0f || to.X < 0f || to.Y < 0f || to.X >= world.screenWidth || to.Y >= world.screenHeight)
            return false;
        return finger.Drag(control, to);
    }

    /// <summary>What the player sees of the monsters: how many, the one nearest the wall, a group that looks dense.</summary>
    private readonly record struct Monsters(bool any, int count, Vector3 nearest, Vector3 dense, int group, bool boss);

    /// <summary>Monsters within this distance of each other count as one group.</summary>
    private const float GroupRadius = 4f;

    private Monsters Sight(bool groups)
    {
        var list = game.spawner.listEnemy;
        bool boss = false;
        int count = 0;
        Vector3 nearest = default;
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (!go.activeInHierarchy || !go.CompareTag("Enemy"))
                continue;
            var p = go.transform.position;
            if (count == 0 || p.Z < nearest.Z)
                nearest = p;
            count++;
            if (groups)
            {
                var enemy = go.GetComponent<Enemy>();
                boss |= enemy != null && enemy.typeEnemy == TypeEnemy.Boss;
            }
        }
        if (count == 0)
            return default;
        if (!groups)
            return new Monsters(true, count, nearest, nearest, 1, false);
        // The eye settles on one of the crowds that look thickest, not on the exact thickest point.
        crowds.Clear();
        int best = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (!go.activeInHierarchy || !go.CompareTag("Enemy"))
                continue;
            var p = go.transform.position;
            int near = 0;
            for (int j = 0; j < list.Count; j++)
            {
                var other = list[j];
                if (other.activeInHierarchy && other.CompareTag("Enemy")
                    && Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(other.transform.position.X, other.transform.position.Z)) <= GroupRadius * GroupRadius)
                    near++;
            }
            crowds.Add((p, near));
            best = Math.Max(best, near);
        }
        int thick = 0;
        for (int i = 0; i < crowds.Count; i++)
            thick += crowds[i].near * 4 >= best * 3 ? 1 : 0;
        int pick = random.Range(0, thick);
        Vector3 dense = nearest;
        int group = best;
        for (int i = 0; i < crowds.Count; i++)
        {
            if (crowds[i].near * 4 < best * 3)
                continue;
            if (pick-- == 0)
            {
                dense = crowds[i].at;
                group = crowds[i].near;
                break;
            }
        }
        return new Monsters(true, count, nearest, dense, group, boss);
    }

    // A tap at one of the monsters nearest the wall, a little off it; the tap area turns it into a burst.
    private bool TapField(Monsters sight)
    {
        var area = world.FindObjectOfType<TouchGunController>()?.rangeButton?.gameObject;
        var cam = world.mainCamera;
        if (area == null || cam == null || !area.activeInHierarchy)
            return false;
        var aim = AimAt(sight.nearest);
        var screen = cam.WorldToScreenPoint(aim);
        var point = new Vector2(screen.X, screen.Y);
        if (screen.Z <= 0f || !ScreenReader.Lands(world, point, area))
        {
            // under a panel: tap the open field between
            var rect = area.GetComponent<RectTransform>();
            if (rect == null)
                return false;
            var box = rect.screenRect;
            point = new Vector2(box.center.X + finger.Gauss() * box.width * 0.1f, box.yMin + box.height * (0.45f + 0.05f * finger.Gauss()));
        }
        if (!finger.Tap(area, point))
            return false;
        taps++;
        return true;
    }

    /// <summary>Starts a press on a widget (the finger travels there first); false when the finger is busy or the widget cannot take it.</summary>
    public bool Press(GameObject widget) => ScreenReader.Pressable(world, widget) && finger.Press(widget);

    /// <summary>Takes the victory popup's doubled reward when it is offered: a keen player always, a casual one now and then. True when it pressed it.</summary>
    public bool TakeDouble()
    {
        var look = style;
        if (look == null || finger.busy)
            return false;
        var button = ScreenReader.Seen(world, "Canvas/PopupWin/Frame/Claim/BtnX2");
        if (!ScreenReader.Pressable(world, button))
            return false;
        // one thought per offer: take it or leave it
        wantsDouble ??= random.value <= look.doubleChance;
        if (wantsDouble != true || !finger.Press(button!))
            return false;
        doubled++;
        return true;
    }

    /// <summary>Closes a video that has run to its end; true when it pressed the close button.</summary>
    public bool CloseFinishedVideo()
    {
        var close = ScreenReader.Seen(world, "AdCanvas/Advertisement/BtnClose");
        return close != null && !finger.busy && ScreenReader.Number(world, "AdCanvas/Advertisement/Timer/Countdown") < 0 && PressIfThere(close);
    }

    private enum Deed { None, Skill, Boost, Barrier, Supply }

    private readonly record struct Expected(Deed deed, GameObject? widget, double before);

    private readonly record struct Offer(int source, GameObject? button, string? levelPath, double level, double price, bool gold, double dps);

    private readonly record struct Pending(int source, string? levelPath, double levelBefore, double price, bool gold, double dps);
}
