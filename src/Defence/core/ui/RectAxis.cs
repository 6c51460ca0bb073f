/*
 * Names one of two axes; an unset value reads as Horizontal.
 */
namespace Defence.Core;

public enum RectAxis
{
    Horizontal = 0,
    Vertical = 1,
}
