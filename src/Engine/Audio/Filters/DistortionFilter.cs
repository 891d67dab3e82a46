namespace Engine.Audio.Filters;

/// <summary>Soft clipping that grows with <see cref="DistortionLevel"/> (0 leaves the sound as it is, 1 is fully driven).</summary>
public sealed class DistortionFilter : AudioFilter
{
    public float DistortionLevel { get; set; } = 0.5f;

    public override void Process(Span<float> stereo, int sampleRate)
    {
        var level = Math.Clamp(DistortionLevel, 0f, 0.99f);
        if (level <= 0f) return;
        var k = 2f * level / (1f - level);
        for (var i = 0; i < stereo.Length; i++)
        {
            var x = stereo[i];
            stereo[i] = (1f + k) * x / (1f + k * MathF.Abs(x));
        }
    }
}
