/*
 * Sends known test signals through the audio filters and measures what the mixer renders. Through
 * covers the single-filter case: one clip, one source, one new mixer, left channel out. Tones are
 * judged by their amplitude at a chosen frequency, clicks by the samples or the energy at chosen
 * times. Spans are given as start and length, both turned from seconds into samples by
 * Signals.Index.
 */
using Engine.Audio;
using Engine.Audio.Filters;
using Xunit;

namespace Engine.Tests.Audio;

/// <summary>A source's samples through each filter kind, rendered by the mixer.</summary>
public sealed class AudioFilterTests
{
    /// <summary>
    /// A new mixer and source for each call keep sound from an earlier render out of the result.
    /// The filter is attached before the first sample is rendered.
    /// </summary>
    private static float[] Through(AudioClip clip, AudioFilter filter, float seconds)
    {
        var mixer = new AudioMixer();
        var source = new AudioSource { Clip = clip };
        source.Filters.Add(filter);
        source.Play();
        mixer.Add(source);
        return Signals.RenderLeft(mixer, seconds);
    }

    // filter, test tone, expected share of the tone's amplitude that gets through (min, max)
    [Theory]
    [InlineData("lowpass", 200f, 0.85f, 1.1f)]
    [InlineData("lowpass", 8000f, 0f, 0.05f)]
    [InlineData("highpass", 200f, 0f, 0.05f)]
    [InlineData("highpass", 8000f, 0.85f, 1.1f)]
    public void Pass_filters_keep_their_band_and_damp_the_other(string kind, float tone, float min, float max)
    {
        AudioFilter filter = kind == "lowpass" ? new LowPassFilter { CutoffFrequency = 1000 } : new HighPassFilter { CutoffFrequency = 1000 };
        var output = Through(Signals.Sine(tone, 0.5f), filter, 0.5f);
        // Measures from 0.1 s to 0.4 s, leaving out the start where the filter is still settling.
        // Dividing by the tone's amplitude of 0.5 gives the share that got through.
        var share = Signals.Amplitude(output.AsSpan(Signals.Index(0.1f), Signals.Index(0.3f)), tone) / 0.5f;
        Assert.InRange(share, min, max);
    }

    [Fact]
    public void Echo_repeats_after_its_delay_each_time_quieter_by_the_decay_ratio()
    {
        // With a 100 ms delay the click at 0.1 s comes back at 0.2, 0.3 and 0.4 s. The first
        // repeat keeps full strength; the ratio applies from the second on, giving 0.5 and then
        // 0.25.
        var output = Through(Signals.Impulses(0.8f, 0.1f), new EchoFilter { Delay = 100, DecayRatio = 0.5f, WetMix = 1, DryMix = 1 }, 0.8f);
        Assert.Equal(1f, output[Signals.Index(0.1f)], 3);
        Assert.Equal(1f, output[Signals.Index(0.2f)], 3);
        Assert.Equal(0.5f, output[Signals.Index(0.3f)], 3);
        Assert.Equal(0.25f, output[Signals.Index(0.4f)], 3);
        // Halfway between two repeats there must be silence.
        Assert.Equal(0f, output[Signals.Index(0.25f)], 3);
    }

    [Fact]
    public void Chorus_copies_arrive_around_the_delay_and_the_delay_sways()
    {
        // Dry sound and two of the three copies are muted, so the loudest sample after a click is
        // the one remaining copy.
        var chorus = new ChorusFilter { DryMix = 0, WetMix1 = 1, WetMix2 = 0, WetMix3 = 0, Delay = 20, Rate = 2f, Depth = 0.25f };
        // Clicks are 0.125 s apart, a quarter of the sway at two cycles a second, so they meet the
        // delay at different points of its swing.
        var clicks = new[] { 0.1f, 0.225f, 0.35f, 0.475f };
        var output = Through(Signals.Impulses(0.7f, clicks), chorus, 0.7f);
        var delays = clicks.Select(c =>
        {
            var from = Signals.Index(c);
            var window = output.AsSpan(from, Signals.Index(0.05f)).ToArray();
            // The peak's place in the window, turned from samples into milliseconds, is the delay.
            // The 50 ms window ends well before the next click.
            return Array.IndexOf(window, window.Max()) * 1000f / Signals.Rate;
        }).ToArray();
        // A depth of 0.25 around 20 ms allows 15 to 25 ms; the extra 0.1 absorbs rounding to whole
        // samples.
        Assert.All(delays, d => Assert.InRange(d, 20f * 0.75f - 0.1f, 20f * 1.25f + 0.1f));
        Assert.True(delays.Max() - delays.Min() > 4f, $"the delay does not sway: {string.Join(", ", delays)}");
        Assert.Equal(0f, output[Signals.Index(0.1f)], 3); // no dry sound at the click itself
    }

