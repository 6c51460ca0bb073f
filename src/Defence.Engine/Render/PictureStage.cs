namespace Defence.Engine.Render;

/// <summary>
/// A small stage the renderer photographs once into a picture of its own: its camera sees the
/// objects under this one (their own switches count, not those of the stage's ancestors, so a
/// studio can stay switched off). An image shows the picture through a sprite that names it
/// (<see cref="Ui.Sprite.picture"/>); headless runs never photograph anything.
/// </summary>
public sealed class PictureStage : RenderComponent
{
    /// <summary>The name sprites give to show this picture.</summary>
    public string pictureName = "";

    public Camera? camera;

    /// <summary>The picture's side in pixels (it is square).</summary>
    public int size = 160;
}
