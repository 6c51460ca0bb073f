/*
 * Plays battles, home-screen visits and whole campaigns without a display and checks how the
 * simulated player behaves and what it spends. Battle and Home fill a preference store, build a
 * World and a game scene on it and hand both to the test. Battle tests then repeat one cycle: step
 * the world by a frame, then update the player, until the battle is won, lost or out of frames.
 * Campaign instead runs the command in-process and parses what it prints. Seeds are fixed
 * throughout, so the ranges asserted here describe repeatable runs.
 */
using System.Text.Json;
using Defence.Actions;
using Defence.Battle;
using Defence.Content;
using Defence.GameData;
using Defence.Home;
using Defence.Results;
using Defence.Tests.Actions;
using Defence.Tools;

namespace Defence.Tests.Tools;

public sealed class CampaignTests
{
    /// <summary>
    /// Loaded once and shared by the tests of this class, although xUnit creates a new instance for
    /// each test. A test that altered the tables would change the results of the others.
    /// </summary>
    private static readonly GameTables Tables = GameTables.LoadDefault();
    /// <summary>
    /// One frame is a sixtieth of a second, so a loop bound written as 60 * n frames means n
    /// seconds of world time; 60 * 240 is 14400 frames, or four minutes.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Starts a battle with chosen balances. The store is filled before the World receives it, and
    /// the scene gets one frame between being built and the battle starting. The value stored as
    /// "BossSoul" is the one the tests read back as purse.gems.
    /// </summary>
    private static (World world, GameSceneContext game) Battle(int level, int gold, int souls, int seed = 3)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("indexStartBegin", 1);
        store.SetInt("Gold", gold);
        store.SetInt("BossSoul", souls);
        var world = new World(seed, store) { audio = new SilentAudioDevice() };
        var game = GameScene.Build(world, Tables);
        world.Step(Frame);
        GameScene.StartBattle(world, level);
        return (world, game);
    }

    /// <summary>
    /// The two numbers in each case are the lowest and highest accepted taps per second. The ranges
    /// do not overlap, so a casual player tapping at a keen player's pace fails.
    /// </summary>
    [Theory]
    [InlineData(PlayerKind.Casual, 1.5, 2.1)]
    [InlineData(PlayerKind.Keen, 3.5, 4.6)]
    public void Over_a_battle_the_player_taps_and_decides_at_a_persons_pace(PlayerKind kind, double least, double most)
    {
        var (world, game) = Battle(level: 4, gold: 2000, souls: 10);
        var player = new SimulatedPlayer(world, game, kind, seed: 9);
        int bursts = 0, jumps = 0;
        // Counts clicks at the button itself, independently of the player's own tap counter, so
        // the two can be compared at the end.
        world.FindObjectOfType<HandGunTap>()!.tapArea!.onClick.AddListener(() => bursts++);
        var last = player.finger.position;
        for (int f = 0; f < 60 * 240 && !game.gameManager.isWin && !game.gameManager.isGameOver; f++)
        {
            // The world moves first and the player reacts to the new state. The other battle loops
            // keep this order too.
            world.Step(Frame);
            player.Update();
            // the pointer glides: no move of more than a fifth of the screen in one frame
            if (Vector2.Distance(player.finger.position, last) > world.screenHeight / 5f)
                jumps++;
            // Renewed each frame, so the distance above is that of a single frame and not of the
            // whole path.
            last = player.finger.position;
        }

        Assert.True(player.engagedSeconds > 20, $"{player.engagedSeconds} s with monsters on the field");
        Assert.InRange(player.tapRate, least, most);
        // every tap reached the tap area through the pointer
        Assert.InRange(bursts, player.taps - 1, player.taps);
        // looks and decisions no closer than a second; presses between widgets travel 300 to 500 ms
        Assert.True(player.decisions >= 10, $"{player.decisions} decisions");
        Assert.True(player.shortestDecisionGap >= PlayerStyle.DecisionSeconds, $"decisions {player.shortestDecisionGap} s apart");
        // Makes sure there were travels to measure; the minimum and maximum checked next then
        // bound every one of them.
        Assert.True(player.finger.widgetTravels > 5);
        Assert.InRange(player.finger.widgetTravelMin, 0.3, 0.5);
        Assert.InRange(player.finger.widgetTravelMax, 0.3, 0.5);
        Assert.Equal(0, jumps);
    }

    /// <summary>
    /// Samples the aim many times at a near and a far point, because a single shot says nothing
    /// about a random error.
    /// </summary>
    [Fact]
    public void Aim_is_off_by_a_fraction_of_a_metre_and_more_far_away_but_never_exact()
    {
        var (world, _) = Battle(level: 3, gold: 0, souls: 0);
        var hand = new Finger(world, new GameRandom(21));
        var eye = new Vector3(0f, 20f, -10f);
        // Returns the root mean square of the miss distance on the ground; height is ignored
        // because only X and Z are compared. Misses of 3 and 4 would give the square root of (9 +
        // 16) / 2, about 3.5. The check for exact hits sits inside, so it runs for both distances.
        double Spread(Vector3 meant)
        {
            double sum = 0;
            int exact = 0;
            for (int i = 0; i < 2000; i++)
            {
                var at = SimulatedPlayer.Aim(meant, eye, hand);
                float d = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(meant.X, meant.Z));
                exact += d == 0f ? 1 : 0;
                sum += d * d;
            }
            Assert.Equal(0, exact);
            return Math.Sqrt(sum / 2000);
        }

        // From the eye the near point is 25 m away (20 down, 15 ahead) and the far one about 58.5
        // m (20 down, 55 ahead). Both calls use the same seeded hand, near first, so swapping them
        // may change the measured numbers.
        double near = Spread(new Vector3(0f, 0f, 5f)), far = Spread(new Vector3(0f, 0f, 45f));
        Assert.InRange(near, 0.3, 0.8);
        Assert.InRange(far, 0.6, 1.4);
        // The two accepted ranges overlap between 0.6 and 0.8, so they alone would not prove that
        // the error grows with distance.
        Assert.True(far > near * 1.4, $"{near} m near, {far} m far");
    }

    [Fact]
    public void A_press_travels_from_the_last_pointer_position_over_several_frames()
    {
        var (world, _) = Battle(level: 3, gold: 0, souls: 0);
        var finger = new Finger(world, new GameRandom(5));
        // the battle's panels slide in first
        for (int f = 0; f < 120; f++)
            world.Step(Frame);
        var hud = "Canvas/InGame/";
        var first = world.ui.Find(hud + "Controls/Speed/BtnOnUpspeed")!;
        var second = world.ui.Find(hud + "HandGun/Auto/BtnAutoOn")!;
        Assert.True(ScreenReader.Pressable(world, first) && ScreenReader.Pressable(world, second));
        // Negative means not clicked yet; the listener overwrites it with the time of the click,
        // which also ends the second loop.
        double clicked = -1;
        second.GetComponent<Button>()!.onClick.AddListener(() => clicked = world.time.unscaledTimeAsDouble);
        // The first press only brings the pointer to a known place. The clock for the second
        // starts once the finger is no longer busy, otherwise the rest of the first gesture would
        // be timed with it.
        Assert.True(finger.Press(first));
        for (int f = 0; f < 120 && finger.busy; f++)
        {
            world.Step(Frame);
            finger.Update();
        }
        var from = world.input.mousePosition;
        // Start and click are both read from the unscaled clock, so their difference does not
        // depend on the game's time scale.
        double start = world.time.unscaledTimeAsDouble;
        Assert.True(finger.Press(second));
        // A set keeps each position once, so a pointer that rests adds nothing. A travel of 0.3 s
        // lasts 18 frames, which leaves little room below the 15 places demanded later.
        var seen = new HashSet<Vector2>();
        for (int f = 0; f < 120 && clicked < 0; f++)
        {
            world.Step(Frame);
            finger.Update();
            seen.Add(world.input.mousePosition);
        }

        // from one side of the screen to the other: 300 to 500 ms on the way, then a press of at most 100 ms
        Assert.True(clicked > 0, "the auto switch took the press");
        // The upper limit is 0.5 s of travel plus 0.1 s of press, with 0.02 s on top, slightly
        // more than one frame.
        Assert.InRange(clicked - start, 0.3, 0.62);
        Assert.True(seen.Count >= 15, $"the pointer was seen at {seen.Count} places on the way");
        // Confirms that the two buttons lie far apart; with neighbouring buttons the timing above
        // would say little about a long travel.
        Assert.True(Vector2.Distance(from, second.GetComponent<RectTransform>()!.screenCenter) > world.screenWidth / 3f);
    }

    [Theory]
    [InlineData("casual")]
    [InlineData("keen")]
    public void A_seeded_battle_plays_the_same_twice_and_another_seed_differently(string kind)
    {
        // Runs one battle through the command's own option parser and returns its JSON line.
        // Comparing that text compares every reported value at once.
        string Line(int seed)
        {
            var options = SimulateOptions.Parse(["--level", "4", "--player", kind, "--seed", seed.ToString()], 100, out _)!;
            return SimulateCommand.Battle(Tables, options, 4).ToJson();
        }

        string once = Line(6);
        Assert.Equal(once, Line(6));
        Assert.NotEqual(once, Line(7));
        Assert.Contains("\"tapsPerSecond\"", once, StringComparison.Ordinal);
    }

    /// <summary>
    /// Five seconds of battle in which the player is updated like any other but must neither tap
    /// nor buy.
    /// </summary>
    [Fact]
    public void Nobody_taps_for_the_none_player()
    {
        var (world, game) = Battle(level: 2, gold: 5000, souls: 50);
        var player = new SimulatedPlayer(world, game, PlayerKind.None);
        for (int f = 0; f < 300; f++)
        {
            world.Step(Frame);
            player.Update();
        }
        Assert.Equal(0, player.taps);
        Assert.Equal(0, player.purchases);
        // Gold earned during the battle is taken off first: a purse of 5060 with 60 earned still
        // proves that nothing of the 5000 was spent.
        Assert.Equal(5000, game.data.purse.gold - game.gameManager.goldEarn);
    }

    /// <summary>
    /// The cases are a player who can spend only what the battle earns, one with a little gold, and
    /// one rich enough that at least five purchases are expected.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(450, 0)]
    [InlineData(3000, 40)]
    public void The_player_spends_only_what_it_has_through_the_real_buttons(int gold, int souls)
    {
        var (world, game) = Battle(level: 2, gold, souls);
        var player = new SimulatedPlayer(world, game, PlayerKind.Keen);
        // Kept from before the first frame, because purchases are later counted as levels gained
        // and not as the absolute level.
        int gunLevel = game.data.roster.handGunLevel;
        for (int f = 0; f < 60 * 120 && !game.gameManager.isWin && !game.gameManager.isGameOver; f++)
        {
            world.Step(Frame);
            player.Update();
            // Checked every frame, so a balance that dips below zero and recovers before the end
            // fails as well.
            Assert.True(game.data.purse.gold >= 0 && game.data.purse.gems >= 0);
        }
        // One more second lets a purchase still under way at the end of the battle finish, so that
        // counters and balances are compared at rest.
        for (int f = 0; f < 60; f++)
        {
            world.Step(Frame);
            player.Update();
        }

        // What it paid is exactly what left the balances, and every purchase is a level bought.
        Assert.Equal(gold + game.gameManager.goldEarn - player.spentGold, game.data.purse.gold);
        // Earned souls are taken off the purse side here: from 40 souls, 10 spent and 3 earned
        // leave 33 in the purse, and both sides come to 30.
        Assert.Equal(souls - player.spentBossSouls, game.data.purse.gems - game.gameManager.bossSoulEarn);
        int levelsBought = game.data.roster.handGunLevel - gunLevel + HeroLevelsBought(game);
        Assert.Equal(player.purchases, levelsBought);
        // With empty pockets the purchases must be paid from earnings. The bound holds as long as
        // no level costs less than 100 gold: 250 earned allow at most 2.
        if (gold == 0 && souls == 0)
            Assert.True(player.purchases <= game.gameManager.goldEarn / 100);
        if (gold >= 3000)
            Assert.True(player.purchases >= 5, $"a player with 3000 gold buys levels, not {player.purchases}");
    }

    /// <summary>
    /// Adds up the levels above 1 of the heroes that have a record and skips empty records; a hero
    /// at level 3 counts as 2 purchases. This equals the levels bought only when the heroes began
    /// at level 1.
    /// </summary>
    private static int HeroLevelsBought(GameSceneContext game)
    {
        int bought = 0;
        foreach (var record in game.data.roster.heroRecords)
        {
            if (record != null)
                bought += record.levelChar - 1;
        }
        return bought;
    }

    /// <summary>
    /// Uses a prepared battle with levelled heroes and watches the game's own state beside the
    /// player's counters, so each counted action must have had a visible effect.
    /// </summary>
    [Fact]
    public void In_battle_the_keen_player_boosts_fires_skills_places_barriers_and_claims_a_supply_drop()
    {
        // two heroes of level 5: Ryder throws a bomb (dragged onto the field), Maya a shock pulse (pressed)
        var b = new ActionBattle(level: 8, formation: new[] { 0, 1, 99, 99 }, heroLevel: 5);
        var world = b.world;
        var game = b.s.game;
        var player = new SimulatedPlayer(world, game, PlayerKind.Keen);
        var barriers = world.FindObjectOfType<ControlBarrier>()!;
        int stock = barriers.countBarrier, placed = 0, boostLevel = 0, lockedSkills = 0;
        var skills = new List<SkillControl>();
        for (int f = 0; f < 60 * 120 && !game.gameManager.isWin && !game.gameManager.isGameOver; f++)
        {
            world.Step(Frame);
            player.Update();
            // Keeps the highest level seen, so a booster that falls back later still counts.
            boostLevel = Math.Max(boostLevel, b.Hero(0).levelBooster);
            // Only a fall in stock counts as placing. A stock going 3, 2, 4, 3 adds 1, nothing and
            // 1; without the test, the rise would cancel what was placed before.
            if (barriers.countBarrier < stock)
                placed += stock - barriers.countBarrier;
            stock = barriers.countBarrier;
            // The list is reused and emptied first, so each frame counts only the skills found in
            // that frame.
            skills.Clear();
            world.FindObjectsOfType(skills);
            // Adds one for each skill in each frame of its countdown. The total is no number of
            // skills; it only shows that a countdown was seen.
            foreach (var skill in skills)
                lockedSkills += skill.isCountdown ? 1 : 0;
        }
        // what the last gesture did shows a moment later
        for (int f = 0; f < 180; f++)
        {
            world.Step(Frame);
            player.Update();
            placed += stock - barriers.countBarrier;
            stock = barriers.countBarrier;
        }

        Assert.True(player.boosts > 0 && boostLevel >= player.boosts, $"{player.boosts} boosts, level {boostLevel}");
        Assert.True(player.skillsFired >= 2 && lockedSkills > 0, $"{player.skillsFired} skills fired");
        // every barrier came from the stock, through the control's own drag
        Assert.True(player.barriersPlaced > 0);
        Assert.True(player.barriersPlaced == placed, $"{player.barriersPlaced} barriers counted, {placed} left the stock");
        // the drone of this level came (and the one of the wall at 70 %, when it fell that far); each popup was
        // taken with the video and claimed, and the game runs on
        Assert.InRange(player.suppliesClaimed, 1, 2);
        // A popup that does not exist counts as closed, as does one that exists but is inactive.
        Assert.False(world.FindObjectOfType<PopupSupply>()?.gameObject.activeInHierarchy ?? false);
        Assert.True(game.gameManager.isWin, "the battle was won");
    }

    /// <summary>
    /// Wins a battle by playing it, then lets the player work through the victory screens and
    /// compares its memory with the battle's report.
    /// </summary>
    [Fact]
    public void After_a_victory_the_keen_player_takes_x2_claim_watching_its_video_and_reads_the_battle_report()
    {
        var (world, game) = Battle(level: 2, gold: 0, souls: 0);
        var player = new SimulatedPlayer(world, game, PlayerKind.Keen, seed: 4);
        for (int f = 0; f < 60 * 240 && !game.gameManager.isWin && !game.gameManager.isGameOver; f++)
        {
            world.Step(Frame);
            player.Update();
        }
        Assert.True(game.gameManager.isWin);
        var report = game.gameManager.report;
        // The expected share as a fraction, worked out from the raw damage: 300 of 1200 would be
        // 0.25.
        double share = report.handGunDamage / report.totalDamage;
        // Decisions made during the battle are set aside, so that only those after it count
        // towards the four required below.
        int decisions = player.decisions;

        // AfterBattle takes the place of Update here: each call is a turn of the player, and the
        // loop ends when it returns false or after 60 seconds.
        for (int f = 0; f < 60 * 60 && player.AfterBattle(); f++)
            world.Step(Frame);
        // the report slides away
        for (int f = 0; f < 60; f++)
            world.Step(Frame);

        // the doubled reward was paid after its video ran to the end
        Assert.Equal(1, player.doubled);
        Assert.True(report.GoldOf(GoldFrom.Doubled) > 0, "the doubled gold was paid");
        Assert.False(ScreenReader.Seen(world, "AdCanvas/Advertisement/BtnClose") != null);
        // the damage tab said the hand gun's share, to the percent, and the report was closed again
        Assert.Equal(1, player.memory.reportsRead);
        // A share rounded to a whole percent is off by at most 0.005, and the tolerance is
        // slightly wider: 0.437 read as 0.44 differs by 0.003.
        Assert.InRange(player.memory.handGunShare, share - 0.006, share + 0.006);
        Assert.Null(ScreenReader.Seen(world, "Canvas/PopupReport/Frame/BtnClose"));
        // pressing x2, closing the video, opening and closing the report: a second apart at least
        Assert.True(player.decisions >= decisions + 4);
        Assert.True(player.shortestDecisionGap >= PlayerStyle.DecisionSeconds);
    }

    [Fact]
    public void A_casual_player_takes_x2_claim_now_and_then_and_the_same_seed_decides_the_same()
    {
        // Plays the victory screens for one seed and tells whether the reward was doubled. The
        // seed goes to both scene and player, so one number fixes the run, and s.Win() spares
        // playing the battle out.
        bool Takes(int seed)
        {
            var s = new Defence.Tests.Home.ScreensScene(level: 4, seed: seed);
            s.StartBattleFromHome();
            var player = new SimulatedPlayer(s.world, s.game, PlayerKind.Casual, seed);
            s.Win();
            for (int f = 0; f < 60 * 40 && player.AfterBattle(); f++)
                s.world.Step(Frame);
            return player.doubled > 0;
        }

        // ToArray runs the twelve seeds once; a lazy query would play them again each time it is
        // read.
        var taken = Enumerable.Range(1, 12).Select(Takes).ToArray();
        // At least one seed must take the offer and at least four must leave it.
        Assert.InRange(taken.Count(t => t), 1, 8);
        // Plays the first four seeds again in new scenes and expects the same answers in the same
        // order.
        Assert.Equal(taken[..4], Enumerable.Range(1, 4).Select(Takes));
    }

    [Fact]
    public void The_player_never_buys_past_the_hand_guns_last_level()
    {
        // Gold and souls are plentiful, so that the level limit and not the price is what stops
        // the buying.
        var (world, game) = Battle(level: 2, gold: 100000, souls: 1000);
        var gun = world.FindObjectOfType<HandGunPanel>()!;
        var player = new SimulatedPlayer(world, game, PlayerKind.Keen);
        for (int f = 0; f < 3000 && !game.gameManager.isWin && !game.gameManager.isGameOver; f++)
        {
            world.Step(Frame);
            player.Update();
        }
        // The highest level allowed is one below levelMax: with a levelMax of 10 the gun may reach
        // 9.
        Assert.True(gun.level <= gun.levelMax - 1);
        Assert.Equal(gun.level, game.data.roster.handGunLevel);
    }

    // A returning player on the home screen, with a casual shopper.
    private static (GameSceneContext game, HomeShopper shopper) Home(int map, int gold, int souls)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("indexStartBegin", 1);
        store.SetInt("Map", map);
        store.SetInt("Gold", gold);
        store.SetInt("BossSoul", souls);
        var world = new World(2, store) { audio = new SilentAudioDevice() };
        var game = GameScene.Build(world, Tables);
        world.Step(Frame);
        return (game, new HomeShopper(world, game, new SimulatedPlayer(world, game, PlayerKind.Casual)));
    }

    [Fact]
    public void Between_battles_the_player_unlocks_heroes_levels_the_squad_and_fills_its_slots_through_the_screens()
    {
        // A player some levels in: the squad and shop screens are open.
        var (game, shopper) = Home(map: 7, gold: 3000, souls: 12);

        // Does the whole visit in one call; the test steps no frames of its own before checking
        // the result.
        shopper.Shop();

        var data = game.data;
        // Maya (5 boss souls) is the only hero 12 souls buy; she joins the squad.
        Assert.True(data.roster.heroUnlocked[1]);
        Assert.False(data.roster.heroUnlocked[2]);
        Assert.Contains(1, data.formation.slots);
        Assert.Equal(12 - shopper.spentBossSouls, data.purse.gems);
        Assert.Equal(3000 - shopper.spentGold, data.purse.gold);
        Assert.True(shopper.spentGold > 0 && data.purse.gold >= HomeShopper.GoldReserve, "levels bought, the hand gun's reserve kept");
        Assert.True(data.roster.heroRecords[0]!.levelChar > 1);
        // Back home, ready for the battle button; the field squad was rebuilt with the new hero.
        Assert.True(game.home.btnBattle!.gameObject.activeInHierarchy);
        // The slots checked above are the saved formation; this looks at the squad in the scene,
        // which has to follow it.
        Assert.Contains(game.squad.listCharInFormation, c => c.indexChar == 1);
    }

    [Fact]
    public void Between_battles_the_player_fields_its_strongest_heroes_buys_and_equips_a_better_gun_and_levels_only_guns_they_carry()
    {
        // gems for every hero and more, gold for a gun and many levels
        var (game, shopper) = Home(map: 12, gold: 200000, souls: 1000);
        var data = game.data;
        var world = game.home.world;
        // the Viper Pistol is owned too, but no hero has it in hand
        data.roster.UnlockGun(1);
        // Counted after gun 1 was unlocked, so that gun is not mistaken for a purchase.
        int gunsBefore = data.roster.gunOwned.Count(g => g);

        shopper.Shop();

        // every hero unlocked; the squad on the field is the four the hero screen shows strongest
        Assert.All(data.roster.heroUnlocked, Assert.True);
        // Power is read from the hero screen and not calculated here, so the squad is judged by
        // the numbers a person would see.
        var power = new Dictionary<int, double>();
        world.ui.Click("Canvas/BarBottomHome/Bar/BtnHeroes");
        // The screen and then its tab get 1.5 s and 1 s to settle before anything is read from
        // them.
        Frames(world, 90);
        world.ui.Click("Canvas/UIChar/Sheet/Body/Tabs/Tab1");
        Frames(world, 60);
        for (int h = 0; h < data.roster.heroUnlocked.Length; h++)
        {
            var card = "Canvas/UIChar/Sheet/Body/TabHeroes/Cards/Viewport/Content/Card" + h;
            // Selects the hero by a direct call; the card path above serves only as the failure
            // message. The ten frames after it give the power label time to change.
            world.FindObjectOfType<HeroScreen>(true)!.Selected(h);
            Frames(world, 10);
            power[h] = ScreenReader.Number(world, "Canvas/UIChar/Sheet/Body/TabHeroes/Info/Power/Value");
            Assert.True(power[h] > 0, card);
        }
        var fielded = data.formation.slots.Where(h => !Formation.IsNoHero(h)).OrderBy(h => h).ToArray();
        // Takes the four highest powers and sorts them by hero index, because slot order does not
        // matter here. Powers of 50, 80, 60, 90 and 70 for heroes 0 to 4 give 1, 2, 3, 4.
        Assert.Equal(power.OrderByDescending(p => p.Value).Take(4).Select(p => p.Key).OrderBy(h => h), fielded);
        Assert.Equal(fielded, game.squad.listCharInFormation.Select(c => c.indexChar).OrderBy(h => h));

        // a gun was bought and a fielded hero carries it; only guns in fielded hands gained levels
        Assert.True(data.roster.gunOwned.Count(g => g) > gunsBefore && shopper.spentOnGuns > 0);
        var carried = fielded.Select(h => data.roster.heroRecords[h]!.indexGunInChar).ToHashSet();
        // Uses the earlier count as an index limit: when guns 0 and 1 were owned, only a carried
        // gun with index 2 or higher passes as newly bought.
        Assert.Contains(carried, g => g != 1 && data.roster.gunOwned[g] && g >= gunsBefore);
        Assert.True(shopper.spentOnGunLevels > 0 && data.roster.gunLevels.Any(l => l > 1), "gun levels bought in the armory");
        // Guns start at level 1, so a higher level means that levels were bought, and such a gun
        // must be in a fielded hand.
        for (int g = 0; g < data.roster.gunLevels.Length; g++)
        {
            if (data.roster.gunLevels[g] > 1)
                Assert.Contains(g, carried);
        }
        // The counterexample: this gun is owned and there is gold to spare, but nobody carries it,
        // so it must stay at its first level.
        Assert.Equal(1, data.roster.gunLevels[1]);
        // what left the purse is what it says it spent; the reserves are kept; a press a second at most
        Assert.Equal(200000 - shopper.spentGold, data.purse.gold);
        Assert.Equal(1000 - shopper.spentBossSouls, data.purse.gems);
        Assert.True(data.purse.gold >= HomeShopper.GoldReserve && data.purse.gems >= HomeShopper.SoulReserve);
        Assert.True(shopper.shortestPressGap >= PlayerStyle.DecisionSeconds, $"presses {shopper.shortestPressGap} s apart");
    }

    /// <summary>
    /// Lets the world run without a player, for screens that need time to settle.
    /// </summary>
    private static void Frames(World world, int n)
    {
        for (int i = 0; i < n; i++)
            world.Step(Frame);
    }

    /// <summary>
    /// Runs the campaign command and returns its exit code, each printed line as JSON, and the
    /// error text. A null store means that there is no save to start from.
    /// </summary>
    private static (int code, JsonElement[] lines, string error) Campaign(IPreferenceStore? saved, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = CampaignCommand.Run(args, saved, output, error, out _, Tables);
        // Dropping empty entries removes the piece after the last line break. A carriage return
        // left at a line's end is white space to the JSON parser.
        var text = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var lines = new JsonElement[text.Length];
        for (int i = 0; i < text.Length; i++)
        {
            using var doc = JsonDocument.Parse(text[i]);
            // The clone is needed because the document is disposed at the end of each pass, and
            // its elements cannot be read after that.
            lines[i] = doc.RootElement.Clone();
        }
        return (code, lines, error.ToString());
    }

    [Fact]
    public void A_campaign_stops_at_its_last_level_and_leaves_the_save_it_read_alone()
    {
        var saved = new MemoryPreferenceStore();
        saved.SetInt("Gold", 2500);
        saved.SetInt("Map", 7);
        saved.Flush();
        // A list taken before the run, to compare with the store's content afterwards.
        var before = saved.Snapshot().ToList();

        var (code, lines, error) = Campaign(saved, "campaign", "--levels", "1-2", "--player", "keen", "--seed", "5");

        Assert.Equal("", error);
        Assert.Equal(0, code);
        // The last line is the summary; the ones before it are battles, one line for each try.
        var battles = lines[..^1];
        Assert.All(battles, b => Assert.True(b.GetProperty("won").GetBoolean(), b.ToString()));
        // Exactly one battle for each level, in order, so neither level needed a second try. The
        // saved map progress of 7 does not move the start away from level 1.
        Assert.Equal([1, 2], battles.Select(b => b.GetProperty("level").GetInt32()));
        var summary = lines[^1];
        Assert.Equal(2, summary.GetProperty("levels").GetInt32());
        Assert.Equal(2, summary.GetProperty("battles").GetInt32());
        // The property appears only in the summary of a campaign that was stopped, as the next
        // test shows.
        Assert.False(summary.TryGetProperty("stoppedAt", out _));
        Assert.Equal(before, saved.Snapshot().ToList());
    }

    [Fact]
    public void A_lost_level_is_played_again_until_the_tries_run_out()
    {
        // Nobody taps and nothing is bought: the lone starting hero cannot hold a boss level.
        var (code, lines, error) = Campaign(null, "--levels", "5-5", "--player", "none", "--max-tries", "2");

        // A level that stays lost exits with 1, while bad arguments exit with 2.
        Assert.Equal(1, code);
        Assert.Contains("level 5 was not won in 2 tries", error, StringComparison.Ordinal);
        // Two tries and the summary make three lines; tries are numbered from 1.
        Assert.Equal(3, lines.Length);
        Assert.Equal([1, 2], lines[..2].Select(b => b.GetProperty("try").GetInt32()));
        Assert.All(lines[..2], b => Assert.False(b.GetProperty("won").GetBoolean()));
        Assert.Equal(5, lines[2].GetProperty("stoppedAt").GetInt32());
    }

    /// <summary>
    /// Covers ranges that run backwards or leave the levels 1 to 100, an unknown player, a missing
    /// level range, and seed and job options that are malformed or do not go together.
    /// </summary>
    [Theory]
    [InlineData("--levels", "3-1")]
    [InlineData("--levels", "1-5", "--player", "pro")]
    [InlineData("--levels", "1-5", "--plot", "curve.txt")]
    [InlineData("--player", "casual")]
    [InlineData("--levels", "95-101")]
    [InlineData("--levels=0-3")]
    [InlineData("--levels", "1-5", "--seeds", "5-1")]
    [InlineData("--levels", "1-5", "--seeds", "1,2,1")]
    [InlineData("--levels", "1-5", "--seeds", "1-2000")]
    [InlineData("--levels", "1-5", "--seeds", "1-3", "--seed", "4")]
    [InlineData("--levels", "1-5", "--seeds", "1-3", "--jobs", "0")]
    [InlineData("--levels", "1-5", "--jobs", "2")]
    public void Bad_campaign_arguments_are_named(params string[] args)
    {
        var (code, lines, error) = Campaign(null, args);
        Assert.Equal(2, code);
        // Nothing may reach the normal output, so a script reading it never receives half a
        // campaign along with the error.
        Assert.Empty(lines);
        Assert.StartsWith("squad-defence: ", error, StringComparison.Ordinal);
        Assert.Contains("usage: squad-defence campaign --levels", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Compares strictly at levels 1, 10 and 40, so a kind whose value stays equal between two of
    /// them fails. Health is compared only between 1 and 10.
    /// </summary>
    [Fact]
    public void Every_monster_kind_strikes_harder_as_its_level_grows()
    {
        foreach (var kind in Tables.dataTypeEnemy.listTypeEnemies)
        {
            Assert.True(kind.DamageCurrent(40) > kind.DamageCurrent(10), kind.typeEnemy + " strikes no harder at level 40 than at 10");
            Assert.True(kind.DamageCurrent(10) > kind.DamageCurrent(1), kind.typeEnemy + " strikes no harder at level 10 than at 1");
            Assert.True(kind.HealthCurrent(10) > kind.HealthCurrent(1), kind.typeEnemy + " is no tougher at level 10 than at 1");
        }
    }
}
