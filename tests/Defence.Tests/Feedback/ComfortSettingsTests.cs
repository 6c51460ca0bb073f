/*
 * Runs the real scene through the settings popup and measures what each comfort choice changes:
 * camera shake, flash strength, text size and shape marks. Home gives a settled home screen, and
 * Chosen adds clicks in the popup and closes it, so one test body can run with a choice on and
 * off. Most tests then start a battle or open the shop and read positions, colours, alphas or font
 * sizes from the drawn objects. The choice is made before the battle starts, and frames are run
 * after each change that shows only on a later update.
 */
using Defence.Battle;
using Defence.Content;
using Defence.Feedback;
using Defence.Tests.Home;

namespace Defence.Tests.Feedback;

/// <summary>
/// The comfort rows of the settings popup on the real scene: each choice acts on what is drawn or
/// moved, is stored at once and holds for the next run of the game on the same save.
/// </summary>
public sealed class ComfortSettingsTests
{
    private const string Popup = "Canvas/PopupSetting/Frame/";

    /// <summary>
    /// The store callback seeds the save, which is how a test makes the game start with a value
    /// already in it.
    /// </summary>
    private static ScreensScene Home(int level = 3, Action<MemoryPreferenceStore>? store = null)
    {
        var s = new ScreensScene(level: level, store: store);
        s.Settle();
        return s;
    }

    /// <summary>
    /// The closing assertion makes a missed click fail here, not later as a puzzling failure on a
    /// row inside the popup.
    /// </summary>
    private static void OpenSettings(ScreensScene s)
    {
        s.Click("Canvas/BarTopHome/Bar/BtnSetting");
        s.Settle();
        Assert.True(s.PanelOpen(s.ui.settingsPopup));
    }

    private static void CloseSettings(ScreensScene s)
    {
        s.Click(Popup + "BtnClosed");
        s.Settle();
    }

    /// <summary>A home scene with one choice made through the popup, then closed.</summary>
    private static ScreensScene Chosen(params string[] clicks)
    {
        // The clicks run in the given order during one opening of the popup, so a pair such as
        // BtnOn, BtnOff turns a switch over and back.
        var s = Home();
        OpenSettings(s);
        foreach (var click in clicks)
            s.Click(Popup + click);
        CloseSettings(s);
        return s;
    }

    private static ComfortSettings Comfort(ScreensScene s) => s.world.Instance<ComfortSettings>();

    /// <summary>
    /// A switch shows the button of its present state, and clicking that button flips it.
    /// CameraShake/BtnOn is showing while the shake is on, so clicking it stores "0" and brings up
    /// BtnOff.
    /// </summary>
    [Theory]
    [InlineData("CameraShake/BtnOn", ComfortSettings.KeyCameraShake, "0", "CameraShake/BtnOff")]
    [InlineData("SoftFlashes/BtnOff", ComfortSettings.KeySoftFlashes, "1", "SoftFlashes/BtnOn")]
    [InlineData("ShapeMarks/BtnOff", ComfortSettings.KeyShapeMarks, "1", "ShapeMarks/BtnOn")]
    [InlineData("TextSize/Btn125", ComfortSettings.KeyUiScale, "125", "TextSize/Btn125/Chosen")]
    [InlineData("TextSize/Btn150", ComfortSettings.KeyUiScale, "150", "TextSize/Btn150/Chosen")]
    public void Each_choice_is_stored_at_once_and_shown_again_after_a_restart(string click, string key, string stored, string shownAfter)
    {
        var s = Home();
        OpenSettings(s);
        // Nothing is stored before the first choice, so the value found after the click can only
        // come from it.
        Assert.Null(s.Stored(key));
        s.Click(Popup + click);
        Assert.Equal(stored, s.Stored(key));
        Assert.True(s.Active(Popup + shownAfter));

        var next = s.Restart();
        next.Settle();
        OpenSettings(next);
        Assert.True(next.Active(Popup + shownAfter));
        var c = Comfort(next);
        // Each row changes one setting, and the others must still hold their defaults. The 125 row
        // expects shake on, soft flashes off, marks off and a scale of 125; the camera row expects
        // only the shake to differ.
        Assert.Equal(key != ComfortSettings.KeyCameraShake, c.cameraShake);
        Assert.Equal(key == ComfortSettings.KeySoftFlashes, c.softFlashes);
        Assert.Equal(key == ComfortSettings.KeyShapeMarks, c.shapeMarks);
        Assert.Equal(key == ComfortSettings.KeyUiScale ? int.Parse(stored, System.Globalization.CultureInfo.InvariantCulture) : 100, c.uiScale);
        // The setting is a percentage and the drawn scale a factor: 125 gives 1.25.
        Assert.Equal(c.uiScale / 100f, next.world.ui.textScale);
    }

