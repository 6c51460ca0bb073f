using System.Text;
using Raylib_cs;

namespace Defence.Desktop;

/// <summary>The keys the game knows (Escape is "back", P is pause) and typed text for the focused input field.</summary>
public static class KeyboardFeed
{
    /// <summary>
    /// Feeds this frame's keys; while the player types into a field, letters are text, not commands.
    /// Keys come from raylib's queue of presses, so a tap shorter than a frame still counts.
    /// Returns true when F12 (screenshot) was pressed.
    /// </summary>
    private static bool Held(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b);

    public static bool Feed(InputState input, bool typing)
    {
        ArgumentNullException.ThrowIfNull(input);
        bool screenshot = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.Escape:
                    input.PushKey(GameKey.Back);
                    break;
                case KeyboardKey.P when !typing:
                    input.PushKey(GameKey.Pause);
                    break;
                case KeyboardKey.F12:
                    screenshot = true;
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
            }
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
        return screenshot;
    }
}
