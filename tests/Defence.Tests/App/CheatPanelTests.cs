/*
 * Opens the developer panel in the game scene by key and uses its buttons and level field as a
 * developer would. Results are checked in up to three places: the live game data, the stored
 * preferences and the text on screen. Input is queued and handled by later frames, so the helpers
 * run two frames after a key or a typed text before going on. The panel must be open before its
 * field and buttons can be clicked, which is why the tests begin with the same opening helper.
 */
using System.Globalization;
using Defence.Ads;
using Defence.GameData;
using Defence.Tests.Home;

namespace Defence.Tests.App;

/// <summary>The developer panel on the real game scene, opened by its key combination.</summary>
public sealed class CheatPanelTests
{
    private const string Panel = "CheatCanvas/Cheat";

    /// <summary>
    /// The panel is checked to be closed before the key is pushed, since the key toggles: on an
    /// open panel it would close it. The store callback fills preferences before the scene starts.
    /// </summary>
    private static ScreensScene Opened(int level = 3, Action<MemoryPreferenceStore>? store = null)
    {
        var s = new ScreensScene(level: level, store: store);
        s.Settle();
        Assert.False(s.Active(Panel));
        s.world.input.PushKey(GameKey.DeveloperPanel);
        s.Frames(2);
        Assert.True(s.Active(Panel));
        return s;
    }

    /// <summary>
    /// The click on the field comes first so that the text goes there. The level is applied only by
    /// the button, after two frames have taken the text in.
    /// </summary>
    private static void Type(ScreensScene s, string text)
    {
        s.Click(Panel + "/Frame/InputMap");
        s.world.input.PushText(text);
        s.Frames(2);
        s.Click(Panel + "/Frame/BtnChooseLevel");
    }

    private static string Message(ScreensScene s) => s.TextAt(Panel + "/Frame/TxtMessage");

    /// <summary>
    /// Both ways of closing are covered: the key closes the open panel and opens it again, then
    /// Back closes it.
    /// </summary>
    [Fact]
    public void The_key_combination_opens_and_closes_the_panel_and_escape_closes_it_too()
    {
        var s = Opened();
        s.world.input.PushKey(GameKey.DeveloperPanel);
        s.Frames(2);
        Assert.False(s.Active(Panel));
        s.world.input.PushKey(GameKey.DeveloperPanel);
        s.Frames(2);
        s.world.input.PushKey(GameKey.Back);
        s.Frames(2);
        Assert.False(s.Active(Panel));
    }

    [Fact]
    public void Two_presses_of_gold_add_19998_stored_after_each_and_the_labels_follow()
    {
        var s = Opened();
        int gold = s.data.purse.gold;
        int gems = s.data.purse.gems;
        s.Click(Panel + "/Frame/BtnAddGold");
        // Checked between the presses, so a version that saved only at the end or on closing would
        // fail here. After the second press the total is 2 x 9999 = 19998 more than at the start.
        Assert.Equal((gold + 9999).ToString(CultureInfo.InvariantCulture), s.Stored(Purse.KeyGold));
        s.Click(Panel + "/Frame/BtnAddGold");
        Assert.Equal(gold + 19998, s.data.purse.gold);
        Assert.Equal((gold + 19998).ToString(CultureInfo.InvariantCulture), s.Stored(Purse.KeyGold));
        Assert.Equal((gold + 19998).ToString(CultureInfo.InvariantCulture), s.TextAt("Canvas/BarTopHome/Bar/Gold/Value"));

        s.Click(Panel + "/Frame/BtnAddGem");
        Assert.Equal((gems + 9999).ToString(CultureInfo.InvariantCulture), s.Stored(Purse.KeyGems));
        Assert.Equal((gems + 9999).ToString(CultureInfo.InvariantCulture), s.TextAt("Canvas/BarTopHome/Bar/Gems/Value"));
    }

    /// <summary>
    /// The names run opposite to the flag: turning ads off sets isCheatRemoveAds to true, and
    /// turning them on clears it.
    /// </summary>
    [Fact]
    public void The_ads_buttons_switch_the_developer_switch()
    {
        var s = Opened();
        var ads = s.world.Instance<AdManager>();
        Assert.False(ads.isCheatRemoveAds);
        s.Click(Panel + "/Frame/BtnTurnOffAds");
        Assert.True(ads.isCheatRemoveAds);
        s.Click(Panel + "/Frame/BtnTurnOnAds");
        Assert.False(ads.isCheatRemoveAds);
    }

    [Fact]
    public void Entering_25_makes_it_the_current_level_the_next_battle_plays_it_and_it_survives_a_restart()
    {
        var s = Opened();
        Type(s, "25");
        Assert.Equal(25, s.data.campaign.currentLevel);
        Assert.Equal("25", s.Stored(CampaignProgress.KeyMap));
        Assert.Equal("Level 25 is the current level", Message(s));
        // The key closes the panel again before the battle is started from the home screen behind
        // it.
        s.world.input.PushKey(GameKey.DeveloperPanel);
        s.Frames(2);
        s.StartBattleFromHome();
        Assert.Equal(25, s.manager.levelMap);

        var again = new ScreensScene(store: p =>
        {
            // The restart is a new scene given only what the first one had flushed, so a level
            // kept in memory or written without a flush would be lost. Int and string entries are
            // copied, other kinds are left out.
            foreach (var kv in s.prefs.flushed)
            {
                if (kv.Value.kind == PrefKind.Int)
                    p.SetInt(kv.Key, kv.Value.intValue);
                else if (kv.Value.kind == PrefKind.String)
                    p.SetString(kv.Key, kv.Value.stringValue ?? "");
            }
        });
        Assert.Equal(25, again.data.campaign.currentLevel);
    }

    /// <summary>
    /// The rows cover text, numbers below 1, a fraction, a space between digits and a number past
    /// the last level. A refusal must leave both the live level and the stored one at 4, so the
    /// check has to come before either is written.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("0")]
    [InlineData("-3")]
    [InlineData("1.5")]
    [InlineData("2 5")]
    [InlineData("99999")]
    public void A_text_that_is_not_a_level_is_refused_with_a_message_and_nothing_is_stored(string text)
    {
        var s = Opened(level: 4);
        Type(s, text);
        Assert.Equal(4, s.data.campaign.currentLevel);
        Assert.Equal("4", s.Stored(CampaignProgress.KeyMap));
        Assert.Contains("is not a level: type a level of the campaign, 1 to", Message(s), StringComparison.Ordinal);
    }

    /// <summary>
    /// Pressing the button on an empty field is not an error: the level stays 4 and no message
    /// appears. Spaces are trimmed only at the ends, so " 7 " gives 7 while "2 5" is refused above.
    /// </summary>
    [Fact]
    public void An_empty_field_changes_nothing_and_spaces_around_a_number_are_forgiven()
    {
        var s = Opened(level: 4);
        s.Click(Panel + "/Frame/BtnChooseLevel");
        Assert.Equal(4, s.data.campaign.currentLevel);
        Assert.Equal("", Message(s));
        Type(s, " 7 ");
        Assert.Equal(7, s.data.campaign.currentLevel);
    }
}