    [Fact]
    public void A_new_save_plays_as_always_and_each_switch_turns_back()
    {
        var s = Home();
        // The instance is fetched once and read again after the clicks, so the popup has to change
        // this same object for the later checks to pass.
        var c = Comfort(s);
        Assert.True(c.cameraShake);
        Assert.False(c.softFlashes);
        Assert.False(c.shapeMarks);
        Assert.Equal(100, c.uiScale);
        Assert.Equal(1f, s.world.ui.textScale);
        OpenSettings(s);
        Assert.True(s.Active(Popup + "TextSize/Btn100/Chosen"));
        Assert.False(s.Active(Popup + "TextSize/Btn150/Chosen"));
        s.Click(Popup + "CameraShake/BtnOn");
        s.Click(Popup + "CameraShake/BtnOff");
        s.Click(Popup + "SoftFlashes/BtnOff");
        s.Click(Popup + "SoftFlashes/BtnOn");
        s.Click(Popup + "TextSize/Btn150");
        s.Click(Popup + "TextSize/Btn100");
        Assert.True(c.cameraShake);
        Assert.False(c.softFlashes);
        Assert.Equal(100, c.uiScale);
        // Turning a choice back writes the default value out; the key is not removed, so the store
        // holds "1", "0" and "100" here and not null.
        Assert.Equal("1", s.Stored(ComfortSettings.KeyCameraShake));
        Assert.Equal("0", s.Stored(ComfortSettings.KeySoftFlashes));
        Assert.Equal("100", s.Stored(ComfortSettings.KeyUiScale));
    }

