/*
 * Plays the world boss's ending frame by frame and checks what has happened at each wait. Fight
 * builds a boss, a summoned enemy and a hero, and installs a camera whose move finishes only when
 * the test completes Arrival. Publishing WorldBossUltimate starts the ending; from there the tests
 * steer it through the boss's attack flag, the camera and the time scale. The recorded game states
 * tell whether and when the game was lost. A last test leaves the ending aside and follows a
 * hero's statistics through a revive.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Visual;
using Runtime.Manager;
using Runtime.Manager.Game;
using Runtime.Message;
using Xunit;

namespace Runtime.Tests.Gameplay.Managers.Modes;

/// <summary>The world boss's ultimate: its order, its hold on a stopped game, once only, and a revive that keeps counting.</summary>
public sealed class WorldBossEndingTests
{
    /// <summary>
    /// Records each move together with a snapshot taken at that moment, so a test can prove what
    /// had been done before the camera left.
    /// </summary>
    private sealed class RecordingCamera(Func<string> snapshot) : ICameraManager
    {
        public List<(Vector2 To, string Seen)> Moves { get; } = new();

        /// <summary>
        /// Completing this does not run the waiting code inside the test's own SetResult call; the
        /// ending resumes later, once the test runs frames.
        /// </summary>
        public TaskCompletionSource Arrival { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void LockCameraView()
        {
        }

        public void UnlockCameraView(bool resetAfterCinema)
        {
        }

        public Task MoveToAsync(Vector2 position, CancellationToken cancellationToken)
        {
            // The snapshot function is called now and not when the test reads the list, since the
            // values it describes may change afterwards.
            Moves.Add((position, snapshot()));
            return Arrival.Task;
        }

        public Task MoveBackToHeroesGroupAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task ZoomToAsync(Runtime.Gameplay.Manager.OrthographicType orthographicType, CancellationToken cancellationToken) => Task.CompletedTask;

        public Task ShakeAsync(Runtime.Gameplay.Manager.ShakeType shakeType, CancellationToken cancellationToken) => Task.CompletedTask;
    }

    private static (ModeEntitiesWorld<WorldBossChallengeEntitiesManager> World, BossModel Boss, EnemyModel Summoned, HeroModel Hero, RecordingCamera Camera) Fight()
    {
        var world = new ModeEntitiesWorld<WorldBossChallengeEntitiesManager>();
        // Created directly and not through world.Boss, whose fixed arguments differ: this boss is
        // not respawnable and has its own flags and ranges.
        BossModel boss = world.Run(() => world.Manager.CreateBossAsync("3001", 1, true, new Vector2(12, 4), 1, 3600f, 1024f, 0f, false, true,
            Runtime.Config.CharacterStatScaler.NoScaled, CancellationToken.None, true));
        EnemyModel summoned = world.Enemy("2001", new Vector2(10, 4));
        HeroModel hero = world.Hero("1001");
        RecordingCamera camera = null!;
        // The lambda reads the live models each time it is called, so the text shows their state
        // at the moment of the camera move.
        camera = new RecordingCamera(() => $"summoned dead {summoned.IsDead}, hero blocked {hero.IsBlockControl}");
        GameplayVisualController.Instance.Camera = camera;
        return (world, boss, summoned, hero, camera);
    }

    [Fact]
    public void The_ending_waits_for_the_boss_attack_clears_the_others_before_the_camera_holds_at_time_scale_zero_and_loses_once()
    {
        (ModeEntitiesWorld<WorldBossChallengeEntitiesManager> world, BossModel boss, EnemyModel summoned, HeroModel hero, RecordingCamera camera) = Fight();
        using IDisposable scope = world;
        Assert.Same(boss, world.Manager.BossWorldModel);
        Assert.False(boss.IsActive); // always created hidden
        Assert.Same(hero, world.Manager.MainHeroModel);
        var reactions = new List<CharacterReactionType>();
        boss.ReactionChangedEvent += (type, _) => reactions.Add(type);
        // Set before the ultimate, so the ending has an attack to wait for.
        boss.IsAttacking = true;

        // InLoop runs 20 frames by default; the checks after it show that the boss is already
        // blocked while the summoned enemy lives on and the camera stays still.
        world.InLoop(() => Messenger.Publish(new GameStateChangedMessage(GameStateEventType.WorldBossUltimate)));
        Assert.Equal([CharacterReactionType.JustStopAllStatusEffect], reactions);
        Assert.True(boss.IsBlockControl);
        Assert.False(summoned.IsDead);
        Assert.Empty(camera.Moves);

        boss.IsAttacking = false;
        // A few frames are enough once the attack flag drops, because the ending is waiting on
        // nothing else before it clears the others and moves the camera.
        world.Context.RunFrames(3);
        var move = Assert.Single(camera.Moves);
        Assert.Equal(new Vector2(12, 4), move.To);
        Assert.Equal("summoned dead True, hero blocked True", move.Seen);
        Assert.True(summoned.IsBlockControl);
        Assert.False(boss.IsDead);

        // A second ultimate does not start the ending again.
        world.InLoop(() => Messenger.Publish(new GameStateChangedMessage(GameStateEventType.WorldBossUltimate)), frames: 2);
        Assert.Single(camera.Moves);

        camera.Arrival.SetResult();
        // The scale is zero before another frame runs, so everything after the camera's arrival is
        // met by stopped game time.
        world.Context.Time.TimeScale = 0f;
        // 600 frames of 1/60 s make 10 s of real time, well beyond the wait that follows, so a
        // hold measured in unscaled time would have lost the game by now.
        for (int i = 0; i < 600; i++)
        {
            world.Context.RunFrame(1f / 60f);
        }

        Assert.DoesNotContain(GameStateEventType.GameLost, world.States);
        Assert.Equal(CharacterReactionType.JustSawHeroTeleported, reactions[^1]);

        world.Context.Time.TimeScale = 1f;
        // 170 frames are about 2.83 s of game time, still short of the loss; the 30 frames after
        // them bring it to about 3.33 s, so the loss must fall between those two.
        for (int i = 0; i < 170; i++)
        {
            world.Context.RunFrame(1f / 60f);
        }

        Assert.DoesNotContain(GameStateEventType.GameLost, world.States);
        Assert.Equal(CharacterReactionType.JustSpecialAnimate, reactions[^1]);
        for (int i = 0; i < 30; i++)
        {
            world.Context.RunFrame(1f / 60f);
        }

        // Single also proves that the second ultimate published above did not lead to a second
        // loss.
        Assert.Single(world.States, GameStateEventType.GameLost);
        Assert.Equal(GameMomentType.LostGame, GameManager.Instance.GameMomentType);
    }

    [Fact]
    public void A_manager_destroyed_mid_ending_ends_it_at_its_next_wait_without_losing_the_game()
    {
        (ModeEntitiesWorld<WorldBossChallengeEntitiesManager> world, _, _, _, RecordingCamera camera) = Fight();
        using IDisposable scope = world;
        // No attack is under way here, so three frames bring the ending to the camera move, where
        // it waits on Arrival.
        world.InLoop(() => Messenger.Publish(new GameStateChangedMessage(GameStateEventType.WorldBossUltimate)), frames: 3);
        Assert.Single(camera.Moves);
        world.Manager.GameObject.Destroy();
        // Lets the destruction take effect before the camera arrives, so the ending resumes with
        // its manager already gone.
        world.Context.RunFrames(2);
        camera.Arrival.SetResult();
        // Five seconds exceed the 3.33 s by which the full ending has lost the game, so the
        // absence of GameLost is not just a matter of time.
        world.Context.RunFrame(5f);
        world.Context.RunFrames(10);
        Assert.DoesNotContain(GameStateEventType.GameLost, world.States);
    }

    [Fact]
    public void A_revived_world_boss_hero_keeps_counting_from_its_earlier_total_and_RespawnedPVPHero_is_published()
    {
        (ModeEntitiesWorld<WorldBossChallengeEntitiesManager> world, _, _, _, _) = Fight();
        using IDisposable scope = world;
        // A second hero is used so that one is still alive after this death and the main hero
        // stays in place.
        HeroModel other = world.Hero("1002");
        var counted = Assert.IsType<WorldBossHeroModel>(other);
        // The three values differ, so a total carried over into the wrong statistic would fail the
        // checks on damage dealt and received.
        counted.ReFillStatisticsValue(500f, 40f, 90f);
        world.Die(other);
        world.InLoop(() => world.Manager.RespawnDiedHeroInstantly(true, "1002", 1f, CancellationToken.None));
        // The revived hero is read from the end of the list, and must be a new model of the same
        // kind, not the dead one put back.
        var back = Assert.IsType<WorldBossHeroModel>(world.Manager.HeroModelTransforms[^1].Model);
        Assert.NotSame(other, back);
        Assert.Equal(500f, back.DamageDealtStatistics);
        Assert.Equal(90f, back.DamageReceivedStatistics);
        Assert.Single(world.States, GameStateEventType.RespawnedPVPHero);
    }
}
