/*
 * Covers how a formation of four slots becomes heroes standing on the field, with their cards,
 * models and share of the wall's health. Place and UpdateSlotFormation fill the field from the
 * formation, ResetSlot clears it, PlaceOne changes a single slot, and PrepareBattle goes through
 * placement as part of starting a level. The wall's health is shared state in the battle manager,
 * so several tests check that repeated placement does not add to it twice. The last test stands
 * apart and checks how a gun attaches to a hand.
 */
using Defence.Squad;

namespace Defence.Tests.Squad;

public sealed class PlacementTests
{
    [Theory]
    [InlineData(new[] { 99, 100, 101, 99 }, new int[0])]
    [InlineData(new[] { 3, 99, 0, 101 }, new[] { 3, 0 })]
    [InlineData(new[] { 101, 7, 100, 2 }, new[] { 7, 2 })]
    public void Markers_are_skipped_and_heroes_are_placed_in_slot_order(int[] formation, int[] placed)
    {
        var s = new SquadWorld();
        // Values from 99 to 101 mark slots without a hero; other numbers index the hero array.
        s.Place(formation);

        Assert.Equal(placed.Length, s.squad.listCharInFormation.Count);
        // The list is packed: with 101, 7, 100, 2 hero 7 is entry 0 although it stands in slot 1.
        for (int i = 0; i < placed.Length; i++)
            Assert.Same(s.Hero(placed[i]), s.squad.listCharInFormation[i]);
        // The loop runs over the whole hero array, so a hero left visible without being placed is
        // caught too.
        for (int h = 0; h < s.squad.arrayChar.Length; h++)
            Assert.Equal(Array.IndexOf(placed, h) >= 0, s.Hero(h).gameObject.activeSelf);
    }

    [Fact]
    public void A_hero_in_slot_two_stands_on_slot_two_and_uses_its_card()
    {
        var s = new SquadWorld();
        s.Place(new[] { 99, 99, 5, 99 });

        var hero = s.Hero(5);
        Assert.Equal(s.slots[2].position, hero.transform.position);
        Assert.Same(s.cards.cards[2], hero.card);
        Assert.Same(hero, s.cards.cards[2]!.characterDefence);
        Assert.False(s.cards.cards[2]!.panelLock!.activeSelf);
        Assert.True(s.cards.cards[0]!.panelLock!.activeSelf);
    }

    [Fact]
    public void A_lent_hero_shows_the_trial_marker_on_its_card()
    {
        var s = new SquadWorld();
        // The unlock kind is set before placing because the card takes its trial marker from it
        // during placement.
        s.data.formation.slotUnlockKinds[1] = 1;
        s.Place(new[] { 0, 4, 99, 99 });

        Assert.False(s.cards.cards[0]!.panelTryHero!.activeSelf);
        Assert.True(s.cards.cards[1]!.panelTryHero!.activeSelf);
    }

    [Fact]
    public void The_body_and_gun_appear_half_a_second_after_placing()
    {
        var s = new SquadWorld();
        s.Place(new[] { 6, 99, 99, 99 });
        var models = s.Hero(6).managerModel!;

        // The two runs straddle the half second: 0.45 is just short of it and 0.45 + 0.1 = 0.55 is
        // just past.
        s.Run(0.45f);
        Assert.False(models.listBody[6]!.activeSelf);
        Assert.False(models.listGun[6]!.gameObject.activeSelf);

        s.Run(0.1f);
        Assert.True(models.listBody[6]!.activeSelf);
        Assert.True(models.listGun[6]!.gameObject.activeSelf);
        // Exactly one body may show, so the other heroes' bodies must still be hidden.
        for (int b = 0; b < models.listBody.Length; b++)
            Assert.Equal(b == 6, models.listBody[b]!.activeSelf);
        Assert.Same(models.runtimeAnimators[6], models.gunAnimator!.runtimeAnimatorController);
    }

