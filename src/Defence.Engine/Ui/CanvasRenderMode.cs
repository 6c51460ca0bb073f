namespace Defence.Engine.Ui;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D view, letter-boxed into the game view.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>A label board in the world (health bars over monsters): faces the camera at its object's position.</summary>
    WorldSpace = 1,
}
