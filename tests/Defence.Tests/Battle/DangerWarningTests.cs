/*
 * Stages threats to the wall and checks what the player sees, hears and feels. Start builds a
 * Scene without heroes, begins the battle and then sets the wall's health; the two flash tests
 * build their Scene themselves and stage a single blow. The tests step the world frame by frame
 * and read the results from the camera, the overlay, the health bar, the counted sounds and
 * vibrations, and WallStrikes. Those counts add up over the life of a Scene, so a second battle in
 * the same Scene goes on from the first one's totals.
 */
using Defence.Actions;
using Defence.Battle;
using Defence.Content;
using Defence.Feedback;
using Defence.GameData;

namespace Defence.Tests.Battle;

/// <summary>Danger shows before it is too late: the boss's banner and the camera's lunge, the low wall's alarm, and the wall's flash where it is struck.</summary>
public sealed class DangerWarningTests
{
    /// <summary>
    /// The wall's health is set only after the battle has started. The default of 1e9 lets a test
    /// wait up to two minutes for a boss without the wall falling. The store callback goes to the
    /// Scene's constructor, so preferences are in place before the battle.
    /// </summary>
    private static Scene Start(int level, float wall = 1e9f, Action<MemoryPreferenceStore>? store = null)
    {
        var s = new Scene(noHeroes: true, level: level, store: store);
        s.StartBattle(level);
        s.SetWall(wall);
        return s;
    }

    private static Camera Camera(Scene s) => s.world.Instance<CameraManager>().goCamera!.GetComponent<Camera>()!;

