/*
 * Feeds keys and pointer moves into a running battle and checks that levels, gold, skills,
 * barriers and switches change as they would from the buttons, or stay as they were when a lock, a
 * popup, an empty slot or the home screen stands in the way. Tap, Down, Up and PointAt push input
 * and then step frames, so the game has read it before the next assertion. Aimed keys take their
 * target from the pointer, so PointAt comes before Down, and Up completes the throw. Tests that
 * expect nothing to happen also compare the count of preference flushes, which would reveal a
 * save.
 */
using Defence.Actions;
using Defence.Content;
using Defence.GameData;
using Defence.Tests.Home;
using Defence.Tutorial;

namespace Defence.Tests.Actions;

/// <summary>
/// The battle's keys on the real scene, pushed into the world's input as the window's keyboard does:
/// each acts through its button's own handler, only when a tap could reach the button.
/// </summary>
public sealed class BattleKeyTests
{
    private const string Pause = "Canvas/InGame/BtnPause";
    private const string Barrier = ActionBattle.Controls + "Barrier";

    /// <summary>A level-3 battle with its controls unlocked, no monsters, the squad holding fire.</summary>
    private static ActionBattle Ready(int[]? formation = null, int gold = 1_000_000, int heroLevel = 0)
    {
        // In a formation 99 leaves the slot empty, so by default only the first two cards hold
        // heroes.
        var b = new ActionBattle(formation: formation ?? new[] { 0, 1, 99, 99 }, gold: gold, heroLevel: heroLevel, monsters: false);
        b.HoldFire();
        b.s.Seconds(3.1f);
        return b;
    }

    /// <summary>
    /// A tap is a press and a release together, and gets two frames where Down and Up get one each.
    /// </summary>
    private static void Tap(ActionBattle b, GameKey key)
    {
        b.world.input.QueueKeyTap(key);
        b.s.Frames(2);
    }

    /// <summary>
    /// Moves the pointer without pressing. The given Y is ignored: the point is projected from the
    /// aiming plane's height, so that aiming leads back to the same X and Z.
    /// </summary>
    private static void PointAt(ActionBattle b, Vector3 field)
    {
        b.world.input.PushPointer(PointerPhase.Move, b.Screen(new Vector3(field.X, AimPlane.Height, field.Z)));
        b.s.Frames(1);
    }

    /// <summary>
    /// Leaves the key held until Up is called, so a test can look at the aim in between.
    /// </summary>
    private static void Down(ActionBattle b, GameKey key)
    {
        b.world.input.PushKey(key);
        b.s.Frames(1);
    }

    private static void Up(ActionBattle b, GameKey key)
    {
        b.world.input.PushKeyUp(key);
        b.s.Frames(1);
    }

    [Theory]
    [InlineData(0, GameKey.Slot1)]
    [InlineData(1, GameKey.Slot2)]
    public void A_digit_buys_a_level_on_its_slot_s_card_and_only_there(int slot, GameKey key)
    {
        var b = Ready(heroLevel: 4);
        // Maps slot 0 to 1 and slot 1 to 0; both heroes start at level 4, so an upgrade on the
        // wrong card would show.
        int other = 1 - slot;
        // Read before the tap, because the tap changes the level that this price belongs to.
        int price = b.Hero(slot).goldUpgrade;
        Tap(b, key);
        Assert.Equal(5, b.Hero(slot).levelChar);
        Assert.Equal(4, b.Hero(other).levelChar);
        // Compares the stored text, which shows that the purchase was saved and not just taken
        // from the purse in memory.
        Assert.Equal((1_000_000 - price).ToString(System.Globalization.CultureInfo.InvariantCulture), b.s.Stored(Purse.KeyGold));
        Assert.Equal("5", b.s.TextAt(ActionBattle.CardPath(slot) + "Hero/Level/TxtLevel"));
    }

    [Fact]
    public void A_digit_of_an_empty_slot_does_nothing()
    {
        var b = Ready();
        int flushes = b.s.prefs.flushCount;
        Tap(b, GameKey.Slot3);
        Tap(b, GameKey.Slot4);
        // An unchanged flush count means nothing was saved, and the closed gold offer rules out an
        // attempted purchase that was refused.
        Assert.Equal(flushes, b.s.prefs.flushCount);
        Assert.False(b.s.PanelOpen(b.s.ui.goldOffer));
    }

    [Fact]
    public void A_digit_refused_for_want_of_gold_warns_and_opens_the_gold_offer_as_the_button_does()
    {
        // Gold of 0 is really written to the store; only a negative value would leave the scene's
        // own amount.
        var b = Ready(gold: 0, heroLevel: 4);
        Tap(b, GameKey.Slot1);
        Assert.Equal(4, b.Hero(0).levelChar);
        Assert.True(b.s.Active(ActionBattle.CardPath(0) + "Hero/Warning"));
        Assert.True(b.s.PanelOpen(b.s.ui.goldOffer));
    }

