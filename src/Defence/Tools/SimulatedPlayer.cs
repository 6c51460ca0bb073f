using Defence.Actions;
using Defence.Battle;
using Defence.Content;
using Defence.GameData;
using Defence.Results;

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
    private double nextTap, nextLook, lastDecision = double.NegativeInfinity, lastFrameTime = -1;
    private int burstLeft;
    private double cycleEnds;
    private double deedDoneAt = -1;
    private bool? wantsDouble, wantsReport;
    private int doubleTries, closeTries;
    private bool read;
    private Pending pending;
    private Expected expected;

    public PlayerKind kind { get; }

    public PlayerStyle? style { get; }

    /// <summary>The finger: where the pointer is, and how its presses travelled.</summary>
    public Finger finger { get; }

    /// <summary>Taps on the field so far (those that reached the glass).</summary>
    public int taps => finger.fieldTaps;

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

    /// <summary>Doubled rewards taken after a victory (their video watched to the end and closed).</summary>
    public int doubled { get; private set; }

    /// <summary>What it remembers of earlier battles (and learns in this one).</summary>
    public PlayerMemory memory { get; }

    public SimulatedPlayer(World world, GameSceneContext game, PlayerKind kind, int seed = 1, PlayerMemory? memory = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(game);
        this.world = world;
        this.game = game;
        this.kind = kind;
        style = PlayerStyle.Of(kind);
        random = new GameRandom(seed * 31 + 977 + (int)kind);
        finger = new Finger(world, random);
        this.memory = memory ?? new PlayerMemory();
    }

    /// <summary>The taps a second the player's rhythm aims at while monsters are on the field (reaching for buttons takes some of them: a keen player ends near 4, a casual one near 1.75).</summary>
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
        return random.value <= look.calmBuyChance && Shop(calm ? 1 : PileUp);
    }

    private bool SwitchAutoOn() => PressIfThere(Hud + "HandGun/Auto/BtnAutoOn");

    private bool PressIfThere(string path)
    {
        var go = ScreenReader.Seen(world, path);
        return ScreenReader.Pressable(world, go) && finger.Press(go!);
    }

    private bool PressIfThere(GameObject? go) => ScreenReader.Pressable(world, go) && finger.Press(go!);

    /// <summary>In the thick of a fight a casual player buys only once its gold has piled up to this many times a price.</summary>
    public const double PileUp = 2;

    // What the purse and the upgrade buttons show: the level that looks worth most for its price,
    // once the purse holds the given number of times that price.
    private bool Shop(double times)
    {
        double gold = ScreenReader.Number(world, Hud + "Gold/Value");
        double gems = ScreenReader.Number(world, Hud + "Gems/Value");
        int heroes = 0;
        for (int source = 1; source <= 4; source++)
            heroes += ScreenReader.Seen(world, Hud + "HeroCards/Card" + (source - 1) + "/Body/Hero/TxtDPS") != null ? 1 : 0;
        Offer best = default;
        double bestValue = 0;
        Offer cheapest = default;
        for (int source = 0; source <= 4; source++)
        {
            var offer = OfferOf(source);
            if (offer.button == null || offer.price < 0 || offer.price * times > (offer.gold ? gold : gems) || !ScreenReader.Pressable(world, offer.button))
                continue;
            double cost = offer.gold ? offer.price : offer.price * (double)GoldPerGem;
            // what a level adds to the damage: the source's share (as the last reports showed) times the share a level adds
            double share = source == 0 ? memory.handGunShare : (1 - memory.handGunShare) / Math.Max(1, heroes);
            double value = share * (source == 0 ? memory.handGunGain : memory.heroGain) / Math.Max(1, cost);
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
        // the hand gun's upgrade without a price: it is at its last level
        if (source == 0 && button != null)
            memory.handGunMaxed = ScreenReader.Seen(world, root + "BtnUpgrade/Price") == null;
        if (button == null)
            return default;
        double price = ScreenReader.Number(world, root + "BtnUpgrade/Price/TxtPrice");
        if (source == 0)
            memory.handGunLevel = ScreenReader.Number(world, levelPath);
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
            {
                double seen = (offer.dps - pending.dps) / pending.dps;
                if (pending.source == 0)
                    memory.handGunGain = PlayerMemory.Blend(memory.handGunGain, seen);
                else
                    memory.heroGain = PlayerMemory.Blend(memory.heroGain, seen);
            }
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
        var claim = popup.summary;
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
        var booster = world.FindObjectOfType<BoosterControl>();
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
        if (control == null || ScreenReader.Shows(control.panelCountDown) || ScreenReader.Number(control.txtBarrierCount?.gameObject) <= 0
            || sight.nearest.Z > ControlBarrier.MaxZ + 4f)
            return false;
        var aim = AimAt(sight.nearest - new Vector3(0f, 0f, 3f));
        var at = new Vector3(Math.Clamp(aim.X, ControlBarrier.MinX, ControlBarrier.MaxX), 0f, Math.Clamp(aim.Z, ControlBarrier.MinZ, ControlBarrier.MaxZ));
        double stock = ScreenReader.Number(control.txtBarrierCount?.gameObject);
        if (!DragTo(control.gameObject, at))
            return false;
        expected = new Expected(Deed.Barrier, control.txtBarrierCount?.gameObject, stock);
        return true;
    }

    /// <summary>A point a person aims at when they mean another: off by a gaussian error of a fraction of a metre, more far away.</summary>
    private Vector3 AimAt(Vector3 meant)
    {
        var cam = world.mainCamera;
        return Aim(meant, cam != null ? cam.transform.position : meant + new Vector3(0f, 10f, -17f), finger);
    }

    /// <summary>Where a hand lands that means a point seen from an eye: a gaussian spread on the ground, 0.2 m and 1.2 cm more for each metre away.</summary>
    public static Vector3 Aim(Vector3 meant, Vector3 eye, Finger hand)
    {
        ArgumentNullException.ThrowIfNull(hand);
        float sigma = 0.2f + 0.012f * Vector3.Distance(eye, meant);
        return new Vector3(meant.X + sigma * hand.Gauss(), meant.Y, meant.Z + sigma * hand.Gauss());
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
        var list = game.spawner.monstersOut;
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
                boss |= enemy != null && enemy.typeEnemy == MonsterKind.Boss;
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
        var area = world.FindObjectOfType<HandGunTap>()?.tapArea?.gameObject;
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
        return finger.Tap(area, point);
    }

    /// <summary>Starts a press on a widget (the finger travels there first); false when the finger is busy or the widget cannot take it.</summary>
    public bool Press(GameObject widget) => ScreenReader.Pressable(world, widget) && finger.Press(widget);

    private const string Report = "Canvas/PopupReport/Frame/";

    private enum After { Double, Video, Report, Read, Done }

    private After after;

    /// <summary>
    /// Call once after every frame once the battle has ended: on the result popup the player takes
    /// "x2 Claim" after a victory (a keen player always, a casual one now and then) and closes its
    /// video once it has run, then reads the battle report now and then (a keen player always) and
    /// remembers the hand gun's share of the damage. An advertisement over the popup is watched and
    /// closed. One step a look, no closer than a second. False once it has nothing more to do there.
    /// </summary>
    public bool AfterBattle()
    {
        finger.Update();
        var look = style;
        if (look == null)
            return false;
        double now = world.time.unscaledTimeAsDouble;
        if (finger.busy || now - lastDecision < PlayerStyle.DecisionSeconds || now < nextLook)
            return after != After.Done || finger.busy;
        bool won = game.gameManager.isWin;
        string popup = won ? "Canvas/PopupWin/Frame/" : "Canvas/PopupGameOver/Frame/";
        bool acted = false;
        // an advertisement over the popup (one between levels, or the doubled reward's video) is
        // watched to its end and closed
        if (ScreenReader.Seen(world, "AdCanvas/Advertisement/BtnClose") != null)
        {
            acted = CloseFinishedVideo();
            if (acted && after == After.Video)
            {
                doubled++;
                after = After.Report;
            }
        }
        else switch (after)
        {
            case After.Double:
                // the offer first: it does not wait
                if (!won)
                {
                    after = After.Report;
                    break;
                }
                acted = TakeDouble();
                if (acted)
                    after = After.Video;
                else if (wantsDouble == false || ScreenReader.Seen(world, popup + "Claim/BtnX2") == null && ScreenReader.Seen(world, popup + "Header/BtnReport") != null)
                    after = After.Report;
                break;
            case After.Video:
                // no video came: the press went astray (the popup still settling), so the offer is pressed again
                after = ScreenReader.Seen(world, popup + "Claim/BtnX2") != null && ++doubleTries < 4 ? After.Double : After.Report;
                break;
            case After.Report:
            {
                var button = ScreenReader.Seen(world, popup + "Header/BtnReport");
                if (!ScreenReader.Pressable(world, button))
                    break;
                wantsReport ??= random.value <= look.reportChance;
                if (wantsReport == true)
                    acted = finger.Press(button!);
                after = wantsReport == true ? After.Read : After.Done;
                break;
            }
            case After.Read:
            {
                var close = ScreenReader.Seen(world, Report + "BtnClose");
                if (close == null)
                {
                    // read and closed; or the press on the report button went astray (the popup still
                    // moving) and the button is looked for again
                    after = read ? After.Done : After.Report;
                    break;
                }
                if (!read)
                    ReadReport();
                read = true;
                // closed once its press went through; a press that went astray is made again
                acted = ++closeTries <= 4 && PressIfThere(close);
                if (!acted && closeTries > 4)
                    after = After.Done;
                break;
            }
        }
        nextLook = now + random.Range(look.lookMin, look.lookMax) * 0.5;
        if (acted)
        {
            decisions++;
            shortestDecisionGap = Math.Min(shortestDecisionGap, now - lastDecision);
            lastDecision = now;
        }
        return after != After.Done;
    }

    // The damage tab: the hand gun's row says its share ("12.3K  45%").
    private void ReadReport()
    {
        string? total = ScreenReader.Text(world, Report + "TxtTotal");
        if (total == null || !total.StartsWith("Damage", StringComparison.Ordinal))
            return;
        double share = 0;
        for (int i = 0; i < PopupReportBuilder.RowCount; i++)
        {
            string row = Report + "Rows/Row" + i + "/";
            string? name = ScreenReader.Text(world, row + "Name");
            if (name == null)
                break;
            if (name != "Hand gun")
                continue;
            string? value = ScreenReader.Text(world, row + "Value");
            int gap = value?.LastIndexOf(' ') ?? -1;
            if (value != null && gap >= 0)
                share = value[(gap + 1)..].StartsWith('<') ? 0.005 : Math.Max(0, ScreenReader.Number(value[(gap + 1)..])) / 100.0;
        }
        memory.SawHandGunShare(share);
    }

    /// <summary>Presses the victory popup's "x2 Claim" when it is offered and the player wants it: a keen player always, a casual one now and then.</summary>
    private bool TakeDouble()
    {
        var look = style;
        if (look == null || finger.busy)
            return false;
        var button = ScreenReader.Seen(world, "Canvas/PopupWin/Frame/Claim/BtnX2");
        if (!ScreenReader.Pressable(world, button))
            return false;
        // one thought per offer: take it or leave it
        wantsDouble ??= random.value <= look.doubleChance;
        return wantsDouble == true && finger.Press(button!);
    }

    /// <summary>Closes a video that has run to its end; true when it pressed the close button.</summary>
    private bool CloseFinishedVideo()
    {
        var close = ScreenReader.Seen(world, "AdCanvas/Advertisement/BtnClose");
        return close != null && !finger.busy && ScreenReader.Number(world, "AdCanvas/Advertisement/Timer/Countdown") < 0 && PressIfThere(close);
    }

    private enum Deed { None, Skill, Boost, Barrier, Supply }

    private readonly record struct Expected(Deed deed, GameObject? widget, double before);

    private readonly record struct Offer(int source, GameObject? button, string? levelPath, double level, double price, bool gold, double dps);

    private readonly record struct Pending(int source, string? levelPath, double levelBefore, double price, bool gold, double dps);
}
