/*
 * Checks the clips SoundGenerator makes from keys: the same key repeats bit for bit, different
 * keys differ, and music joins its own start smoothly. Samples are compared through Hash, which
 * reduces a clip to a short string.
 */
using Engine.Art;
using Engine.Audio.Synthesis;
using Xunit;

namespace Engine.Tests.Audio;

public sealed class SoundGeneratorTests
{
    /// <summary>
    /// Hashes the raw float bytes, so a difference in one bit of one sample shows.
    /// </summary>
    private static string Hash(float[] samples)
    {
        var bytes = new byte[samples.Length * 4];
        Buffer.BlockCopy(samples, 0, bytes, 0, bytes.Length);
        return StableHash.Hex(bytes);
    }

    [Theory]
    [InlineData("sfx_ui_click")]
    [InlineData("sfx_game_victory")]
    [InlineData("sfx_hit_sword")]
    [InlineData("sfx_skill_fire_burst")]
    [InlineData("sfx_boss_3008")]
    [InlineData("music_battle")]
    [InlineData("ambience_forest")]
    public void The_same_key_makes_the_same_samples(string key)
    {
        var a = new SoundGenerator().Clip(key);
        // A second generator, so the clip cannot simply be the first one handed back.
        var b = new SoundGenerator().Clip(key);
        Assert.Equal(Hash(a.Samples), Hash(b.Samples));
        // Two silent clips would also match, so a peak above 0.3 is required.
        Assert.True(a.Samples.Max(MathF.Abs) > 0.3f, "silent");
        Assert.All(a.Samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void Different_keys_sound_different()
    {
        var generator = new SoundGenerator();
        var keys = new[] { "sfx_ui_click", "sfx_btn_confirm", "sfx_btn_cancel", "sfx_hit_sword", "sfx_hit_hammer", "sfx_skill_ice_nova", "sfx_skill_dark_ball", "sfx_projectile_2003", "sfx_projectile_2007" };
        Assert.Equal(keys.Length, keys.Select(k => Hash(generator.Effect(k).Samples)).Distinct().Count());
        Assert.Equal(SoundGenerator.Moods.Count, SoundGenerator.Moods.Select(m => Hash(generator.Music(m).Samples)).Distinct().Count());
    }

    [Theory]
    [InlineData("calm")]
    [InlineData("battle")]
    [InlineData("boss")]
    public void Music_loops_without_a_jump_at_the_seam(string mood)
    {
        var clip = new SoundGenerator().Music(mood);
        Assert.InRange(clip.Duration, 10f, 30f);
        var s = clip.Samples;
        // When looping, the last sample is followed by the first, so this is the step heard at the
        // seam.
        var seam = MathF.Abs(s[^1] - s[0]);
        var typicalStep = Enumerable.Range(1, s.Length - 1).Average(i => MathF.Abs(s[i] - s[i - 1]));
        // The fixed 0.02 leaves room for quiet tracks: a typical step of 0.005 allows a seam of
        // 0.12.
        Assert.True(seam < typicalStep * 20 + 0.02f, $"seam step {seam}, typical {typicalStep}");
    }
}
