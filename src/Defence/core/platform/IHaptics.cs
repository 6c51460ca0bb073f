/*
 * Lets callers request a vibration pattern without depending on a platform.
 */
namespace Defence.Core;

public interface IHaptics
{
    void Play(HapticTypes pattern);
}
