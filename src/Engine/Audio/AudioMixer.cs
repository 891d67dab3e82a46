using System.Numerics;
using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// Our software mixer: sums every playing source, through its filters, fades, group gains and pan, into
/// interleaved stereo floats. Whoever owns a sound device pulls blocks with <see cref="Render"/>; without
/// one, <see cref="Advance"/> runs it into nothing so playback still moves on and one-shots still end.
/// </summary>
public sealed class AudioMixer
{
    public const int DefaultSampleRate = 44100;

    private readonly object _gate = new();
    private readonly List<AudioSource> _sources = new();
    private readonly Dictionary<string, MixerGroup> _groups = new(StringComparer.Ordinal);
    private float[] _scratch = new float[2048];
    private float[] _nothing = new float[2048];

    public AudioMixer(int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        Master = new MixerGroup("Master", null);
        _groups[Master.Name] = Master;
    }

    public int SampleRate { get; }
    public MixerGroup Master { get; }
    /// <summary>Where the ears are; spatial sources pan by their x offset from it.</summary>
    public Vector2 ListenerPosition { get; set; }
    /// <summary>World units from the listener at which a spatial source is fully on one side.</summary>
    public float PanDistance { get; set; } = 8f;

    public int SourceCount
    {
        get { lock (_gate) return _sources.Count; }
    }

    public IReadOnlyList<AudioSource> Sources
    {
        get { lock (_gate) return _sources.ToArray(); }
    }

    /// <summary>A group by name, created under <paramref name="parent"/> (the master by default) the first time.</summary>
    public MixerGroup Group(string name, MixerGroup? parent = null)
    {
        lock (_gate)
        {
            if (_groups.TryGetValue(name, out var group)) return group;
            group = new MixerGroup(name, parent ?? Master);
            _groups[name] = group;
            return group;
        }
    }

    public bool TryGetGroup(string name, out MixerGroup group)
    {
        lock (_gate) return _groups.TryGetValue(name, out group!);
    }

    public void Add(AudioSource source)
    {
        lock (_gate)
        {
            if (!_sources.Contains(source)) _sources.Add(source);
        }
    }

    public bool Remove(AudioSource source)
    {
        lock (_gate) return _sources.Remove(source);
    }

    public bool Contains(AudioSource source)
    {
        lock (_gate) return _sources.Contains(source);
    }

    /// <summary>Plays a clip once on a source of its own that leaves the mixer when the clip ends.</summary>
    public AudioSource PlayOneShot(AudioClip clip, MixerGroup? group = null, float volume = 1f, float pitch = 1f, Vector2? position = null)
    {
        var source = new AudioSource
        {
            Clip = clip, Group = group, Volume = volume, Pitch = pitch, FreeWhenFinished = true,
            Spatial = position.HasValue, Position = position ?? default,
        };
        source.Play();
        Add(source);
        return source;
    }