    [Fact]
    public void A_switches_the_hand_gun_s_auto_fire_and_f_the_speed_each_both_ways()
    {
        var b = Ready();
        var gun = b.world.FindObjectOfType<HandGun>(true)!;
        Tap(b, GameKey.AutoFire);
        Assert.True(gun.isAuto);
        // The button on show is the one that would switch auto-fire off, so seeing it means that
        // auto-fire is on.
        Assert.True(b.s.Active("Canvas/InGame/HandGun/Auto/BtnAutoOff"));
        Tap(b, GameKey.AutoFire);
        Assert.False(gun.isAuto);

        Tap(b, GameKey.Speed);
        Assert.Equal(1.5f, b.world.time.timeScale);
        Assert.True(b.s.Active(ActionBattle.Controls + "Speed/BtnOffUpspeed"));
        Tap(b, GameKey.Speed);
        Assert.Equal(1f, b.world.time.timeScale);
    }

    [Fact]
    public void An_aimed_skill_s_key_aims_at_the_pointer_while_held_and_throws_on_release()
    {
        var b = Ready(formation: new[] { 0, 99, 99, 99 });
        var bomb = b.Skill<SkillBomb>(0);
        // Starts with 100000 health while the squad holds its fire, so the drop checked after the
        // throw comes from the bomb.
        var near = b.Monster(new Vector3(3f, 0f, 30f));
        PointAt(b, new Vector3(0f, 0f, 20f));
        Down(b, GameKey.Skill1);
        var marker = bomb.firePoint!;
        Assert.True(marker.activeSelf);
        Assert.Equal(20f, marker.transform.position.Z, 1);

        // the marker follows the pointer while the key is held; nothing is thrown yet
        PointAt(b, new Vector3(3f, 0f, 30f));
        b.s.Frames(3);
        Assert.Equal(3f, marker.transform.position.X, 1);
        Assert.Equal(30f, marker.transform.position.Z, 1);
        // Objects passes over anything with a RectTransform, so the skill's widgets on the card
        // are not mistaken for a thrown bomb.
        Assert.Empty(b.Objects("SkillBomb"));
        Assert.False(bomb.isCountdown);

        Up(b, GameKey.Skill1);
        Assert.False(marker.activeSelf);
        Assert.True(bomb.isCountdown);
        Assert.Single(b.Objects("SkillBomb"));
        // Gives the bomb time to land and be gone, so the empty check at the end of the test can
        // only catch a new throw.
        b.s.Seconds(1.5f);
        Assert.True(near.health < 100000f);

        // locked: the key neither aims nor throws
        Down(b, GameKey.Skill1);
        Assert.False(marker.activeSelf);
        Up(b, GameKey.Skill1);
        Assert.Empty(b.Objects("SkillBomb"));
    }

    [Fact]
    public void A_skill_used_with_a_click_goes_off_on_its_key_s_press_and_its_lock_holds_off_the_next()
    {
        // hero 1's shock pulse on the second card
        var b = Ready(formation: new[] { 0, 1, 99, 99 });
        var pulse = b.Skill<SkillShockPulse>(1);
        b.world.input.PushKey(GameKey.Skill2);
        b.s.Frames(1);
        // The key is still down here, so the skill went off on the press and did not wait for the
        // release.
        Assert.True(pulse.isCountdown);
        Assert.True(b.s.Active(ActionBattle.CardPath(1) + "Skill/PosSkill/SkillShockPulse/Lock"));
        float left = pulse.timeCountDown;
        Up(b, GameKey.Skill2);
        Tap(b, GameKey.Skill2);
        // A second use would have set the countdown back to its full length, so a smaller value
        // shows that the tap was refused.
        Assert.True(pulse.timeCountDown < left);
        // the first card's bomb did not move
        Assert.False(b.Skill<SkillBomb>(0).isCountdown);
    }

    [Fact]
    public void B_aims_a_barrier_at_the_pointer_inside_the_near_field_and_places_it_on_release()
    {
        var b = Ready();
        var control = b.s.ui.controlBarrier!;
        PointAt(b, new Vector3(-8f, 0f, 12f));
        Down(b, GameKey.Barrier);
        Assert.True(control.firePoint!.activeSelf);
        Assert.Empty(control.listBarrier);
        Up(b, GameKey.Barrier);
        var barrier = Assert.Single(control.listBarrier);
        // The pointer was at x -8, outside the near field, so the barrier is kept at its edge of
        // -5, while z 12 is inside and stays.
        Assert.Equal(-5f, barrier.transform.position.X, 1);
        Assert.Equal(12f, barrier.transform.position.Z, 1);
        Assert.Equal(9, control.countBarrier);

        // the stock's lock holds off the next one
        Tap(b, GameKey.Barrier);
        Assert.Single(control.listBarrier);
    }

    [Fact]
    public void The_controls_keys_wait_out_the_lock_at_the_battle_s_start()
    {
        // Built without Ready, whose wait would outlast the lock; one second in, the controls are
        // still locked.
        var b = new ActionBattle(monsters: false);
        b.s.Seconds(1f);
        Tap(b, GameKey.Barrier);
        Assert.Empty(b.s.ui.controlBarrier!.listBarrier);
        Assert.False(b.s.ui.controlBarrier.firePoint!.activeSelf);
    }

