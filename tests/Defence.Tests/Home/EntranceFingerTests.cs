namespace Defence.Tests.Home;

/// <summary>
/// Every frame of the home bar's entrance: the simulated player's finger, sent to a button it
/// takes for pressable, lands on it (following it as it slides) and opens its screen, at 60 and
/// at 20 frames a second.
/// </summary>
public sealed class EntranceFingerTests
{
    public static TheoryData<string, int> Rows() => EntranceClicks.Rows(homeBar: true);

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_home_bar_button_taken_for_pressable_at_any_frame_of_the_entrance_takes_the_finger(string name, int fps) =>
        EntranceClicks.PressEveryFrame(name, fps, finger: true);
}