    [Fact]
    public void Distortion_adds_odd_harmonics_and_stays_bounded_while_level_zero_leaves_the_sound_alone()
    {
        var clean = Through(Signals.Sine(440, 0.4f, 0.8f), new DistortionFilter { DistortionLevel = 0 }, 0.4f).AsSpan(Signals.Index(0.1f), Signals.Index(0.25f));
        var driven = Through(Signals.Sine(440, 0.4f, 0.8f), new DistortionFilter { DistortionLevel = 0.8f }, 0.4f).AsSpan(Signals.Index(0.1f), Signals.Index(0.25f));
        // The tone goes in at 0.8, so level zero has to give about 0.8 back, with next to nothing
        // at 1320 Hz, three times 440.
        Assert.InRange(Signals.Amplitude(clean, 440), 0.78f, 0.82f);
        Assert.True(Signals.Amplitude(clean, 1320) < 0.005f);
        Assert.True(Signals.Amplitude(driven, 1320) > 0.05f, "no third harmonic");
        Assert.All(driven.ToArray(), v => Assert.InRange(v, -1f, 1f));
    }

    [Fact]
    public void Reverb_leaves_a_tail_that_lasts_longer_with_a_longer_decay_time_and_keeps_the_dry_click()
    {
        // Zero is full level for DryLevel, not silence, which is why the click is expected back at
        // 1. Only the decay time differs between the two rooms.
        float[] Run(float decay) => Through(Signals.Impulses(1.5f, 0.1f), new ReverbFilter { DecayTime = decay, DryLevel = 0, Room = 0 }, 1.5f);
        var shortRoom = Run(0.3f);
        var longRoom = Run(2.5f);
        Assert.Equal(1f, longRoom[Signals.Index(0.1f)], 2);
        // Starts 0.05 s after the click, so the dry sound does not count as tail.
        var early = Signals.Energy(longRoom.AsSpan(Signals.Index(0.15f), Signals.Index(0.3f)));
        Assert.True(early > 1e-3f, "no tail after the click");
        // From 0.7 s to 1.3 s the short room should have all but died away while the long one
        // still rings.
        var lateLong = Signals.Energy(longRoom.AsSpan(Signals.Index(0.7f), Signals.Index(0.6f)));
        var lateShort = Signals.Energy(shortRoom.AsSpan(Signals.Index(0.7f), Signals.Index(0.6f)));
        Assert.True(lateLong > lateShort * 100, $"long {lateLong} vs short {lateShort}");
        // the tail dies away
        Assert.True(Signals.Energy(longRoom.AsSpan(Signals.Index(1.2f), Signals.Index(0.2f))) < Signals.Energy(longRoom.AsSpan(Signals.Index(0.2f), Signals.Index(0.2f))));
        // silenced room: nothing but the dry click
        var dry = Through(Signals.Impulses(0.6f, 0.1f), new ReverbFilter { Room = -10000 }, 0.6f);
        Assert.True(Signals.Energy(dry.AsSpan(Signals.Index(0.12f), Signals.Index(0.3f))) < 1e-9f);
    }

    [Fact]
    public void Filters_run_in_list_order()
    {
        // distortion before the low-pass leaves far less third harmonic than distortion after it
        AudioClip Tone() => Signals.Sine(1000, 0.4f, 0.9f);
        // Builds its own source because Through takes a single filter. The result is the amplitude
        // at 3000 Hz, the third harmonic of the 1000 Hz tone.
        float Third(params AudioFilter[] chain)
        {
            var mixer = new AudioMixer();
            var source = new AudioSource { Clip = Tone() };
            source.Filters.AddRange(chain);
            source.Play();
            mixer.Add(source);
            return Signals.Amplitude(Signals.RenderLeft(mixer, 0.4f).AsSpan(Signals.Index(0.1f), Signals.Index(0.25f)), 3000);
        }
        var distortThenFilter = Third(new DistortionFilter { DistortionLevel = 0.9f }, new LowPassFilter { CutoffFrequency = 1200 });
        var filterThenDistort = Third(new LowPassFilter { CutoffFrequency = 1200 }, new DistortionFilter { DistortionLevel = 0.9f });
        // A low-pass at 1200 Hz removes the harmonic only if distortion has already made it;
        // placed first, it leaves the later harmonic untouched. The factor of two keeps small
        // differences from passing.
        Assert.True(distortThenFilter * 2 < filterThenDistort, $"{distortThenFilter} vs {filterThenDistort}");
    }
}