    [Fact]
    public void The_wall_holds_the_sum_of_the_squad_merged_health_once_per_placement()
    {
        var s = new SquadWorld();
        s.Place(new[] { 0, 2, 99, 4 });
        // The sum uses the guns' merged health, which already contains the heroes' own, so adding
        // hero health as well would count it twice.
        float sum = s.Gun(0).paramHealth + s.Gun(2).paramHealth + s.Gun(4).paramHealth;
        Assert.Equal(sum, s.manager.startHealth, 3);
        Assert.Equal(sum, s.manager.health, 3);

        // Placing again without taking the squad off (the pause popup's replay) adds nothing.
        s.squad.UpdateSlotFormation();
        Assert.Equal(sum, s.manager.startHealth, 3);

        // Taking it off empties the wall and hides everyone; the next placement adds it once more.
        s.squad.ResetSlot();
        Assert.Equal(0f, s.manager.startHealth);
        Assert.False(s.Hero(2).gameObject.activeSelf);
        Assert.True(s.cards.cards[1]!.panelLock!.activeSelf);
        s.squad.UpdateSlotFormation();
        Assert.Equal(sum, s.manager.startHealth, 3);
    }

    [Fact]
    public void A_formation_naming_a_hero_the_field_lacks_places_the_others()
    {
        var s = new SquadWorld();
        s.Place(new[] { 1, 42, 99, 99 });

        Assert.Single(s.squad.listCharInFormation);
        // The unknown hero is skipped with a log line that names its number, and placement goes on
        // with the rest.
        Assert.Contains(((MemoryLog)s.world.log).lines, l => l.Contains("hero 42", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, 500f)]
    [InlineData(2, 0f)]
    [InlineData(9, 0f)]
    public void A_prepared_battle_gives_the_wall_the_squad_health_and_500_more_on_level_one(int level, float extra)
    {
        var s = new SquadWorld();
        // The slots are written directly, without Place, so that PrepareBattle does the only
        // placement.
        s.data.formation.slots[0] = 3;
        s.data.formation.slots[1] = 99;
        s.data.formation.slots[2] = 6;
        s.data.formation.slots[3] = 99;
        s.data.campaign.currentLevel = level;

        s.manager.PrepareBattle();

        float squad = s.Gun(3).paramHealth + s.Gun(6).paramHealth;
        Assert.Equal(squad + extra, s.manager.startHealth, 3);
        Assert.Equal(squad + extra, s.manager.health, 3);
    }

    [Fact]
    public void One_hero_put_into_a_slot_is_saved_in_the_formation_and_placed_there()
    {
        var s = new SquadWorld();
        s.Place(new[] { 0, 99, 99, 99 });

        // The arguments are hero, slot and unlock kind: hero 6 goes to slot 3 with kind 1, which
        // also lights the trial marker.
        s.squad.PlaceOne(6, 3, 1);

        Assert.Equal("[0,99,99,6]", s.store.GetString("listFormation"));
        Assert.Equal(1, s.data.formation.slotUnlockKinds[3]);
        // The new hero is appended, so it is the last entry of the packed list.
        Assert.Same(s.Hero(6), s.squad.listCharInFormation[^1]);
        Assert.Equal(s.slots[3].position, s.Hero(6).transform.position);
        Assert.True(s.cards.cards[3]!.panelTryHero!.activeSelf);
    }

    [Fact]
    public void A_gun_that_follows_a_hand_moves_onto_it_when_it_starts()
    {
        var world = new World();
        GameObject? hand = null, gun = null;
        world.Build(() =>
        {
            // The hand has to exist before the gun, whose set-up callback reads the hand's
            // transform.
            hand = world.CreateObject("Hand");
            hand.transform.position = new Vector3(1f, 2f, 3f);
            gun = world.CreateObject("Gun");
            gun.AddComponent<GunFollow>(f => f.parent = hand.transform);
        });
        // One frame is enough, since the gun attaches itself when it starts.
        world.Step(1f / 60f);

        Assert.Same(hand!.transform, gun!.transform.parent);
        // Equal world positions show that the gun moved to the hand instead of keeping its old
        // place under the new parent.
        Assert.Equal(hand.transform.position, gun.transform.position);
    }
}
