/*
 * Picks the dimension RectTransform.SetSizeWithCurrentAnchors resizes: 0 is width, any other value
 * height.
 */
namespace Defence.Engine.Ui;

public enum RectAxis
{
    Horizontal = 0,
    Vertical = 1,
}
