/*
 * Runs left and right through one interleaved circular line that feeds part of its output back
 * into itself. The write index is also the read index: the slot about to be overwritten holds the
 * sample from one full delay ago.
 */
namespace Engine.Audio.Filters;

/// <summary>Repeats the sound after <see cref="Delay"/> milliseconds, each repeat <see cref="DecayRatio"/> times the last.</summary>
public sealed class EchoFilter : AudioFilter
{
    private float[] _line = [];
    private int _write;
    private int _length;

    public float Delay { get; set; } = 500f;
    public float DecayRatio { get; set; } = 0.5f;
    public float WetMix { get; set; } = 1f;
    public float DryMix { get; set; } = 1f;

    public override void Process(Span<float> stereo, int sampleRate)
    {
        // Counted in floats and always even, so each channel meets its own past: 500 ms at 44100
        // Hz is 22050 frames, or 44100 floats.
        var length = Math.Max(1, (int)MathF.Round(Math.Clamp(Delay, 1f, 5000f) * sampleRate / 1000f)) * 2;
        if (length != _length)
        {
            _line = new float[length];
            _length = length;
            _write = 0;
        }
        // Staying below 1 makes the repeats die out.
        var decay = Math.Clamp(DecayRatio, 0f, 0.99f);
        for (var i = 0; i < stereo.Length; i++)
        {
            var delayed = _line[_write];
            var x = stereo[i];
            _line[_write] = x + delayed * decay;
            stereo[i] = x * DryMix + delayed * WetMix;
            if (++_write == _length) _write = 0;
        }
    }

    public override void Reset()
    {
        Array.Clear(_line);
        _write = 0;
    }
}
