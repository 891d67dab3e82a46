namespace Engine.Audio.Filters;

/// <summary>
/// A sound filter in a source's chain. Processes interleaved stereo blocks in place; keeps its own state
/// (delay lines, filter memory) between blocks.
/// </summary>
public abstract class AudioFilter
{
    public abstract void Process(Span<float> stereo, int sampleRate);

    /// <summary>Forgets delay lines and filter memory (a source starting again).</summary>
    public virtual void Reset() { }

    /// <summary>Millibels to a gain factor (0 mB = 1, −10000 mB = silence).</summary>
    public static float FromMillibels(float mB) => mB <= -10000f ? 0f : MathF.Pow(10f, mB / 2000f);
}
