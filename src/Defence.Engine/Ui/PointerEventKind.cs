/*
 * Tells the stages of a press, click, drag or scroll apart.
 */
namespace Defence.Engine.Ui;

internal enum PointerEventKind
{
    Down = 0,
    Up = 1,
    Click = 2,
    BeginDrag = 3,
    Drag = 4,
    EndDrag = 5,
    Scroll = 6,
}
