/*
 * Names the states a voice moves between; a new NullVoice starts at Stopped, the zero value.
 */
namespace Ironshift.Platform;

public enum PlaybackState
{
    Stopped,
    Playing,
    Paused,
}
