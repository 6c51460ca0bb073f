using System.Text;
using Raylib_cs;

namespace Defence.Desktop.Input;

/// <summary>
/// The keys the game knows (Escape is "back", P and Space pause, M mutes, 1 to 4, A, F, Q, W, E, R
/// and B the battle's buttons), typed text for the focused input field, and the window's own keys
/// (F12 screenshot, F11 or Alt+Enter fullscreen).
/// </summary>
public static class KeyboardFeed
{
    // the battle's keys, whose releases count too (the skills and the barrier aim while held)
    private static readonly KeyboardKey[] BattleKeys =
    [
        KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three, KeyboardKey.Four, KeyboardKey.Kp1, KeyboardKey.Kp2, KeyboardKey.Kp3, KeyboardKey.Kp4,
        KeyboardKey.A, KeyboardKey.F, KeyboardKey.Q, KeyboardKey.W, KeyboardKey.E, KeyboardKey.R, KeyboardKey.B,
    ];

    private static bool Held(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b);

    /// <summary>The battle key of a keyboard key, if it is one.</summary>
    public static GameKey? Battle(KeyboardKey key) => key switch
    {
        KeyboardKey.One or KeyboardKey.Kp1 => GameKey.Slot1,
        KeyboardKey.Two or KeyboardKey.Kp2 => GameKey.Slot2,
        KeyboardKey.Three or KeyboardKey.Kp3 => GameKey.Slot3,
        KeyboardKey.Four or KeyboardKey.Kp4 => GameKey.Slot4,
        KeyboardKey.A => GameKey.AutoFire,
        KeyboardKey.F => GameKey.Speed,
        KeyboardKey.Q => GameKey.Skill1,
        KeyboardKey.W => GameKey.Skill2,
        KeyboardKey.E => GameKey.Skill3,
        KeyboardKey.R => GameKey.Skill4,
        KeyboardKey.B => GameKey.Barrier,
        _ => null,
    };

    /// <summary>
    /// Feeds this frame's keys; while the player types into a field, letters are text, not commands.
    /// Keys come from raylib's queue of presses, so a tap shorter than a frame still counts: it is
    /// down on one frame and up on the next. Returns the window's own keys that were pressed;
    /// <paramref name="figures"/> counts the presses of F3 (the frame figures in the corner).
    /// </summary>
    public static HostKeys Feed(InputState input, bool typing, out int figures)
    {
        ArgumentNullException.ThrowIfNull(input);
        var host = HostKeys.None;
        figures = 0;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.Escape:
                    input.PushKey(GameKey.Back);
                    break;
                case KeyboardKey.P or KeyboardKey.Space when !typing:
                    input.PushKey(GameKey.Pause);
                    break;
                case KeyboardKey.M when !typing:
                    input.QueueKeyTap(GameKey.Mute);
                    break;
                case KeyboardKey.F12:
                    host |= HostKeys.Screenshot;
                    break;
                case KeyboardKey.F11:
                case KeyboardKey.Enter or KeyboardKey.KpEnter when Held(KeyboardKey.LeftAlt, KeyboardKey.RightAlt):
                    host |= HostKeys.Fullscreen;
                    break;
                case KeyboardKey.F3:
                    figures++;
                    break;
                // Ctrl+Shift+D opens and closes the developer panel
                case KeyboardKey.D when Held(KeyboardKey.LeftControl, KeyboardKey.RightControl) && Held(KeyboardKey.LeftShift, KeyboardKey.RightShift):
                    input.PushKey(GameKey.DeveloperPanel);
                    break;
                case KeyboardKey.Backspace when typing:
                    input.PushChar('\b');
                    break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter when typing:
                    input.PushChar('\n');
                    break;
                default:
                    if (!typing && Battle(key) is GameKey battleKey)
                    {
                        input.PushKey(battleKey);
                        // a tap within one frame: the key is already up again
                        if (!Raylib.IsKeyDown(key))
                            input.PushKeyUp(battleKey, 1);
                    }
                    break;
            }
        }
        for (int i = 0; i < BattleKeys.Length; i++)
        {
            if (Raylib.IsKeyReleased(BattleKeys[i]) && Battle(BattleKeys[i]) is GameKey up)
                input.PushKeyUp(up);
        }
        if (typing && Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            input.PushChar('\b');
        Span<char> chars = stackalloc char[2];
        for (int code = Raylib.GetCharPressed(); code != 0; code = Raylib.GetCharPressed())
        {
            if (!typing || !Rune.IsValid(code))
                continue;
            var rune = new Rune(code);
            int n = rune.EncodeToUtf16(chars);
            for (int i = 0; i < n; i++)
                input.PushChar(chars[i]);
        }
        return host;
    }
}
