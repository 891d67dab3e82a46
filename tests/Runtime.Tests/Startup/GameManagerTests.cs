/*
 * Covers how the game manager controls the time scale: nested stops and continues, the camp speed
 * restored by the last continue, and the different behaviour once a battle is won. Each test
 * creates its own world first, then takes the manager from its static instance and compares the
 * world's time scale after each step. Stops work as a counter, so every stop needs its own
 * continue before time runs again.
 */
using Runtime.Definition;
using Runtime.Manager.Game;
using Runtime.Message;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Startup;

public sealed class GameManagerTests
{
    /// <summary>
    /// Stands in for the camp, giving the manager the two values it needs to choose a speed.
    /// </summary>
    private sealed class Camp(bool camping, int speed) : ICampSpeedSource
    {
        public bool IsOnCamping { get; set; } = camping;
        public int CampSpeedType { get; set; } = speed;
    }

    [Fact]
    public void Stops_are_counted_and_only_the_last_continue_lets_time_run()
    {
        using var world = new CoreWorld();
        var game = GameManager.Instance;
        game.StopGameFlow();
        game.StopGameFlow();
        game.ContinueGameFlow();
        Assert.Equal(0f, world.Context.Time.TimeScale);
        Assert.Equal(1, game.GameFlowStoppedSourcesCount);
        game.ContinueGameFlow();
        Assert.Equal(1f, world.Context.Time.TimeScale);

        // A continue without a stop restores the scale and never counts below zero.
        world.Context.Time.TimeScale = 0f;
        game.ContinueGameFlow();
        Assert.Equal(0, game.GameFlowStoppedSourcesCount);
        Assert.Equal(1f, world.Context.Time.TimeScale);
        game.StopGameFlow();
        Assert.Equal(0f, world.Context.Time.TimeScale);
    }

    /// <summary>
    /// In camp, speed types 0, 1 and 2 give scales 1, 2 and 5, and an unknown type such as 9 falls
    /// back to 1. Outside the camp the type is ignored, so type 2 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 1f)]
    [InlineData(true, 0, 1f)]
    [InlineData(true, 1, 2f)]
    [InlineData(true, 2, 5f)]
    [InlineData(true, 9, 1f)]
    public void The_last_continue_restores_the_camp_speed(bool camping, int speed, float expected)
    {
        using var world = new CoreWorld();
        var game = GameManager.Instance;
        game.CampSpeed = new Camp(camping, speed);
        game.StopGameFlow();
        game.ContinueGameFlow();
        Assert.Equal(expected, world.Context.Time.TimeScale);
    }

    [Fact]
    public void After_a_win_the_scale_stays_but_the_count_and_the_message_go_on()
    {
        using var world = new CoreWorld();
        var game = GameManager.Instance;
        var stopped = 0;
        using var sub = Messenger.Subscribe<GameStateChangedMessage>(m => { if (m.GameStateEventType == GameStateEventType.GameFlowStopped) stopped++; });
        world.Context.Time.TimeScale = 0.5f;
        game.SetGameMomentType(GameMomentType.StartGame);
        Assert.Equal(1f, world.Context.Time.TimeScale);
        Assert.True(game.IsInGameplay);

        // 0.3 is neither the stopped nor the running scale, so finding it unchanged after two
        // stops proves that the win keeps stops away from the time scale.
        world.Context.Time.TimeScale = 0.3f;
        game.SetGameMomentType(GameMomentType.WonGame);
        game.StopGameFlow();
        game.StopGameFlow();
        Assert.Equal(0.3f, world.Context.Time.TimeScale);
        // One message per stop, even though the scale did not move.
        Assert.Equal(2, stopped);
        Assert.Equal(2, game.GameFlowStoppedSourcesCount);
        Assert.True(game.IsGameOver);

        // The next battle start runs at 1 even while stops are still held.
        game.SetGameMomentType(GameMomentType.StartGame);
        Assert.Equal(1f, world.Context.Time.TimeScale);
        game.SetGameMomentType(GameMomentType.QuitGame);
        Assert.False(game.IsGameOver);
    }
}
