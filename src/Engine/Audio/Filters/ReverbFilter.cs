/*
 * Stores the dry input in a circular pre-delay buffer and reads it at two distances: a stereo tap
 * for the early reflection and a mono tap for the late tail. The mono signal runs through a
 * separate comb and all-pass network per side, then through tone shaping, before the levels mix it
 * with the dry sound. Process rebuilds the networks and the buffer when the sample rate or density
 * changes, while the other settings are read afresh for each block.
 */
using System.Collections.Immutable;
namespace Engine.Audio.Filters;

/// <summary>
/// A room: early reflections and a diffuse tail (parallel combs into all-passes per channel). Levels are in
/// millibels as on the usual reverb settings: 0 is full level, −10000 silence. The tail falls by 60 dB in
/// <see cref="DecayTime"/> seconds; high frequencies die <see cref="DecayHFRatio"/> times as fast when below 1.
/// </summary>
public sealed class ReverbFilter : AudioFilter
{
    private static readonly ImmutableArray<int> CombTunings = [1116, 1188, 1277, 1356];
    private static readonly ImmutableArray<int> AllPassTunings = [556, 441];
    /// <summary>
    /// Extra samples on each right-hand line before scaling, such as 1139 against 1116, so the two
    /// sides differ although both are fed the same mono signal.
    /// </summary>
    private const int StereoSpread = 23;

    private Channel _left = new();
    private Channel _right = new();
    private float[] _pre = [];
    private int _preWrite;
    private int _sampleRate;
    private float _tunedDensity = -1f;

    public float DryLevel { get; set; }
    public float Room { get; set; }
    public float RoomHF { get; set; }
    public float RoomLF { get; set; }
    public float DecayTime { get; set; } = 1f;
    public float DecayHFRatio { get; set; } = 0.5f;
    public float ReflectionsLevel { get; set; } = -10000f;
    public float ReflectionsDelay { get; set; }
    public float ReverbLevel { get; set; }
    public float ReverbDelay { get; set; } = 0.04f;
    public float HFReference { get; set; } = 5000f;
    public float LFReference { get; set; } = 250f;
    public float Diffusion { get; set; } = 100f;
    public float Density { get; set; } = 100f;

