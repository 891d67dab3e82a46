/*
 * Turns a mood into the samples of a loop. StyleOf picks the settings, then Compose goes bar by
 * bar, turning scale degrees into notes and mixing the parts into one SynthBuffer. A generator
 * seeded by the mood makes the random choices, so a mood gives the same track again.
 * MusicDiskCache keeps tracks under SoundGenerator.Version: a change to the music needs a new
 * version, or old files are still read.
 */
namespace Engine.Audio.Synthesis;

/// <summary>
/// Small looping pieces per scene mood: a chord progression over eight bars with bass, pad, an arpeggio
/// or melody and drums. The mood sets the key, mode, tempo and which parts play.
/// </summary>
internal static class MusicComposer
{
    private const int Rate = SoundGenerator.MusicRate;

    /// <summary>
    /// Progression holds scale degrees counted from 0, not semitones.
    /// </summary>
    private sealed record Style(int Root, bool Minor, float Tempo, int[] Progression, bool Drums, bool Arpeggio, float Brightness, Wave Lead);

    /// <summary>
    /// A mood with no arm, such as "menu", gets the last style but still its own seed.
    /// </summary>
    private static Style StyleOf(string mood) => mood switch
    {
        "calm" => new Style(60, false, 84, [0, 5, 3, 4], false, true, 1800, Wave.Triangle),
        "town" => new Style(62, false, 100, [0, 3, 4, 0], true, true, 2400, Wave.Triangle),
        "adventure" => new Style(57, false, 112, [0, 4, 5, 3], true, false, 2800, Wave.Square),
        "battle" => new Style(57, true, 138, [0, 5, 3, 4], true, true, 3200, Wave.Square),
        "boss" => new Style(52, true, 150, [0, 0, 5, 4], true, true, 2600, Wave.Saw),
        "dungeon" => new Style(50, true, 92, [0, 5, 0, 4], true, false, 1400, Wave.Triangle),
        "event" => new Style(65, false, 124, [0, 4, 5, 3], true, true, 3400, Wave.Square),
        // The dark land: a slow minor march; the caves: sparse, low and echoing.
        "dusk" => new Style(53, true, 96, [0, 3, 5, 4], true, true, 1600, Wave.Saw),
        "cavern" => new Style(48, true, 76, [0, 6, 5, 0], false, true, 1100, Wave.Sine),
        _ => new Style(60, false, 96, [0, 5, 3, 4], false, true, 2000, Wave.Sine),
    };

    public static float[] Compose(string mood)
    {
        var style = StyleOf(mood);
        var rng = new SynthRandom("music/" + mood);
        var beat = 60f / style.Tempo;
        var bar = beat * 4;
        const int bars = 8;
        var b = new SynthBuffer(Rate, bar * bars + 0.03f, rng);
        int[] scale = style.Minor ? [0, 2, 3, 5, 7, 8, 10] : [0, 2, 4, 5, 7, 9, 11];
        // Wraps a degree into the seven-note scale and adds an octave per wrap: in major on 60,
        // degree 8 is 60 + 2 + 12 = 74.
        int Degree(int d) => style.Root + scale[((d % 7) + 7) % 7] + 12 * (int)Math.Floor(d / 7.0);

        for (var barIndex = 0; barIndex < bars; barIndex++)
        {
            var chord = style.Progression[barIndex % style.Progression.Length];
            var t0 = barIndex * bar;
            int[] triad = [Degree(chord), Degree(chord + 2), Degree(chord + 4)];

            // pad
            foreach (var n in triad)
            {
                var f = SynthBuffer.NoteFrequency(n);
                b.Tone(t0, bar, f, f, Wave.Saw, 0.06f, 0.15f, bar * 1.4f, style.Brightness * 0.5f, 0.004f);
            }
            // bass on the beats
            for (var q = 0; q < 4; q++)
            {
                // Only the third beat draws, because && stops early; in 40% of bars it jumps a
                // fifth.
                var bassNote = Degree(chord) - 24 + (q == 2 && rng.Value() < 0.4f ? 7 : 0);
                var f = SynthBuffer.NoteFrequency(bassNote);
                b.Tone(t0 + q * beat, beat * 0.9f, f, f, Wave.Triangle, 0.35f, 0.005f, beat * 0.7f, 800);
            }
            // arpeggio or melody in eighths
            for (var e = 0; e < 8; e++)
            {
                var t = t0 + e * beat / 2;
                int note;
                // On triad 60, 64, 67 this plays 60, 64, 67, 60, then 76, 79, 72, 76 an octave up.
                if (style.Arpeggio) note = triad[e % 3] + 12 * (e >= 4 ? 1 : 0);
                else
                {
                    // A rest skips the pitch draw too, which shifts later draws.
                    if (rng.Value() < 0.3f) continue;
                    note = Degree(chord + rng.Range(0, 5)) + 12;
                }
                var f = SynthBuffer.NoteFrequency(note);
                b.Tone(t, beat * 0.45f, f, f, style.Lead, 0.12f, 0.004f, beat * 0.3f, style.Brightness);
            }
            // Ends the bar for moods without drums, so other parts must go above.
            if (!style.Drums) continue;
            for (var q = 0; q < 4; q++)
            {
                var t = t0 + q * beat;
                // Battle and boss kick on all four beats, the others on the first and third.
                if (q % 2 == 0 || (mood is "battle" or "boss")) b.Kick(t, 0.45f);
                if (q % 2 == 1) b.Snare(t, 0.22f);
                b.Hat(t + beat / 2, 0.1f);
                if (mood is "battle" or "boss" or "event") b.Hat(t, 0.06f);
            }
        }
        b.Normalize(0.7f);
        return b.LoopSamples();
    }
}
