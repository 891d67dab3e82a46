/*
 * Checks where SoundGenerator.MusicAsync does its work: on another thread by default, or before it
 * returns when BackgroundWork.RunInline is set. Both tests then compare references with Music to
 * show that one kept clip serves either call.
 */
using Engine.Audio.Synthesis;
using Engine.Platform;
using Xunit;

namespace Engine.Tests.Audio;

/// <summary>Music asked for on the loop is composed elsewhere and kept; scripted runs compose it in place.</summary>
public sealed class MusicCompositionTests
{
    [Fact]
    public async Task Music_asked_for_is_composed_off_the_asking_thread_once_and_kept()
    {
        var generator = new SoundGenerator();

        var composing = generator.MusicAsync("music_calm");
        // Read before the await, since afterwards the task is complete in either case.
        bool doneAtOnce = composing.IsCompleted;
        var clip = await composing;

        Assert.False(doneAtOnce, "the track was composed on the asking thread");
        Assert.True(generator.IsMusicComposed("calm"));
        Assert.Same(clip, generator.Music("calm"));
        Assert.Same(clip, await generator.MusicAsync("calm"));
    }

    [Fact]
    public async Task A_scripted_run_composes_music_in_place_so_a_seed_plays_the_same()
    {
        using var world = EngineContext.Create();
        var generator = new SoundGenerator();
        var previous = BackgroundWork.RunInline;
        // A static switch that outlives this test, so the finally block puts the earlier value
        // back even when an assertion fails.
        BackgroundWork.RunInline = true;
        try
        {
            var composing = generator.MusicAsync("town");

            Assert.True(composing.IsCompletedSuccessfully);
            Assert.Same(generator.Music("town"), await composing);
        }
        finally
        {
            BackgroundWork.RunInline = previous;
        }
    }
}
