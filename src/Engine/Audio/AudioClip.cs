/*
 * Holds one sound and checks on construction that its samples form whole mono or stereo frames.
 */
namespace Engine.Audio;

/// <summary>Sound data: float samples from −1 to 1, interleaved when stereo.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, int channels, float[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        if (samples.Length % channels != 0) throw new ArgumentException("samples do not divide into whole frames", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        // Keeps the caller's array without copying, so later changes to it alter the clip.
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public float[] Samples { get; }
    /// <summary>
    /// A frame is one sample per channel: 88200 stereo samples make 44100 frames.
    /// </summary>
    public int FrameCount => Samples.Length / Channels;
    public float Duration => FrameCount / (float)SampleRate;
}
