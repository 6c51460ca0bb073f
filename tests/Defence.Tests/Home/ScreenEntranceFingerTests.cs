namespace Defence.Tests.Home;

/// <summary>
/// Every frame of a screen's or a popup's entrance (Heroes, Shop, Squad, the map, the pause): the
/// simulated player's finger, sent to its close or first button once it takes it for pressable,
/// does what the button does, at 60 and at 20 frames a second.
/// </summary>
public sealed class ScreenEntranceFingerTests
{
    public static TheoryData<string, int> Rows() => EntranceClicks.Rows(homeBar: false);

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_screen_button_taken_for_pressable_at_any_frame_of_the_entrance_takes_the_finger(string name, int fps) =>
        EntranceClicks.PressEveryFrame(name, fps, finger: true);
}