    /// <summary>Stops and removes every source.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            foreach (var s in _sources) s.Stop();
            _sources.Clear();
        }
    }

    /// <summary>Runs the mix for some seconds into nothing (no sound device).</summary>
    public void Advance(float seconds)
    {
        var frames = (int)Math.Round(Math.Max(0f, seconds) * SampleRate);
        while (frames > 0)
        {
            var n = Math.Min(frames, _nothing.Length / 2);
            Render(_nothing.AsSpan(0, n * 2));
            frames -= n;
        }
    }

    /// <summary>Fills an interleaved stereo block (length = 2 × frames) with the mix, clamped to −1..1.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        if (stereo.Length < 2) return;
        var frames = stereo.Length / 2;
        List<AudioSource>? finished = null;
        lock (_gate)
        {
            if (_scratch.Length < stereo.Length) _scratch = new float[stereo.Length];
            for (var s = _sources.Count - 1; s >= 0; s--)
            {
                var source = _sources[s];
                if (source.State != AudioSourceState.Playing || source.Clip == null)
                {
                    if (source.State == AudioSourceState.Stopped && source.FreeWhenFinished) _sources.RemoveAt(s);
                    continue;
                }
                var block = _scratch.AsSpan(0, frames * 2);
                var ended = Read(source, block);
                foreach (var filter in source.Filters) filter.Process(block, SampleRate);
                Mix(source, block, stereo, frames);
                if (ended)
                {
                    source.State = AudioSourceState.Stopped;
                    source.Cursor = 0;
                    (finished ??= new List<AudioSource>()).Add(source);
                    if (source.FreeWhenFinished) _sources.RemoveAt(s);
                }
            }
        }
        for (var i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
        if (finished == null) return;
        foreach (var source in finished)
        {
            try { source.RaiseFinished(); }
            catch (Exception e) { Log.Exception(e, "[AUDIO] a sound's end callback failed"); }
        }
    }

    /// <summary>Reads the clip at the source's pitch into a stereo block; true when a clip that does not loop ran out.</summary>
    private bool Read(AudioSource source, Span<float> block)
    {
        var clip = source.Clip!;
        var data = clip.Samples;
        var count = clip.FrameCount;
        var step = Math.Max(0.01, source.Pitch) * clip.SampleRate / SampleRate;
        var cursor = source.Cursor;
        var frames = block.Length / 2;
        var ended = false;
        for (var i = 0; i < frames; i++)
        {
            if (cursor >= count)
            {
                if (source.Loop && count > 0) cursor %= count;
                else
                {
                    block[(i * 2)..].Clear();
                    ended = true;
                    break;
                }
            }
            var i0 = (int)cursor;
            var frac = (float)(cursor - i0);
            var i1 = i0 + 1 < count ? i0 + 1 : (source.Loop ? 0 : i0);
            if (clip.Channels == 1)
            {
                var v = data[i0] + (data[i1] - data[i0]) * frac;
                block[i * 2] = v;
                block[i * 2 + 1] = v;
            }
            else
            {
                block[i * 2] = data[i0 * 2] + (data[i1 * 2] - data[i0 * 2]) * frac;
                block[i * 2 + 1] = data[i0 * 2 + 1] + (data[i1 * 2 + 1] - data[i0 * 2 + 1]) * frac;
            }
            cursor += step;
        }
        source.Cursor = cursor;
        return ended;
    }

    private void Mix(AudioSource source, Span<float> block, Span<float> output, int frames)
    {
        var seconds = frames / (float)SampleRate;
        var fadeEnd = source.FadeGain;
        if (source.ActiveFade is { } fade)
        {
            fade.Elapsed += seconds;
            fadeEnd = fade.GainAt(fade.Elapsed);
            if (fade.Done)
            {
                source.ActiveFade = null;
                if (fade.StopWhenDone) source.State = AudioSourceState.Stopped;
            }
        }
        source.FadeGain = fadeEnd;

        var pan = source.Spatial ? Math.Clamp((source.Position.X - ListenerPosition.X) / Math.Max(0.001f, PanDistance), -1f, 1f) : Math.Clamp(source.Pan, -1f, 1f);
        var angle = (pan + 1f) * MathF.PI / 4f;
        var gain = Math.Max(0f, source.Volume) * fadeEnd * (source.Group?.EffectiveGain ?? Master.EffectiveGain);
        var left = gain * MathF.Cos(angle) * MathF.Sqrt(2f);
        var right = gain * MathF.Sin(angle) * MathF.Sqrt(2f);
        // ramp from the last block's gains so volume, pan and fade changes never click
        var startL = source.LastLeft;
        var startR = source.LastRight;
        for (var i = 0; i < frames; i++)
        {
            var t = (i + 1f) / frames;
            output[i * 2] += block[i * 2] * (startL + (left - startL) * t);
            output[i * 2 + 1] += block[i * 2 + 1] * (startR + (right - startR) * t);
        }
        source.LastLeft = left;
        source.LastRight = right;
    }
}
