/*
 * Decides whether the mixer renders a source; new ones default to Stopped.
 */
namespace Engine.Audio;

public enum AudioSourceState
{
    Stopped,
    Playing,
    Paused,
}
