/*
 * Selects the waveform SynthBuffer.Tone generates, whose default case yields Sine.
 */
namespace Engine.Audio.Synthesis;

public enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
