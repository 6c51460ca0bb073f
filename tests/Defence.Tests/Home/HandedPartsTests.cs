/*
 * Checks from two sides that home screens work with the parts handed to them. The first test puts
 * one component on a bare object, calls it with nothing handed over, and expects an
 * InvalidOperationException that names the component, its object and the absent part. The second
 * builds the full scene, visits the screens that create their cards late, gathers the profile held
 * by the listed component types and compares each one with the scene's own Data.
 */
using Defence.GameData;
using Defence.Home;

namespace Defence.Tests.Home;

/// <summary>The home screens work with the parts their builders hand them, and name a part that is missing.</summary>
public sealed class HandedPartsTests
{
    /// <summary>
    /// A row holds a label for the failure text, the call to make and the exact message expected;
    /// 'Holder' in the messages is the name the test gives its object, so the two must change
    /// together.
    /// </summary>
    public static TheoryData<string, Action<GameObject>, string> Missing => new()
    {
        { "Play on the level popup", o => o.AddComponent<LevelPopup>().StartBattle(), "LevelPopup 'Holder' has no UIManager" },
        { "the map's close", o => o.AddComponent<CampaignMap>().ClosePopup(), "CampaignMap 'Holder' has no UIManager" },
        { "the battle screen", o => o.AddComponent<UIManager>().ShowBattleScreen(), "UIManager 'Holder' has no SoundManager" },
        { "a shop card's level", o => o.AddComponent<ShopHeroCard>().UpdateParam(), "ShopHeroCard 'Holder' has no Data" },
        { "the squad's slots", o => o.AddComponent<BattleFormation>().ShowSavedFormation(), "BattleFormation 'Holder' has no Data" },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void A_screen_without_a_part_says_which(string what, Action<GameObject> use, string message)
    {
        var world = new World();
        var holder = world.CreateObject("Holder");
        // switched off, so that nothing runs before the call under test
        holder.SetActive(false);
        var e = Assert.Throws<InvalidOperationException>(() => use(holder));
        // Compared by hand so that a failure prints the row's label beside the message that really
        // came.
        Assert.True(e.Message == message, what + ": " + e.Message);
        // no stand-in was made behind the screen's back
        Assert.Null(world.FindObjectOfType<Data>(true));
    }

    [Fact]
    public void Every_home_screen_of_the_game_scene_holds_the_scene_s_profile()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        // the screens that make their cards on first opening: open each once
        foreach (var button in new[] { "BtnHeroes", "BtnShop", "BtnSquad" })
        {
            s.Click("Canvas/BarBottomHome/Bar/" + button);
            s.Settle();
            s.world.input.PushKey(GameKey.Back);
            s.Settle();
        }
        var held = new List<Data?>();
        void Add<T>(Func<T, Data?> profile) where T : class
        {
            var found = new List<T>();
            s.world.FindObjectsOfType(found, true);
            // Without this count a type missing from the scene would add nothing to the list, and
            // the final check would pass without having looked at it.
            Assert.True(found.Count > 0, "no " + typeof(T).Name + " in the scene");
            held.AddRange(found.Select(profile));
        }
        Add<HeroScreen>(x => x.data);
        Add<HeroScreenCard>(x => x.data);
        Add<ShopScreen>(x => x.data);
        Add<ShopHeroCard>(x => x.data);
        Add<ArmoryTab>(x => x.data);
        Add<EquippedGunPanel>(x => x.data);
        Add<GunPicker>(x => x.data);
        Add<SquadHeroCards>(x => x.data);
        Add<SquadHeroCard>(x => x.data);
        Add<BattleFormation>(x => x.data);
        Add<SlotPreview>(x => x.data);
        Add<CampaignMap>(x => x.data);
        Add<LevelPopup>(x => x.data);
        Add<CampaignPanel>(x => x.data);
        Add<CampaignAreaTitle>(x => x.data);
        Add<PrizePanel>(x => x.data);
        Add<HomeButtonLock>(x => x.data);
        // Same compares references, so a null profile or an equal copy fails too.
        Assert.All(held, d => Assert.Same(s.data, d));
    }
}