    /// <summary>
    /// The popup offers 100, 125 and 150, so 130 is refused, and a switch takes neither 7 nor -1.
    /// </summary>
    [Theory]
    [InlineData(ComfortSettings.KeyUiScale, 130)]
    [InlineData(ComfortSettings.KeyCameraShake, 7)]
    [InlineData(ComfortSettings.KeySoftFlashes, -1)]
    public void A_stored_value_the_game_cannot_take_is_named_and_the_default_kept(string key, int value)
    {
        var s = Home(store: p => p.SetInt(key, value));
        var c = Comfort(s);
        // The three settings are checked for each bad key, so a refused value may not disturb its
        // neighbours either.
        Assert.Equal(100, c.uiScale);
        Assert.True(c.cameraShake);
        Assert.False(c.softFlashes);
        Assert.Contains(s.log.lines, w => w.StartsWith("warning: ", StringComparison.Ordinal) && w.Contains(key, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_heavy_hit_on_the_wall_shakes_the_camera_only_with_the_shake_on(bool shake)
    {
        var s = shake ? Home() : Chosen("CameraShake/BtnOn");
        s.StartBattleFromHome();
        s.Seconds(1f);
        var camera = s.world.Instance<CameraManager>().goCamera!.transform;
        // The rest position is taken after a second of battle, so the move from the home view does
        // not count as shake.
        var still = camera.position;
        s.manager.HitWall(80);
        // A shake swings through its rest position, so one sample could land near zero. The
        // largest distance over 45 frames cannot miss it that way.
        float furthest = 0f;
        for (int i = 0; i < 45; i++)
        {
            s.Frames(1);
            furthest = MathF.Max(furthest, Vector3.Distance(still, camera.position));
        }
        if (shake)
            Assert.True(furthest > 0.1f, "the camera stayed still: " + furthest);
        else
            Assert.Equal(0f, furthest);
        s.Seconds(1f);
        Assert.Equal(still, camera.position);
    }

    [Fact]
    public void The_battle_draws_the_same_random_numbers_with_the_shake_on_or_off()
    {
        // Returns the next number of the world's random sequence after a fixed stretch of battle.
        // If the shake drew from that sequence, the run with it on would be at another place and
        // return another number.
        float Next(ScreensScene s)
        {
            s.StartBattleFromHome();
            s.Seconds(1f);
            s.manager.HitWall(80);
            s.Frames(3);
            return s.world.random.Range(0f, 1f);
        }

        // Both scenes go through the popup. The first turns the shake off and on again, so the
        // setting is what differs between the battles.
        Assert.Equal(Next(Chosen("CameraShake/BtnOn", "CameraShake/BtnOff")), Next(Chosen("CameraShake/BtnOn")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Soft_flashes_dim_the_monster_flash_the_wall_glow_and_steady_the_low_health_warning(bool soft)
    {
        var s = soft ? Chosen("SoftFlashes/BtnOff") : Home();
        // The factor expected on the flash and the glow: full strength, or the softened share.
        float k = soft ? ComfortSettings.SoftFlashStrength : 1f;
        s.StartBattleFromHome();
        s.Seconds(6f);

        // a monster hit pushes its model to white, a third of the way when softened
        var enemy = s.game.spawner.monstersOut.ConvertAll(g => g.GetComponent<Enemy>()!).Find(e => e.gameObject.activeInHierarchy && !e.isDie)!;
        var body = new List<MeshRenderer>();
        // Passing true includes inactive children, so the renderers are collected whether or not
        // their object is showing before the hit.
        enemy.gameObject.GetComponentsInChildren(body, true);
        enemy.TakeDamage(1, false);
        Assert.True(enemy.whiteModel!.activeSelf);
        // The flash is read in the same frame as the hit, before it can fade. The maximum is used
        // because not every renderer has to flash.
        float brightest = 0f;
        foreach (var r in body)
            brightest = MathF.Max(brightest, r.flash);
        Assert.Equal(k, brightest, 3);

        // a hit on the wall lights its red glow, fainter when softened
        var warning = s.world.FindObjectOfType<WarningWall>(true)!;
        var glow = warning.WallWarning!.GetComponentInChildren<MeshRenderer>(true)!;
        // Taking 40 % of the starting health also prepares the next check: at most about 60 % is
        // left, under the 70 % at which the warning comes on.
        s.manager.HitWall((int)(s.manager.startHealth * 0.4f));
        Assert.True(warning.WallWarning.activeSelf);
        Assert.Equal(0.45f * k, glow.color.a, 3);

        // the wall under 70 %: the red edges pulse, or glow steadily and fainter when softened
        var overlay = s.manager.imgWarning!;
        var group = overlay.GetComponent<CanvasGroup>()!;
        // The extremes start at the opposite ends of the alpha range, so the first sample replaces
        // them.
        float low = 1f;
        float high = 0f;
        for (int i = 0; i < 40; i++)
        {
            s.Frames(1);
            Assert.True(overlay.activeInHierarchy);
            low = MathF.Min(low, group.alpha);
            high = MathF.Max(high, group.alpha);
        }
        if (soft)
        {
            // Equal lowest and highest values over 40 frames show that the softened warning holds
            // still.
            Assert.Equal(BattleOverlays.SoftWarningAlpha, low, 3);
            Assert.Equal(BattleOverlays.SoftWarningAlpha, high, 3);
        }
        else
        {
            Assert.True(high > 0.9f && low < 0.2f, "the warning does not pulse: " + low + " to " + high);
        }
    }

    [Theory]
    [InlineData("TextSize/Btn125", 1.25f)]
    [InlineData("TextSize/Btn150", 1.5f)]
    public void A_larger_text_size_grows_the_texts_that_have_room_and_breaks_none(string click, float scale)
    {
        var s = Home();
        OpenSettings(s);
        var labels = new List<Text>();
        s.world.FindObjectsOfType(labels);
        // Hidden and empty labels are dropped, since only text that is on screen can be judged for
        // fit.
        labels.RemoveAll(t => !t.gameObject.activeInHierarchy || string.IsNullOrEmpty(t.text));
        // Sizes are recorded before the click and matched to labels by index, so the list must not
        // be reordered or filtered after this.
        var before = labels.ConvertAll(t => (size: t.layoutFontSize, overflows: t.overflows));
        var title = s.world.ui.Find(Popup + "Header/Title")!.GetComponent<Text>()!;
        float titleBefore = title.layoutFontSize;

        s.Click(Popup + click);
        // Layout sizes are whole numbers. A size of 30 at 1.25 gives 37.5, which MathF.Round takes
        // to the even 38.
        Assert.Equal(MathF.Round(titleBefore * scale), title.layoutFontSize);
        int grown = 0;
        for (int i = 0; i < labels.Count; i++)
        {
            var t = labels[i];
            // A text without room may keep its size but not shrink, and one that already
            // overflowed at 100 % is excused from the fit check.
            Assert.True(t.layoutFontSize >= before[i].size, t.gameObject.name + " shrank");
            if (!before[i].overflows)
                Assert.False(t.overflows, t.gameObject.name + " \"" + t.text + "\" no longer fits");
            if (t.layoutFontSize > before[i].size)
                grown++;
        }
        // The division is on integers: with 20 labels the limit is 6, so at least 7 must grow.
        Assert.True(grown > labels.Count / 3, grown + " of " + labels.Count + " texts grew");

        // the battle screen's texts follow too
        CloseSettings(s);
        s.StartBattleFromHome();
        var health = s.world.ui.Find("Canvas/InGame/TopBar/Health/SliderHealth/TxtHealth")!.GetComponent<Text>()!;
        Assert.True(health.layoutFontSize > UiStyle.body, "the wall's health stays at " + health.layoutFontSize);
        Assert.False(health.overflows);

        // and so do the labels in the field (the summoned turret's seconds)
        var label = s.world.CreateObject("Label").AddComponent<TextMesh3D>(t => t.size = 0.7f);
        Assert.Equal(0.7f * scale, label.drawnSize, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shape_marks_cross_the_prices_the_purse_cannot_pay(bool marks)
    {
        var s = marks ? Chosen("ShapeMarks/BtnOff") : Home();
        // Ten gold is less than the first hero costs, and it is set before the shop opens.
        s.data.purse.Restore(10, 0);
        s.Click("Canvas/BarBottomHome/Bar/BtnShop");
        s.Settle();
        const string card = "Canvas/UIShop/Sheet/Body/Heroes/Viewport/Content/Hero1/Prices/";
        var price = s.world.ui.Find(card + "PanelGold/Gold/Value")!.GetComponent<Text>()!;
        // The price changes colour with or without the marks; only the cross depends on the
        // setting.
        Assert.NotEqual(Color.white, price.color);
        Assert.Equal(marks, s.Active(card + "PanelGold/Gold/Icon/Short"));

        // a purse that can pay: white, and no cross
        s.data.purse.Restore(100_000_000, s.data.purse.gems);
        s.Frames(2);
        Assert.Equal(Color.white, price.color);
        Assert.False(s.Active(card + "PanelGold/Gold/Icon/Short"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shape_marks_put_a_padlock_on_locked_controls_and_a_sign_on_low_wall_health(bool marks)
    {
        var s = marks ? Chosen("ShapeMarks/BtnOff") : Home();
        s.StartBattleFromHome();
        const string controls = "Canvas/InGame/Controls/";
        // the controls lock when the battle starts
        Assert.True(s.Active(controls + "Booster/CountDown"));
        Assert.Equal(marks, s.Active(controls + "Booster/CountDown/Padlock"));
        Assert.Equal(marks, s.Active(controls + "Barrier/CountDown/Padlock"));

        const string sign = "Canvas/InGame/TopBar/Health/SliderHealth/LowHealth";
        s.Frames(2);
        Assert.False(s.Active(sign));
        // The hits take 60 % and then 10 % of the starting health, so the sign has to appear
        // somewhere between about 40 % and 30 % left, and only with the marks on.
        s.manager.HitWall((int)(s.manager.startHealth * 0.6f));
        s.Frames(2);
        Assert.False(s.Active(sign));
        s.manager.HitWall((int)(s.manager.startHealth * 0.1f));
        s.Frames(2);
        Assert.Equal(marks, s.Active(sign));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_thrown_skill_locks_under_a_padlock_with_the_shape_marks_on(bool marks)
    {
        var b = new Defence.Tests.Actions.ActionBattle(formation: [0, 99, 99, 99], monsters: false);
        b.HoldFire();
        // This battle is not reached through the home screen, so the setting is made on the
        // ComfortSettings instance itself, before the skill is thrown.
        b.s.world.Instance<ComfortSettings>().SetShapeMarks(marks);
        string skill = Defence.Tests.Actions.ActionBattle.CardPath(0) + "Skill/PosSkill/SkillBomb/";
        b.DragOnto(skill + "Btn", new Vector3(0f, 0f, 20f));
        // The lock appears either way; the padlock on it follows the setting.
        Assert.True(b.s.Active(skill + "Lock"));
        Assert.Equal(marks, b.s.Active(skill + "Lock/Padlock"));
    }
}
