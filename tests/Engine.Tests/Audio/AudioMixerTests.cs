/*
 * Drives an AudioMixer by hand and checks what comes out. Most tests build a mixer, start a source
 * or one-shot on it, then move time on with mixer.Advance when only state matters, or with
 * Signals.Render and RenderLeft when samples are measured. Both ways move playback forward, so the
 * order and length of these calls decide where a clip stands. Level checks skip the first few
 * thousand samples or render a short throwaway block, because gain changes are ramped rather than
 * instant.
 */
using System.Numerics;
using Engine.Audio;
using Xunit;

namespace Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Loops by default, so the clip cannot run out during a long measurement; tests about a clip's
    /// own end pass loop: false.
    /// </summary>
    private static (AudioMixer Mixer, AudioSource Source) Playing(AudioClip clip, MixerGroup? group = null, bool loop = true)
    {
        var mixer = new AudioMixer();
        var source = new AudioSource { Clip = clip, Loop = loop, Group = group };
        source.Play();
        mixer.Add(source);
        return (mixer, source);
    }

    [Fact]
    public void Muting_a_group_silences_its_sources_and_those_of_its_child_groups()
    {
        var mixer = new AudioMixer();
        var effects = mixer.Group("Effects");
        var ui = mixer.Group("UI", effects);
        var music = mixer.Group("Music");
        foreach (var g in new[] { effects, ui, music })
        {
            var s = new AudioSource { Clip = Signals.Sine(440, 1f), Loop = true, Group = g };
            s.Play();
            mixer.Add(s);
        }
        // One 0.5 sine alone has an RMS of about 0.354, so a level of at least 0.5 shows that more
        // than one source is heard.
        Assert.InRange(Signals.Rms(Signals.RenderLeft(mixer, 0.2f).AsSpan(2048)), 0.5f, 1f);

        effects.Mute = true;
        music.Mute = true;
        Signals.RenderLeft(mixer, 0.05f); // the gain ramps down within one block
        // Exact zero is expected once the ramp is over. The UI group's own Mute was not set, so
        // its source is silent only through its parent.
        Assert.Equal(0f, Signals.Rms(Signals.RenderLeft(mixer, 0.2f)));

        music.Mute = false;
        Signals.RenderLeft(mixer, 0.05f);
        var onlyMusic = Signals.Rms(Signals.RenderLeft(mixer, 0.2f));
        // A sine of amplitude 0.5 has RMS 0.5/√2, about 0.354; with 5% either way the range is
        // 0.336 to 0.371. A source still leaking from the muted groups would push the level out of
        // it.
        Assert.InRange(onlyMusic, 0.5f / MathF.Sqrt(2f) * 0.95f, 0.5f / MathF.Sqrt(2f) * 1.05f);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(1f, 0f, 0f)]
    public void Source_and_group_volumes_multiply(float sourceVolume, float groupVolume, float expected)
    {
        var mixer = new AudioMixer();
        var group = mixer.Group("Effects");
        group.Volume = groupVolume;
        var source = new AudioSource { Clip = Signals.Sine(440, 1f), Loop = true, Group = group, Volume = sourceVolume };
        source.Play();
        mixer.Add(source);
        var output = Signals.RenderLeft(mixer, 0.3f).AsSpan(4096);
        // The clip itself peaks at 0.5, so volumes of 0.5 and 0.5 give 0.25 and a measured
        // amplitude of 0.125.
        Assert.Equal(expected * 0.5f, Signals.Amplitude(output, 440), 2);
    }

    [Fact]
    public void A_finished_one_shot_frees_itself_and_reports_its_end_once()
    {
        var mixer = new AudioMixer();
        var ends = 0;
        var shot = mixer.PlayOneShot(Signals.Sine(440, 0.1f));
        shot.Finished += _ => ends++;
        // Same length as the one-shot, so it passes its own end as well; only looping keeps it in
        // the mixer.
        var looping = new AudioSource { Clip = Signals.Sine(440, 0.1f), Loop = true };
        looping.Play();
        mixer.Add(looping);

        // Half of the 0.1 s clip. The next step brings the total to 0.25 s, past the end, and the
        // third would expose a second Finished call.
        mixer.Advance(0.05f);
        Assert.True(mixer.Contains(shot));
        mixer.Advance(0.2f);
        Assert.False(mixer.Contains(shot));
        Assert.Equal(AudioSourceState.Stopped, shot.State);
        Assert.True(mixer.Contains(looping) && looping.IsPlaying);
        mixer.Advance(0.2f);
        Assert.Equal(1, ends);
        Assert.Equal(1, mixer.SourceCount);
    }

    [Fact]
    public void A_stopped_one_shot_also_leaves_the_mixer()
    {
        var mixer = new AudioMixer();
        var shot = mixer.PlayOneShot(Signals.Sine(440, 2f));
        mixer.Advance(0.1f);
        shot.Stop();
        // The clip has 1.9 s left, so only Stop can explain the removal, which is checked after
        // one more step of the mixer.
        mixer.Advance(0.05f);
        Assert.Equal(0, mixer.SourceCount);
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.25f)]
    [InlineData(0.5f, 1f)]
    public void Pitch_changes_how_long_a_clip_plays(float pitch, float expectedSeconds)
    {
        var (mixer, source) = Playing(Signals.Sine(440, 0.5f), loop: false);
        source.Pitch = pitch;
        // Checks 0.03 s on either side of the expected end: at pitch 2 the 0.5 s clip still plays
        // at 0.22 s and has ended by 0.28 s.
        mixer.Advance(expectedSeconds - 0.03f);
        Assert.True(source.IsPlaying);
        mixer.Advance(0.06f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_play_starts_over()
    {
        var (mixer, source) = Playing(Signals.Sine(440, 2f), loop: false);
        mixer.Advance(0.5f);
        source.Pause();
        mixer.Advance(0.5f);
        Assert.Equal(0.5f, source.Time, 2);
        // This render also moves the mixer 0.1 s on, which must not count either: after UnPause
        // the time goes from 0.5 to 0.75.
        Assert.Equal(0f, Signals.Rms(Signals.RenderLeft(mixer, 0.1f)));
        source.UnPause();
        mixer.Advance(0.25f);
        Assert.Equal(0.75f, source.Time, 2);
        source.Play();
        // No Advance in between: Play on a running source rewinds at once.
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Pan_and_position_place_the_sound_between_the_speakers()
    {
        var (mixer, source) = Playing(Signals.Sine(440, 1f));
        source.Pan = -1f;
        var (left, right) = Signals.Render(mixer, 0.2f);
        Assert.True(Signals.Rms(left.AsSpan(2048)) > 0.4f);
        Assert.True(Signals.Rms(right.AsSpan(2048)) < 1e-4f);

        // Pan is still -1 here, yet the sound must come out on the right, so the position decides
        // the balance for a spatial source.
        source.Spatial = true;
        mixer.ListenerPosition = new Vector2(10, 0);
        source.Position = new Vector2(10 + mixer.PanDistance * 2, 3);
        (left, right) = Signals.Render(mixer, 0.2f);
        Assert.True(Signals.Rms(left.AsSpan(2048)) < 1e-4f);
        Assert.True(Signals.Rms(right.AsSpan(2048)) > 0.4f);

        // Level with the listener on x, so both sides match although y differs by 5.
        source.Position = new Vector2(10, -5);
        (left, right) = Signals.Render(mixer, 0.2f);
        Assert.Equal(Signals.Rms(left.AsSpan(2048)), Signals.Rms(right.AsSpan(2048)), 3);
    }

    /// <summary>
    /// The halfway gains fit 1 minus the curve at 0.5: 1 - 0.5, 1 - 0.5² = 0.75, and 1 - sin 45° =
    /// 0.2929.
    /// </summary>
    [Theory]
    [InlineData(AudioFadeCurve.Linear, 0.5f)]
    [InlineData(AudioFadeCurve.EaseIn, 0.75f)]
    [InlineData(AudioFadeCurve.EqualPower, 0.2929f)]
    public void A_fade_out_follows_its_curve_and_stops_the_source_at_the_end(AudioFadeCurve curve, float halfwayGain)
    {
        var (mixer, source) = Playing(Signals.Sine(440, 3f));
        source.FadeOut(0.4f, curve);
        mixer.Advance(0.2f);
        Assert.InRange(source.FadeGain, halfwayGain - 0.03f, halfwayGain + 0.03f);
        Assert.True(source.IsPlaying);
        // 0.45 s in total, just past the 0.4 s fade. The clip loops, so only the fade can have
        // stopped it.
        mixer.Advance(0.25f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_fade_in_starts_silent_and_reaches_full_volume()
    {
        var (mixer, source) = Playing(Signals.Sine(440, 3f));
        source.FadeIn(0.3f, AudioFadeCurve.Linear);
        var output = Signals.RenderLeft(mixer, 0.5f);
        Assert.True(Signals.Rms(output.AsSpan(0, 1024)) < 0.05f);
        // Measured from 0.35 s, after the 0.3 s fade, where the full level of about 0.354 is due.
        Assert.InRange(Signals.Rms(output.AsSpan(Signals.Index(0.35f), 4000)), 0.33f, 0.37f);
        Assert.Equal(1f, source.FadeGain, 3);
    }

    [Fact]
    public void The_mix_never_leaves_the_minus_one_to_one_range()
    {
        var mixer = new AudioMixer();
        // Eight equal sines start together and add up in phase to a peak of 8 × 0.9 = 7.2, far
        // outside the range unless the mixer limits it.
        for (var i = 0; i < 8; i++) mixer.PlayOneShot(Signals.Sine(220, 1f, 0.9f));
        Assert.All(Signals.RenderLeft(mixer, 0.3f), v => Assert.InRange(v, -1f, 1f));
    }
}
