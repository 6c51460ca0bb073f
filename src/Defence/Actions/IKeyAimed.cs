namespace Defence.Actions;

/// <summary>
/// A control aimed by a press and a drag onto the field (an aimed skill, the barrier stock), which
/// its key can also aim: at the pointer while held, let go on release.
/// </summary>
public interface IKeyAimed : IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>True when a press now would start an aim (not locked, something left to use).</summary>
    bool takesAim { get; }

    /// <summary>Ends an aim without using it: the marker leaves the field.</summary>
    void CancelAim();
}
