using System.Numerics;
using Engine.Audio.Filters;

namespace Engine.Audio;

/// <summary>
/// One playing sound in the mixer: clip, volume, pitch, loop, stereo pan (fixed, or from its position against
/// the listener), a filter chain processed in list order, and fades. Change it from the main loop; the mixer
/// reads it under its lock.
/// </summary>
public sealed class AudioSource
{
    internal double Cursor;
    internal float LastLeft;
    internal float LastRight;
    internal Fade? ActiveFade;

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>−1 left to 1 right, used when <see cref="Spatial"/> is off.</summary>
    public float Pan { get; set; }
    /// <summary>When on, the pan comes from <see cref="Position"/> against the listener.</summary>
    public bool Spatial { get; set; }
    public Vector2 Position { get; set; }
    public MixerGroup? Group { get; set; }
    public List<AudioFilter> Filters { get; } = new();
    /// <summary>When on, the source leaves the mixer by itself once it ends or is stopped (one-shots, faded-out tracks).</summary>
    public bool FreeWhenFinished { get; set; }
    public AudioSourceState State { get; internal set; }
    /// <summary>The fade's current factor on top of <see cref="Volume"/>.</summary>
    public float FadeGain { get; internal set; } = 1f;

    public bool IsPlaying => State == AudioSourceState.Playing;

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => Clip == null ? 0f : (float)(Cursor / Clip.SampleRate);
        set => Cursor = Clip == null ? 0 : Math.Clamp(value, 0f, Clip.Duration) * Clip.SampleRate;
    }

    /// <summary>Raised on the mixer's thread when a clip that does not loop reaches its end.</summary>
    public event Action<AudioSource>? Finished;

    public void Play()
    {
        Cursor = 0;
        foreach (var f in Filters) f.Reset();
        State = Clip == null ? AudioSourceState.Stopped : AudioSourceState.Playing;
    }

    public void Pause()
    {
        if (State == AudioSourceState.Playing) State = AudioSourceState.Paused;
    }

    public void UnPause()
    {
        if (State == AudioSourceState.Paused) State = AudioSourceState.Playing;
    }

    public void Stop()
    {
        State = AudioSourceState.Stopped;
        Cursor = 0;
        ActiveFade = null;
    }

    /// <summary>Fades the volume factor to <paramref name="target"/> over the given seconds; optionally stops at the end.</summary>
    public void FadeTo(float target, float seconds, AudioFadeCurve curve = AudioFadeCurve.Linear, bool stopWhenDone = false) =>
        ActiveFade = new Fade(FadeGain, Math.Max(0f, target), Math.Max(0f, seconds), curve, stopWhenDone);

    public void FadeOut(float seconds, AudioFadeCurve curve = AudioFadeCurve.EqualPower) => FadeTo(0f, seconds, curve, stopWhenDone: true);

    /// <summary>Starts at silence and fades in to full.</summary>
    public void FadeIn(float seconds, AudioFadeCurve curve = AudioFadeCurve.EqualPower)
    {
        FadeGain = 0f;
        FadeTo(1f, seconds, curve);
    }

    internal void RaiseFinished() => Finished?.Invoke(this);

    internal sealed class Fade(float from, float to, float seconds, AudioFadeCurve curve, bool stopWhenDone)
    {
        public float Elapsed;
        public float From { get; } = from;
        public float To { get; } = to;
        public float Seconds { get; } = seconds;
        public AudioFadeCurve Curve { get; } = curve;
        public bool StopWhenDone { get; } = stopWhenDone;

        public float GainAt(float elapsed) =>
            Seconds <= 0f ? To : From + (To - From) * AudioFadeCurves.Evaluate(Curve, elapsed / Seconds);

        public bool Done => Elapsed >= Seconds;
    }
}
