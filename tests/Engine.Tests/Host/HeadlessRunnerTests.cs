/*
 * Checks that HeadlessRunner.Run stops early, with exit code 0, when a component raises a quit,
 * well short of the 100 frames allowed.
 */
using Engine;
using Game.Host;
using Xunit;

namespace Engine.Tests.Host;

public sealed class HeadlessRunnerTests
{
    private sealed class QuitsAt : Component
    {
        public int Frame;
        protected override void Update()
        {
            if (Context.Time.FrameCount == Frame) Context.App.RaiseQuit();
        }
    }

    [Fact]
    public void A_quit_asked_by_the_game_ends_the_run_after_that_frame()
    {
        using var world = new EngineContext();
        world.Scenes.ActiveScene.CreateObject("quitter").AddComponent<QuitsAt>().Frame = 5;

        var code = HeadlessRunner.Run(world, frames: 100, CancellationToken.None);

        Assert.Equal(0, code);
        // A count still at 5 shows that no later frame began.
        Assert.Equal(5, world.Time.FrameCount);
    }
}
