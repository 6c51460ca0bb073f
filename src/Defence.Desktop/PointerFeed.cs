using Raylib_cs;

namespace Defence.Desktop;

/// <summary>The mouse as the touch: presses, drags and releases in game view pixels, and the wheel.</summary>
public sealed class PointerFeed
{
    private Vector2 last = new(float.NaN, float.NaN);

    public void Feed(InputState input, ViewLayout layout)
    {
        ArgumentNullException.ThrowIfNull(input);
        var p = layout.ToView(Raylib.GetMousePosition());
        bool moved = p != last;
        last = p;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            input.PushPointer(PointerPhase.Down, p);
        else if (moved)
            input.PushPointer(PointerPhase.Move, p);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            input.PushPointer(PointerPhase.Up, p);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            input.PushWheel(wheel);
    }
}
