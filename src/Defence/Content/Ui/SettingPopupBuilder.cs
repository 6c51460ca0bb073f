/*
 * Builds the settings popup as one column of equally spaced rows and hands their buttons, sliders
 * and value texts to a PopupSetting component. The switches from SwitchRows.Build are shared with
 * the pause popup and pass themselves on through Wire, which needs the component to exist first.
 * Build returns the panel's animation, not the component.
 */
using Defence.App;
using Defence.Feedback;
using Defence.Home;

namespace Defence.Content;

/// <summary>Panel 13: the settings popup of the home screens (music, vibration, key hints and damage numbers, the volumes, then the comfort rows).</summary>
public static class SettingPopupBuilder
{
    private const float FirstRow = -190f;

    public static UiAnimation Build(World world, Transform canvas)
    {
        var panel = UiKit.Screen(world, canvas, "PopupSetting");
        // Six slots before the comfort rows: two for the shared switches, then key hints, damage
        // numbers and the two volumes at steps 2 to 5. The comfort rows start at step 6, so a row
        // added above them must raise this count and that offset together.
        int rows = 6 + ComfortRowsBuilder.Rows;
        var frame = UiKit.PopupFrame(world, panel.transform, "Settings", new Vector2(860f, -FirstRow + rows * SwitchRows.Step + 10f));
        var f = frame.transform;
        var switches = SwitchRows.Build(world, f, FirstRow);
        SwitchRows.Row(world, f, "KeyHints", "Key hints", UiStyle.keyCap, FirstRow - 2f * SwitchRows.Step, out var hintsOn, out var hintsOff);
        SwitchRows.Row(world, f, "DamageNumbers", "Damage numbers", UiStyle.sword, FirstRow - 3f * SwitchRows.Step, out var numbersOn, out var numbersOff);
        var music = VolumeRows.Build(world, f, "MusicVolume", "Music volume", Sprite.Of(SpriteShape.Speaker, Color.white), FirstRow - 4f * SwitchRows.Step);
        var effects = VolumeRows.Build(world, f, "EffectsVolume", "Effects volume", UiStyle.bomb, FirstRow - 5f * SwitchRows.Step);
        ComfortRowsBuilder.Build(world, f, FirstRow - 6f * SwitchRows.Step);
        var close = UiKit.CloseButton(world, f, "BtnClosed", new Vector2(-10f, -10f));
        close.gameObject.AddComponent<BackButton>();
        var popup = panel.gameObject.AddComponent<PopupSetting>();
        popup.uiAnimation = panel;
        popup.btnClosed = close;
        switches.Wire(popup);
        popup.btnKeyHintsOn = hintsOn;
        popup.btnKeyHintsOff = hintsOff;
        popup.btnNumbersOn = numbersOn;
        popup.btnNumbersOff = numbersOff;
        popup.musicVolume = music.slider;
        popup.musicVolumeText = music.value;
        popup.effectsVolume = effects.slider;
        popup.effectsVolumeText = effects.value;
        return panel;
    }
}
