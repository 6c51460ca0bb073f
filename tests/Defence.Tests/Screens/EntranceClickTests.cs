namespace Defence.Tests.Screens;

/// <summary>
/// Every frame of the home bar's entrance (back from the Shop or the Squad screen): each of its
/// buttons, once the simulated player and a script's waitfor take it for pressable, opens its
/// screen when pressed then, by a script's click at its centre and by the simulated player's
/// finger, at 60 and at 20 frames a second.
/// </summary>
public sealed class EntranceClickTests
{
    public static TheoryData<string, int, bool> Rows() => EntranceClicks.Rows(homeBar: true);

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_home_bar_button_taken_for_pressable_at_any_frame_of_the_entrance_takes_the_press(string name, int fps, bool finger) =>
        EntranceClicks.PressEveryFrame(name, fps, finger);
}
