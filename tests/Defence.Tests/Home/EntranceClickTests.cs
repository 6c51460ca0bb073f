namespace Defence.Tests.Home;

/// <summary>
/// Every frame of the home bar's entrance (back from the Shop or the Squad screen): each of its
/// buttons, once the simulated player and a script's waitfor take it for pressable, opens its
/// screen when a script clicks its centre then, at 60 and at 20 frames a second.
/// </summary>
public sealed class EntranceClickTests
{
    public static TheoryData<string, int> Rows() => EntranceClicks.Rows(homeBar: true);

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_home_bar_button_taken_for_pressable_at_any_frame_of_the_entrance_takes_a_click(string name, int fps) =>
        EntranceClicks.PressEveryFrame(name, fps, finger: false);
}