    [Theory]
    [InlineData(5, "Crowned Ogre of Green Meadows is coming!")]
    [InlineData(15, "Crowned Ogre of Pine Hills is coming!")]
    public void A_boss_comes_in_under_a_banner_with_its_name_and_the_camera_lunges_at_the_field_and_back(int level, string name)
    {
        var s = Start(level);
        var cam = Camera(s);
        float fov = cam.fieldOfView;
        var banner = s.game.overlays.imgBossComing;
        Assert.True(s.RunUntil(() => banner.activeSelf, 120f), "no boss came");
        Assert.Equal("BOSS", banner.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(name, banner.transform.Find("TxtName")!.gameObject.GetComponent<Text>()!.text);
        Assert.Contains(s.audio.started, c => c == "WarningBoss");

        // The loop keeps the smallest field of view seen and runs ten frames past the cue's
        // length, so the camera has had time to come back before it is compared with the start.
        float narrowest = fov;
        for (int f = 0; f < (int)(CameraManager.BossCueSeconds * 60) + 10; f++)
        {
            s.world.Step(Scene.Frame);
            narrowest = MathF.Min(narrowest, cam.fieldOfView);
        }
        // The lunge must narrow the view by at least 7 percent and by no more than BossCueZoom,
        // with 0.01 of leeway for rounding.
        Assert.InRange(narrowest, fov * (1f - CameraManager.BossCueZoom) - 0.01f, fov * 0.93f);
        Assert.Equal(fov, cam.fieldOfView);
    }

    [Fact]
    public void With_the_camera_shake_off_the_boss_comes_in_with_the_camera_still()
    {
        var s = Start(5, store: p => p.SetInt(ComfortSettings.KeyCameraShake, 0));
        var cam = Camera(s);
        float fov = cam.fieldOfView;
        var banner = s.game.overlays.imgBossComing;
        Assert.True(s.RunUntil(() => banner.activeSelf, 120f));
        // The view is compared exactly in each of the 60 frames after the banner shows, so even a
        // brief twitch of the camera fails.
        for (int f = 0; f < 60; f++)
        {
            s.world.Step(Scene.Frame);
            Assert.Equal(fov, cam.fieldOfView);
        }
    }

    private const string Bar = "Canvas/InGame/TopBar/Health/SliderHealth";

    [Fact]
    public void Below_a_third_the_wall_bar_turns_red_and_throbs_and_the_alarm_sounds_and_vibrates_once_a_battle()
    {
        // A third of 9000 is 3000. The first blow of 5000 leaves 4000, above the line; the next of
        // 1100 leaves 2900, just below it.
        var s = Start(3, wall: 9000f);
        var bar = s.world.ui.Find(Bar)!;
        var mark = bar.GetComponent<LowHealthMark>()!;
        var fill = mark.fill!;
        var healthy = fill.color;
        int Alarms() => s.Count("WallLow");
        int Buzzes() => s.haptics.played.Count(p => p == HapticTypes.Warning);

        s.manager.HitWall(5000);
        s.Run(0.3f);
        Assert.Equal(healthy, fill.color);
        Assert.Equal(0, Alarms());

        s.manager.HitWall(1100);
        // No frame is stepped between the blow and these counts, so the alarm and the vibration
        // must come from HitWall itself and not from a later update.
        Assert.Equal(1, Alarms());
        Assert.Equal(1, Buzzes());
        // The starting values lie on the wrong sides of a scale near 1, so the first frame
        // replaces both.
        float smallest = 2f, largest = 0f;
        for (int f = 0; f < 40; f++)
        {
            s.world.Step(Scene.Frame);
            smallest = MathF.Min(smallest, bar.transform.localScale.X);
            largest = MathF.Max(largest, bar.transform.localScale.X);
        }
        Assert.Equal(Theme.danger, fill.color);
        Assert.True(largest - smallest > 0.02f, $"the bar throbbed from {smallest} to {largest}");

        // more blows below a third: no second alarm in this battle
        s.manager.HitWall(500);
        s.manager.HitWall(500);
        s.Run(0.5f);
        Assert.Equal(1, Alarms());
        Assert.Equal(1, Buzzes());

        // the next battle warns again
        s.manager.PrepareBattle();
        // Health and slider are both put back to full by hand, after which colour and scale must
        // return exactly to their healthy values. The blow of 7000 then leaves 2000, below a third
        // again, and the running count goes to 2.
        s.SetWall(9000f);
        s.world.ui.Find(Bar)!.GetComponent<Slider>()!.value = 1f;
        s.Run(0.1f);
        Assert.Equal(healthy, fill.color);
        Assert.Equal(Vector3.One, bar.transform.localScale);
        s.manager.HitWall(7000);
        Assert.Equal(2, Alarms());
    }

    [Fact]
    public void A_monster_striking_the_wall_leaves_a_red_flash_where_it_struck_that_fades()
    {
        var s = new Scene(noHeroes: true, level: 4);
        s.game.data.campaign.currentLevel = 4;
        s.SetWall(1e6f);
        var strikes = s.world.Instance<WallStrikes>();
        var e = s.Spawn("Melee", new Vector3(3f, s.game.templates.HeightOf(s.game.templates.Get("Melee")), 12));
        // The wait ends as soon as the wall loses health, while the flash of that first strike is
        // still showing.
        Assert.True(s.RunUntil(() => s.manager.health < 1e6f, 30f));
        Assert.Equal(1, strikes.showing);
        var flash = strikes.NearestTo(e.transform.position)!;
        // The monster came down at x 3, so the flash must lie within one unit of that, and on the
        // wall's side of the monster.
        Assert.InRange(flash.position.X, 2f, 4f);
        Assert.InRange(flash.position.Z, -1f, e.transform.position.Z);
        s.Run(WallStrikes.FlashSeconds + 0.05f);
        Assert.Equal(0, strikes.showing);
    }

    [Fact]
    public void A_blow_on_a_barrier_leaves_no_flash_on_the_wall()
    {
        var s = new Scene(noHeroes: true, level: 4);
        s.SetWall(1e6f);
        // The barrier has 1000 health and takes a blow of 10, so it stands throughout, and the
        // blow may touch neither the wall's health nor its flashes.
        var barrier = s.world.CreateObject("Barrier").AddComponent<PlacedBarrier>(b =>
        {
            b.gameManagerDefence = s.manager;
            b.startHealth = b.health = 1000f;
        });
        s.manager.Strike(barrier.gameObject, 10, MonsterKind.Melee, Vector3.Zero);
        Assert.Equal(0, s.world.Instance<WallStrikes>().showing);
        Assert.Equal(1e6f, s.manager.health);
    }
}