    /// <summary>
    /// Each name picks a branch in the test below, where any name other than "pause" opens the gold
    /// offer.
    /// </summary>
    public static TheoryData<string> Covers => new() { "pause", "gold offer" };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Under_a_popup_no_key_does_what_its_covered_button_cannot(string cover)
    {
        var b = Ready(formation: new[] { 0, 1, 99, 99 }, heroLevel: 4);
        var gun = b.world.FindObjectOfType<HandGun>(true)!;
        var upSpeed = b.world.FindObjectOfType<UpSpeedSetting>(true)!;
        var control = b.s.ui.controlBarrier!;
        if (cover == "pause")
        {
            b.s.Click(Pause);
        }
        else
        {
            // Emptying the purse but keeping the gems makes the click on the upgrade button fail
            // for want of gold, which opens the offer.
            b.data.purse.Restore(0, b.data.purse.gems);
            b.s.Click(ActionBattle.CardPath(0) + "Hero/BtnUpgrade");
            Assert.True(b.s.PanelOpen(b.s.ui.goldOffer));
        }
        b.s.Settle();
        // Taken after the popup has opened and settled, so that saves made on the way there are
        // not counted against the keys.
        int flushes = b.s.prefs.flushCount;

        foreach (var key in new[] { GameKey.Slot1, GameKey.Slot2, GameKey.AutoFire, GameKey.Speed, GameKey.Skill1, GameKey.Skill2, GameKey.Barrier })
            Tap(b, key);

        // Under the pause popup the purse still holds enough gold for an upgrade, so there the
        // unchanged levels are down to the cover.
        Assert.Equal(4, b.Hero(0).levelChar);
        Assert.Equal(4, b.Hero(1).levelChar);
        Assert.Equal(flushes, b.s.prefs.flushCount);
        Assert.False(gun.isAuto);
        Assert.False(upSpeed.isUpspeed);
        Assert.False(b.Skill<SkillBomb>(0).isCountdown);
        Assert.False(b.Skill<SkillShockPulse>(1).isCountdown);
        Assert.False(b.Skill<SkillBomb>(0).firePoint!.activeSelf);
        Assert.Empty(control.listBarrier);
    }

    [Fact]
    public void An_aim_let_go_under_the_pause_popup_is_dropped_and_the_skill_stays_ready()
    {
        var b = Ready(formation: new[] { 0, 99, 99, 99 });
        var bomb = b.Skill<SkillBomb>(0);
        PointAt(b, new Vector3(0f, 0f, 20f));
        Down(b, GameKey.Skill1);
        Assert.True(bomb.firePoint!.activeSelf);
        // Opens the popup while the skill key is still held, so the release that would normally
        // throw arrives when the card is covered.
        b.world.input.PushKey(GameKey.Pause);
        b.s.Frames(1);
        b.s.Settle();
        Up(b, GameKey.Skill1);
        Assert.False(bomb.firePoint.activeSelf);
        // No countdown means that the dropped aim did not cost the player the skill.
        Assert.False(bomb.isCountdown);
        Assert.Empty(b.Objects("SkillBomb"));
    }

    [Fact]
    public void In_the_first_battle_s_tutorial_a_digit_finishes_the_card_step_as_the_card_s_button_does()
    {
        var s = new ScreensScene(firstRun: true);
        TutorialBuilder.Build(s.world);
        s.Seconds(3.2f);
        s.Click("Canvas/InGame/TapArea");
        s.Frames(3);
        Assert.True(s.Active("TutorialCanvas/Step5"));
        // Game time stands still in this step, so the key has to work by frames alone; the test
        // steps frames and not seconds for the same reason.
        Assert.Equal(0f, s.world.time.timeScale);
        int level = s.data.roster.heroRecords[0].levelChar;

        s.world.input.QueueKeyTap(GameKey.Slot1);
        s.Frames(2);
        Assert.Equal(level + 1, s.data.roster.heroRecords[0].levelChar);
        Assert.False(s.Active("TutorialCanvas/Step5"));
        // Finishing step 5 stores the number of the next step, so the progress is saved and not
        // just hidden on screen.
        Assert.Equal("6", s.Stored(TutorialManager.KeyIndexTutorial));
    }

    [Fact]
    public void The_battle_keys_do_nothing_on_the_home_screen()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        // Counted after the home screen has settled, so that saves made while it opens do not blur
        // the comparison.
        int flushes = s.prefs.flushCount;
        foreach (var key in new[] { GameKey.Slot1, GameKey.AutoFire, GameKey.Speed, GameKey.Skill1, GameKey.Barrier })
        {
            s.world.input.QueueKeyTap(key);
            s.Frames(2);
        }
        Assert.Equal(flushes, s.prefs.flushCount);
        Assert.Equal(1f, s.world.time.timeScale);
        Assert.False(s.world.FindObjectOfType<HandGun>(true)!.isAuto);
    }
}
