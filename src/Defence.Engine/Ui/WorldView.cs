namespace Defence.Engine.Ui;

/// <summary>
/// A rectangle of a screen that shows what a camera sees of one part of the world: the 3D
/// previews inside panels. Only the objects under <see cref="root"/> are drawn, lit by the first
/// directional light found there; the camera's background colour fills the rectangle first.
/// </summary>
public sealed class WorldView : Graphic
{
    public Camera? camera;
    public Transform? root;

    public WorldView() => raycastTarget = false;
}
