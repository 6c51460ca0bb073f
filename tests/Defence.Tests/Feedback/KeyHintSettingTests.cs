/*
 * Follows the key hints switch from the settings popup to the stored value, and from there to the
 * key caps drawn on the battle buttons. KeyHints holds the state for a world: the popup flips it,
 * Shown reads it, and the caps appear or vanish with it on the next frame. The first test covers
 * the popup and the save, the second the buttons in battle.
 */
using Defence.Feedback;
using Defence.GameData;
using Defence.Tests.Home;

namespace Defence.Tests.Feedback;

/// <summary>The settings popup's key hints switch: on for a new player, kept in the profile, read back by the next run.</summary>
public sealed class KeyHintSettingTests
{
    private const string Row = "Canvas/PopupSetting/Frame/KeyHints/";

    private static void OpenSettings(ScreensScene s)
    {
        s.Click("Canvas/BarTopHome/Bar/BtnSetting");
        s.Settle();
        Assert.True(s.PanelOpen(s.ui.settingsPopup));
    }

    [Fact]
    public void Key_hints_start_on_turn_off_in_the_settings_and_stay_off_for_the_next_run()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        Assert.True(KeyHints.Shown(s.world));
        OpenSettings(s);
        Assert.Equal("Key hints", s.TextAt(Row + "Caption"));
        Assert.True(s.Active(Row + "BtnOn"));
        Assert.False(s.Active(Row + "BtnOff"));
        // BtnOn is the button showing while hints are on, so clicking it turns them off.
        s.Click(Row + "BtnOn");
        Assert.False(KeyHints.Shown(s.world));
        Assert.Equal("0", s.Stored(KeyHints.KeyKeyHintsOn));
        Assert.True(s.Active(Row + "BtnOff"));
        s.Click("Canvas/PopupSetting/Frame/BtnClosed");
        s.Settle();

        // The next run is a new scene whose store is seeded with the value the first one saved.
        // Stored returns text and SetInt wants a number, hence the parse.
        var next = new ScreensScene(level: 3, store: p => p.SetInt(KeyHints.KeyKeyHintsOn, int.Parse(s.Stored(KeyHints.KeyKeyHintsOn)!, System.Globalization.CultureInfo.InvariantCulture)));
        next.Settle();
        Assert.False(KeyHints.Shown(next.world));
        OpenSettings(next);
        Assert.True(next.Active(Row + "BtnOff"));
        next.Click(Row + "BtnOff");
        Assert.True(KeyHints.Shown(next.world));
        Assert.Equal("1", next.Stored(KeyHints.KeyKeyHintsOn));
        Assert.True(next.Active(Row + "BtnOn"));
    }

    private const string Battle = "Canvas/InGame/";

    /// <summary>
    /// Each path stops at the KeyHint object; the test adds /Cap for the visible part and /Cap/Key
    /// for its letter.
    /// </summary>
    public static TheoryData<string, string> Hints => new()
    {
        { "HeroCards/Card0/Body/Hero/KeyHint", "1" },
        { "HeroCards/Card1/Body/Hero/KeyHint", "2" },
        { "HeroCards/Card0/Body/Skill/PosSkill/SkillBomb/Btn/KeyHint", "Q" },
        { "HeroCards/Card1/Body/Skill/PosSkill/SkillShockPulse/Btn/KeyHint", "W" },
        { "HandGun/Auto/BtnAutoOn/KeyHint", "A" },
        { "Controls/Speed/KeyHint", "F" },
        { "Controls/Barrier/KeyHint", "B" },
        { "BtnPause/KeyHint", "P" },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void Each_battle_button_shows_its_key_until_the_switch_turns_the_hints_off(string hint, string key)
    {
        // The formation fills the first two cards, without which the hints of Card1 and its skill
        // would have nothing to sit on.
        var s = new ScreensScene(level: 3, store: p => p.SetString(Formation.KeyListFormation, "[0,1,99,99]"));
        s.StartBattleFromHome();
        s.Settle();
        Assert.Equal(key, s.TextAt(Battle + hint + "/Cap/Key"));
        Assert.True(s.Active(Battle + hint + "/Cap"));
        // a hint takes no taps: the button under it still does
        Assert.False(s.world.ui.Find(Battle + hint + "/Cap")!.GetComponent<Image>()!.raycastTarget);

        // The switch is flipped in mid-battle, so buttons already built must follow it within one
        // frame.
        KeyHints.Set(s.world, false);
        s.Frames(1);
        Assert.False(s.Active(Battle + hint + "/Cap"));
        KeyHints.Set(s.world, true);
        s.Frames(1);
        Assert.True(s.Active(Battle + hint + "/Cap"));
    }
}
