/*
 * Tags which value field of a PrefValue holds the stored preference.
 */
namespace Defence.Engine.Platform;

public enum PrefKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
