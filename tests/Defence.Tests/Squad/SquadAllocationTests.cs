/*
 * Runs a full squad against 24 monsters and checks that the thread allocates no managed memory
 * once the battle has settled.
 */
using Defence.Battle;
using Defence.Content;

namespace Defence.Tests.Squad;

public sealed class SquadAllocationTests
{
    [Fact]
    public void A_steady_battle_frame_with_every_gun_firing_allocates_nothing()
    {
        var s = new SquadWorld();
        // The recording device would add each shot to its list and so allocate in the measured
        // frames.
        s.world.audio = new SilentAudioDevice();
        // Rifle, shotgun, rocket and electric gun: homing, straight, curved and arcing shots.
        s.Place(new[] { 0, 2, 5, 7 }, 10, 10);
        var monsters = new List<Enemy>();
        for (int i = 0; i < 24; i++)
            monsters.Add(TestMonster.Place(s.world, new Vector3((i % 6 - 2.5f) * 1.4f, 0f, 5f + i / 6 * 2f), 1e9f));

        int hits = 0;
        void Frame()
        {
            s.world.Step(SquadWorld.Frame);
            foreach (var m in monsters)
            {
                if (m.health < 1e9f)
                    hits++;
                // Restored after each frame, so that no monster walks off or dies and the load
                // stays steady.
                m.speed = 0f;
                m.health = 1e9f;
            }
        }

        // Thirty seconds of warm-up let pools and lists reach full size before ten seconds are
        // measured.
        for (int f = 0; f < 1800; f++)
            Frame();
        hits = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 600; f++)
            Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(hits > 100, "the squad hit " + hits + " times");
        // the damage numbers showed all the while
        Assert.InRange(s.world.Instance<HitNumbers>().count, 1, BattleOverlays.HitLabels);
    }
}
