/*
 * Takes requests for haptic feedback by pattern and reports no result.
 */
namespace Defence.Engine.Platform;

public interface IHaptics
{
    void Play(HapticTypes pattern);
}
