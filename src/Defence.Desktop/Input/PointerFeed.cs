using Defence.Desktop.Host;
using Defence.Desktop.Render;
using Raylib_cs;

namespace Defence.Desktop.Input;

/// <summary>
/// The mouse as the touch: presses, drags and releases in game view pixels, and the wheel. With the
/// window's own events every press and release reaches the game in order, one a frame, so that a
/// click shorter than a frame is a press on one frame and a release on the next.
/// </summary>
public sealed class PointerFeed
{
    private readonly Queue<(bool down, Vector2 at)> backlog = new(16);
    private readonly List<WindowButton> taken = new(16);
    private Vector2 last = new(float.NaN, float.NaN);

    public void Feed(InputState input, ViewLayout layout, WindowEvents? events = null)
    {
        ArgumentNullException.ThrowIfNull(input);
        var p = layout.ToView(Raylib.GetMousePosition());
        if (events != null)
        {
            events.TakeButtons(taken);
            for (int i = 0; i < taken.Count; i++)
            {
                if (taken[i].button == (int)MouseButton.Left)
                    backlog.Enqueue((taken[i].down, layout.ToView(taken[i].position)));
            }
            taken.Clear();
            if (backlog.TryDequeue(out var next))
            {
                input.PushPointer(next.down ? PointerPhase.Down : PointerPhase.Up, next.at);
                last = next.at;
            }
            else if (p != last)
            {
                input.PushPointer(PointerPhase.Move, p);
                last = p;
            }
        }
        else
        {
            bool moved = p != last;
            last = p;
            if (Raylib.IsMouseButtonPressed(MouseButton.Left))
                input.PushPointer(PointerPhase.Down, p);
            else if (moved)
                input.PushPointer(PointerPhase.Move, p);
            if (Raylib.IsMouseButtonReleased(MouseButton.Left))
                input.PushPointer(PointerPhase.Up, p);
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            input.PushWheel(wheel);
    }
}
