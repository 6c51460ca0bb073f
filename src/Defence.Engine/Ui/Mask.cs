namespace Defence.Engine.Ui;

/// <summary>Clips the drawing and the pointer hits of everything below it to its rectangle.</summary>
public sealed class Mask : Component
{
    public bool enabled = true;
}
