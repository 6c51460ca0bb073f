using Defence.Feedback;

namespace Defence.Content;

/// <summary>
/// The small key caps of the battle buttons: a dark rounded cap with the key's name in bold,
/// taking no taps, shown while the player's key hints switch is on.
/// </summary>
public static class KeyHintBuilder
{
    public const float Size = 40f;

    public static KeyHint Add(World world, Transform parent, string key, Vector2 anchor, Vector2 position)
    {
        var root = UiKit.Node(world, parent, "KeyHint", anchor, position, new Vector2(Size, Size));
        var cap = UiKit.Fill(world, root.transform, "Cap");
        UiKit.Paint(cap, UiStyle.panelSolid.WithAlpha(0.9f), UiStyle.roundedSmall);
        var label = UiKit.FillLabel(world, cap.transform, "Key", key, UiStyle.least, true, UiStyle.text);
        label.wrap = false;
        var hint = root.gameObject.AddComponent<KeyHint>();
        hint.cap = cap.gameObject;
        hint.label = label;
        return hint;
    }
}
