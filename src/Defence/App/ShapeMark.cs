using Defence.Feedback;

namespace Defence.App;

/// <summary>
/// A mark that backs up a colour (a padlock on a lock cover): each time its holder is shown, the
/// mark shows when the player has the shape marks on.
/// </summary>
public sealed class ShapeMark : Behaviour
{
    public GameObject? mark;

    public override void OnEnable() => mark?.SetActive(Instance<ComfortSettings>().shapeMarks);
}
