using Engine;
using Engine.Platform;
using Runtime.Animation;
using Runtime.Art;
using Runtime.Art.Atlases;
using Runtime.Art.Characters;
using Runtime.Gameplay.Visual;
using Xunit;

namespace Runtime.Tests.Visuals;

/// <summary>
/// A window's hero figure ("Idle_{id}") whose sheet is still to draw is drawn on another thread, so the frame that
/// opened the window is not held for it; a sheet already made, and a scripted run, answer in the same call.
/// </summary>
public sealed class CharacterFrameLoadTests
{
    private static (EngineContext Context, Engine.Art.ArtGenerator Art, string Id) World(bool inline)
    {
        var context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 3 });
        SynchronizationContext.SetSynchronizationContext(context.SyncContext);
        BackgroundWork.RunInline = inline;
        var art = GameArt.Generator();
        GameplayVisualAssets.Register(context, art);
        return (context, art, ArtRoster.Default.Heroes[0].Id);
    }

    /// <summary>The result of a load already seen to have finished.</summary>
    private static T Finished<T>(Task<T> load) => load.GetAwaiter().GetResult();

    [Fact]
    public void A_sheet_still_to_draw_is_drawn_off_the_frame_and_a_made_one_answers_at_once()
    {
        var previous = SynchronizationContext.Current;
        var (context, art, id) = World(inline: false);
        try
        {
            var first = context.Assets.LoadAsync<SpriteAnimation>("Idle_" + id);
            // The drawing's end comes back through the loop: without a frame the call cannot have finished.
            Assert.False(first.IsCompleted, "the sheet was drawn inside the call that asked for it");
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!first.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(20)) context.RunFrame();
            Assert.True(first.IsCompleted, "the figure never came");
            Assert.Equal("Idle_" + id, Finished(first).Name);
            Assert.True(art.TryGetMade<CharacterArt>(ArtRoster.Default.Heroes[0].Key, out _));

            var again = context.Assets.LoadAsync<SpriteAnimation>("Move_" + id);
            Assert.True(again.IsCompletedSuccessfully, "a sheet already made went round another thread");
            Assert.Equal("Move_" + id, Finished(again).Name);
        }
        finally
        {
            context.Dispose();
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    [Fact]
    public void A_scripted_run_draws_the_sheet_in_the_call()
    {
        var previous = SynchronizationContext.Current;
        var (context, _, id) = World(inline: true);
        try
        {
            var load = context.Assets.LoadAsync<SpriteAnimation>("Idle_" + id);
            Assert.True(load.IsCompletedSuccessfully);
            Assert.Equal("Idle_" + id, Finished(load).Name);
        }
        finally
        {
            context.Dispose();
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }
}
