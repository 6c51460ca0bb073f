using System.Text.Json;
using Defence.Battle;
using Defence.Content;
using Defence.GameData;
using Defence.Tools;

namespace Defence.Tests.Battle;

/// <summary>The battle screen's wave intel shows the spawner's own plan, the one the plan command prints.</summary>
public sealed class WaveIntelTests
{
    private static JsonElement PlanOf(int level)
    {
        using var doc = JsonDocument.Parse(PlanCommand.Plan(level, 0, Scene.Tables));
        return doc.RootElement.Clone();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(17)]
    [InlineData(20)]
    [InlineData(23)]
    [InlineData(50)]
    public void The_strip_shows_the_plans_waves_kinds_and_bosses(int level)
    {
        var s = new Scene(level: level);
        GameScene.StartBattle(s.world, level);
        var intel = s.world.FindObjectOfType<WaveIntel>()!;
        var plan = PlanOf(level);
        var waves = plan.GetProperty("waves");
        int total = waves.GetArrayLength();

        // Before the first wave comes out: wave 1 of the plan's waves, the first wave coming, its count-down.
        s.world.Step(Scene.Frame);
        intel.Refresh();
        Assert.Equal("Wave 1/" + total, intel.txtWave!.text);
        Assert.Equal(0, intel.comingWave);
        Assert.InRange(intel.secondsToComing, 1, 2);
        AssertKinds(waves[0].GetProperty("kinds"), intel);

        // Bosses: one mark a boss of the plan, laid in order along the bar.
        int bosses = plan.GetProperty("bosses").GetArrayLength();
        int shown = 0;
        float last = float.MinValue;
        foreach (var mark in intel.bossMarks)
        {
            if (mark == null || !mark.gameObject.activeSelf)
                continue;
            shown++;
            Assert.True(mark.anchoredPosition.X >= last);
            last = mark.anchoredPosition.X;
        }
        Assert.Equal(bosses, shown);

        // While the first wave comes out, the strip speaks of the second (when there is one).
        for (int f = 0; f < 200 && intel.comingWave == 0; f++)
        {
            s.world.Step(Scene.Frame);
            intel.Refresh();
        }
        if (total > 1)
        {
            Assert.Equal(1, intel.comingWave);
            AssertKinds(waves[1].GetProperty("kinds"), intel);
            Assert.True(intel.secondsToComing >= 2, "the count-down of 2 s comes after the wave still coming out");
        }
    }

    private static void AssertKinds(JsonElement expected, WaveIntel intel)
    {
        var want = expected.EnumerateObject().Select(p => (p.Name, p.Value.GetInt32())).ToList();
        var got = intel.comingKinds.Select(kv => (kv.Key, kv.Value)).ToList();
        Assert.Equal(want, got);
        // The slots show the most numerous kinds.
        var top = want.OrderByDescending(k => k.Item2).Take(intel.kindSlots.Length).ToList();
        for (int i = 0; i < intel.kindSlots.Length; i++)
            Assert.Equal(i < top.Count, intel.kindSlots[i]!.activeSelf);
        for (int i = 0; i < top.Count; i++)
        {
            Assert.Equal(top[i].Item2.ToString(System.Globalization.CultureInfo.InvariantCulture), intel.txtKinds[i]!.text);
            Assert.Equal(top[i].Item2, intel.slotKinds[i].Value);
        }
    }

    [Theory]
    [InlineData(2, 9)]
    [InlineData(17, 25)]
    [InlineData(23, 9)]
    [InlineData(48, 15)]
    public void Expected_kinds_add_up_to_the_wave_and_follow_the_choosers_odds(int level, int count)
    {
        Span<int> normal = stackalloc int[5];
        int special = SpawnMonster.ExpectedKinds(level, count, normal);
        int sum = special;
        foreach (int n in normal)
            sum += n;
        Assert.Equal(count, sum);
        if (level <= 2)
            Assert.Equal(count, normal[0]);
        Assert.Equal(SpawnMonster.IsSpecialLevel(level), special > 0);
    }

    [Fact]
    public void The_chooser_draws_in_the_shares_the_strip_shows()
    {
        // Many draws of the real chooser of level 23 land near the expected shares.
        var s = new Scene(level: 23);
        GameScene.StartBattle(s.world, 23);
        var spawner = s.game.spawner;
        var counts = new Dictionary<Prefab, int>();
        for (int i = 0; i < 10100; i++)
        {
            spawner.pickMonster!();
            var p = spawner.nextMonster!;
            counts[p] = counts.GetValueOrDefault(p) + 1;
        }
        Span<int> normal = stackalloc int[5];
        SpawnMonster.ExpectedKinds(23, 10100, normal);
        var map = Scene.Tables.dataMap2.dataMap[1].ListEnemyNormal;
        for (int k = 0; k < 5; k++)
        {
            int got = counts.GetValueOrDefault(s.game.templates.Get(map[k])!);
            Assert.InRange(got, normal[k] - 400, normal[k] + 400);
        }
    }

    [Fact]
    public void Each_monster_kind_has_the_picture_of_its_own_model()
    {
        // the report names each kind after its model on the field; the intel's picture is the same one
        foreach (var kind in Enum.GetValues<MonsterKind>())
            Assert.Equal("Monster" + PopupReportBuilder.KindNames[(int)kind], MonsterIcons.Of(kind.ToString()).name);
    }
}