    public override void Process(Span<float> stereo, int sampleRate)
    {
        // The stored rate starts at 0, so the first block tunes before the empty pre-delay buffer
        // could make preSize zero in the modulo below. Later rebuilds start with empty lines and
        // cut off the current tail.
        if (sampleRate != _sampleRate || Density != _tunedDensity) Tune(sampleRate);
        var dry = FromMillibels(DryLevel);
        var room = FromMillibels(Room);
        var late = room * FromMillibels(ReverbLevel) * 0.3f;
        var early = room * FromMillibels(ReflectionsLevel);
        // the wet path loses highs by RoomHF (mB at the HF reference) and lows by RoomLF
        var hfGain = FromMillibels(Math.Min(0f, RoomHF));
        var lfGain = FromMillibels(Math.Min(0f, RoomLF));
        // With a 5000 Hz reference, RoomHF 0 puts the cutoff at 5000 Hz and −10000 puts it at 1250
        // Hz.
        var hfCut = Math.Clamp(HFReference * (0.25f + 0.75f * hfGain), 100f, sampleRate * 0.45f);
        var hfCoef = MathF.Exp(-2f * MathF.PI * hfCut / sampleRate);
        var lfCoef = MathF.Exp(-2f * MathF.PI * Math.Clamp(LFReference, 20f, 2000f) / sampleRate);
        var decay = Math.Max(0.1f, DecayTime);
        // A ratio of 0.5 gives damping 0.5, while 1 or more gives none.
        var damp = Math.Clamp(1f - Math.Clamp(DecayHFRatio, 0.1f, 2f), 0f, 0.7f);
        // Runs from 0.3 to 0.7, below 1 so that the all-pass feedback decays.
        var allPassGain = 0.3f + 0.4f * Math.Clamp(Diffusion, 0f, 100f) / 100f;
        var preDelay = (int)(Math.Clamp(ReverbDelay, 0f, 0.1f) * sampleRate);
        var earlyDelay = (int)(Math.Clamp(ReflectionsDelay, 0f, 0.3f) * sampleRate);
        var preSize = _pre.Length / 2;

        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var xl = stereo[i];
            var xr = stereo[i + 1];
            _pre[_preWrite * 2] = xl;
            _pre[_preWrite * 2 + 1] = xr;
            // Adding preSize keeps the index from going negative: at 44100 Hz, write index 0 with
            // a 1764-frame delay reads frame 15877 of 17641.
            var lateIndex = (_preWrite - preDelay + preSize) % preSize;
            var earlyIndex = (_preWrite - earlyDelay + preSize) % preSize;
            var mono = (_pre[lateIndex * 2] + _pre[lateIndex * 2 + 1]) * 0.5f;
            var wl = _left.Run(mono, decay, damp, allPassGain, sampleRate);
            var wr = _right.Run(mono, decay, damp, allPassGain, sampleRate);
            wl = _left.Tone(wl, hfCoef, lfCoef, lfGain);
            wr = _right.Tone(wr, hfCoef, lfCoef, lfGain);
            stereo[i] = xl * dry + wl * late + _pre[earlyIndex * 2] * early;
            stereo[i + 1] = xr * dry + wr * late + _pre[earlyIndex * 2 + 1] * early;
            if (++_preWrite == preSize) _preWrite = 0;
        }
    }

    public override void Reset()
    {
        _left.Clear();
        _right.Clear();
        Array.Clear(_pre);
        _preWrite = 0;
    }

    private void Tune(int sampleRate)
    {
        _sampleRate = sampleRate;
        _tunedDensity = Density;
        // Keeps the delay times equal across sample rates and shortens the lines at low density:
        // at 44100 Hz, density 0 turns 1116 samples into 669.
        var scale = sampleRate / 44100f * (0.6f + 0.4f * Math.Clamp(Density, 0f, 100f) / 100f);
        _left = new Channel(CombTunings.Select(t => (int)(t * scale)).ToArray(), AllPassTunings.Select(t => (int)(t * scale)).ToArray());
        _right = new Channel(CombTunings.Select(t => (int)((t + StereoSpread) * scale)).ToArray(), AllPassTunings.Select(t => (int)((t + StereoSpread) * scale)).ToArray());
        // Holds 0.4 seconds of stereo frames plus one, more than the 0.3 second limit on the
        // longest delay read from it.
        _pre = new float[(int)(0.4f * sampleRate) * 2 + 2];
        _preWrite = 0;
    }

    private sealed class Channel
    {
        private readonly float[][] _combs;
        private readonly int[] _combPos;
        private readonly float[] _combLow;
        private readonly float[][] _allPasses;
        private readonly int[] _allPassPos;
        private float _hf, _lf;

        /// <summary>
        /// Gives Reset valid one-sample lines to clear before the first block has tuned the filter.
        /// </summary>
        public Channel() : this([1], [1]) { }

        public Channel(int[] combs, int[] allPasses)
        {
            _combs = combs.Select(n => new float[Math.Max(1, n)]).ToArray();
            _combPos = new int[combs.Length];
            _combLow = new float[combs.Length];
            _allPasses = allPasses.Select(n => new float[Math.Max(1, n)]).ToArray();
            _allPassPos = new int[allPasses.Length];
        }

        /// <summary>
        /// Sums the combs in parallel, then passes the sum through the all-passes in series. Each
        /// line is read before it is written, so input comes out one full line length later.
        /// </summary>
        public float Run(float input, float decay, float damp, float allPassGain, int sampleRate)
        {
            var sum = 0f;
            for (var c = 0; c < _combs.Length; c++)
            {
                var line = _combs[c];
                var pos = _combPos[c];
                var delayed = line[pos];
                // feedback that loses 60 dB over the decay time for this comb's length
                var feedback = MathF.Pow(10f, -3f * line.Length / (sampleRate * decay));
                _combLow[c] = delayed * (1f - damp) + _combLow[c] * damp;
                // Feeding back the damped value makes highs fade faster on each pass. For the
                // 1116-sample comb at 44100 Hz and a 1 second decay, the feedback is about 0.84.
                line[pos] = input + _combLow[c] * feedback;
                _combPos[c] = pos + 1 == line.Length ? 0 : pos + 1;
                sum += delayed;
            }
            for (var a = 0; a < _allPasses.Length; a++)
            {
                var line = _allPasses[a];
                var pos = _allPassPos[a];
                var delayed = line[pos];
                var output = delayed - sum;
                line[pos] = sum + delayed * allPassGain;
                _allPassPos[a] = pos + 1 == line.Length ? 0 : pos + 1;
                sum = output;
            }
            return sum;
        }

        public float Tone(float x, float hfCoef, float lfCoef, float lfGain)
        {
            _hf = x * (1f - hfCoef) + _hf * hfCoef;
            _lf = _hf * (1f - lfCoef) + _lf * lfCoef;
            // Splits off the lows and adds them back scaled: a gain of 1 returns the high-cut
            // signal unchanged, and 0 removes the lows.
            return _hf - _lf + _lf * lfGain;
        }

        /// <summary>
        /// The line positions can stay where they are, because in a zeroed circular line every
        /// starting point is equivalent.
        /// </summary>
        public void Clear()
        {
            foreach (var c in _combs) Array.Clear(c);
            foreach (var a in _allPasses) Array.Clear(a);
            Array.Clear(_combLow);
            _hf = _lf = 0f;
        }
    }
}
