using Runtime.Audio;
using Xunit;

namespace Runtime.Tests.Audio;

/// <summary>A scene's generated tracks are not composed while its audio is built; a track starts once it is composed.</summary>
public sealed class MusicOnFirstPlayTests
{
    [Fact]
    public void Building_a_scenes_audio_composes_no_music_and_a_played_track_starts_once_composed()
    {
        using var world = new AudioWorld("music-on-first-play", start: false, composedMusic: false);
        var container = AudioController.Instance.Music!.musicContainer!;

        Assert.NotEmpty(container.musicEntries);
        Assert.All(container.musicEntries, entry =>
        {
            Assert.Null(entry.audioFile);
            Assert.False(string.IsNullOrEmpty(entry.composedMood));
        });

        world.Frames(3);
        AudioController.Instance.PlayMusic(container.musicEntries[0].audioName);
        // Waits on the composition, which takes its time off the loop, not on a count of frames.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (container.Current is null && clock.Elapsed < TimeSpan.FromSeconds(60))
            world.Frames();
        Assert.True(container.Current is not null, "the track never started");

        var entry = container.musicEntries[0];
        Assert.Same(entry, container.Current!.musicEntry);
        Assert.Same(SoundEffectAssets.Sounds.Music(entry.composedMood!), entry.audioFile);
        Assert.Same(entry.audioFile, container.Current.audioSource!.Clip);
    }
}
