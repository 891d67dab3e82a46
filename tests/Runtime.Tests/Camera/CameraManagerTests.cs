/*
 * Drives the camera managers and their rig frame by frame in a bare engine context, and checks
 * moves, zooms, shakes, following and framing of the hero group. Camera builds a rig with a
 * manager of the wanted type, Start launches an asynchronous camera action in the engine's loop,
 * and the tests run frames of a sixtieth of a second while they record position or size. For
 * following, a holder transform stands for the group's centre and is handed over by
 * HandleDataLoaded, after which heroes are registered and announced by HandleHeroesSpawned.
 * EntitiesManager and DataManager.Transitioned are shared with the managers, so tests change them
 * before calling the handler that reads them.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Tests.Gameplay;
using Xunit;

namespace Runtime.Tests.Camera;

public sealed class CameraManagerTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// No file assets are loaded, and the fixed seed keeps the context's random draws the same from
    /// run to run.
    /// </summary>
    private readonly EngineContext _context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 5 });

    /// <summary>
    /// The boss test sets this shared flag. It is cleared while the context still exists, and only
    /// then is the context disposed.
    /// </summary>
    public void Dispose()
    {
        DataManager.Transitioned.DidAppearWorldBoss = false;
        _context.Dispose();
    }

    private Scene Scene => _context.Scenes.ActiveScene;

    /// <summary>
    /// The rig gets size 10 before Setup, and the zoom tests count on that as the Normal level. The
    /// defaults give a move of 0.5 seconds, a shake of 0.3 seconds with 0.05 between offsets, and a
    /// zoom of 6 units a second.
    /// </summary>
    private T Camera<T>(out CameraRig2D rig, float translate = 0.5f, float shake = 0.3f, float delay = 0.05f, float zoomSpeed = 6f) where T : CameraManager, new()
    {
        rig = Scene.CreateObject("camera").AddComponent<CameraRig2D>();
        rig.OrthographicSize = 10f;
        var manager = Scene.CreateObject("camera_manager").AddComponent<T>();
        manager.Setup(rig, translate, shake, delay, zoomSpeed);
        return manager;
    }

    /// <summary>
    /// Runs the action inside the engine's loop, so it advances with the frames the test runs. The
    /// true only gives StartInLoop a result to return.
    /// </summary>
    private Task Start(Func<Task> work) => _context.StartInLoop(async () =>
    {
        await work();
        return true;
    });

    /// <summary>
    /// The limit turns an action that never ends into a failed assertion instead of a hanging test.
    /// At a sixtieth of a second each, 1000 frames are almost 17 seconds.
    /// </summary>
    private int RunUntilDone(Task task, int maxFrames = 1000)
    {
        var frames = 0;
        while (!task.IsCompleted && frames < maxFrames)
        {
            _context.RunFrame(Frame);
            frames++;
        }

        Assert.True(task.IsCompleted);
        return frames;
    }

    [Fact]
    public void Moves_and_shakes_run_at_full_speed_while_the_game_is_paused()
    {
        var manager = Camera<CameraManager>(out var rig, translate: 0.5f);
        // With the time scale at zero, an action that used scaled time would never advance, and
        // the loop below would not end.
        _context.Time.TimeScale = 0f;
        var positions = new List<float>();
        var move = Start(() => manager.MoveToAsync(new Vector2(10, 0), CancellationToken.None));
        while (!move.IsCompleted)
        {
            _context.RunFrame(Frame);
            positions.Add(rig.Position.X);
        }

        // Half a second is 30 frames, with up to three more allowed for starting and finishing.
        Assert.InRange(positions.Count, 30, 33);
        Assert.Equal(new Vector2(10, 0), rig.Position);
        // The camera never steps back on its way, and halfway through the frames it is near the
        // middle of the ten units.
        Assert.True(positions.Zip(positions.Skip(1)).All(p => p.Second >= p.First));
        Assert.InRange(positions[positions.Count / 2 - 1], 3f, 7f);

        var shake = Start(() => manager.ShakeAsync(ShakeType.Normal, CancellationToken.None));
        // The shake of 0.3 seconds is about 18 frames. It must end exactly where it began, not
        // merely near it.
        Assert.InRange(RunUntilDone(shake), 15, 25);
        Assert.Equal(new Vector2(10, 0), rig.Position);
    }

    [Fact]
    public void Move_to_its_own_position_stays_put()
    {
        var manager = Camera<CameraManager>(out var rig);
        rig.MoveCameraInstantlyToPosition(new Vector2(2, 3));
        var move = Start(() => manager.MoveToAsync(new Vector2(2, 3), CancellationToken.None));
        // Each frame is checked and not just the last, so a brief jump away and back would fail
        // too.
        while (!move.IsCompleted)
        {
            _context.RunFrame(Frame);
            Assert.Equal(new Vector2(2, 3), rig.Position);
        }
    }

    /// <summary>
    /// From size 10 at 0.1 a frame, reaching 16 takes about 60 steps and reaching 6.5 about 35.
    /// </summary>
    [Theory]
    [InlineData(OrthographicType.ZoomOutCamp, 16f)]
    [InlineData(OrthographicType.ZoomInDeep, 6.5f)]
    [InlineData(OrthographicType.Normal, 10f)]
    public void Zoom_moves_linearly_and_ends_on_its_level(OrthographicType level, float expected)
    {
        var manager = Camera<CameraManager>(out var rig, zoomSpeed: 6f);
        var sizes = new List<float>();
        // Started inside a running game, where the frame has its time step.
        _context.RunFrame(Frame);
        var zoom = Start(() => manager.ZoomToAsync(level, CancellationToken.None));
        // Recorded before any further frame is run, because the zoom takes its first step as soon
        // as it starts.
        sizes.Add(rig.OrthographicSize);
        while (!zoom.IsCompleted)
        {
            _context.RunFrame(Frame);
            sizes.Add(rig.OrthographicSize);
        }

        Assert.Equal(expected, rig.OrthographicSize);
        // Six units a second over a sixtieth of a second is 0.1 a frame. The last step is left out
        // of the check since it is cut short to land on the level.
        var step = 6f * Frame;
        // Every frame but the last moves one step at the zoom speed.
        for (var i = 1; i < sizes.Count - 1; i++) Assert.Equal(step, MathF.Abs(sizes[i] - sizes[i - 1]), 3);
        // Zooming to the size the camera already has still takes the first step, to 10.1, and the
        // next frame brings it back to exactly 10. That makes two samples in all.
        if (level == OrthographicType.Normal)
        {
            Assert.Equal(10f + step, sizes[0], 4);
            Assert.Equal(2, sizes.Count);
        }
    }

    [Fact]
    public void Shake_shorter_than_its_delay_makes_one_offset_and_returns()
    {
        // The shake lasts 0.02 seconds but waits 0.05 between offsets, so there is time for one
        // offset only.
        var manager = Camera<CameraManager>(out var rig, shake: 0.02f, delay: 0.05f);
        rig.MoveCameraInstantlyToPosition(new Vector2(1, 1));
        var offsets = new HashSet<Vector2>();
        var shake = Start(() => manager.ShakeAsync(ShakeType.Hard, CancellationToken.None));
        // The offset is already applied when the shake starts, so it is recorded before the first
        // frame. The set keeps distinct positions, and once the resting place is removed exactly
        // one must be left.
        offsets.Add(rig.Position);
        while (!shake.IsCompleted)
        {
            _context.RunFrame(Frame);
            offsets.Add(rig.Position);
        }

        offsets.Remove(new Vector2(1, 1));
        var offset = Assert.Single(offsets);
        Assert.InRange(MathF.Abs(offset.X - 1f), 0f, 2f);
        Assert.Equal(new Vector2(1, 1), rig.Position);
    }

    [Fact]
    public void Cancelled_moves_zooms_and_shakes_leave_the_camera_where_they_were()
    {
        var manager = Camera<CameraManager>(out var rig);
        using var source = new CancellationTokenSource();
        var move = Start(() => manager.MoveToAsync(new Vector2(10, 0), source.Token));
        var zoom = Start(() => manager.ZoomToAsync(OrthographicType.ZoomOut, source.Token));
        // Ten frames are a sixth of a second, a third of the move's time, and bring the zoom to
        // about 11 of 12.5. Both are still under way when they are cancelled.
        _context.RunFrames(10);
        var position = rig.Position;
        var size = rig.OrthographicSize;
        source.Cancel();
        _context.RunFrames(3);

        Assert.True(move.IsCanceled && zoom.IsCanceled);
        Assert.Equal(position, rig.Position);
        Assert.Equal(size, rig.OrthographicSize);
        // These two guard the test itself: had the move or the zoom already finished, standing
        // still after the cancel would mean nothing.
        Assert.NotEqual(new Vector2(10, 0), position);
        Assert.NotEqual(12.5f, size);
    }

    /// <summary>
    /// A null expectation means the status is not one the manager acts on, and following stays as
    /// it was.
    /// </summary>
    [Theory]
    [InlineData(HeroesControllingType.MoveInGroup, true)]
    [InlineData(HeroesControllingType.DissolveToFormation, false)]
    [InlineData((HeroesControllingType)7, null)]
    public void Group_status_switches_following(HeroesControllingType type, bool? expected)
    {
        var manager = Camera<CameraManager>(out var rig);
        // Both starting states are tried, since from one alone a handler that did nothing could
        // pass.
        foreach (var before in new[] { true, false })
        {
            rig.UpdateEnabled = before;
            manager.HandleHeroesControlingStatusUpdated(type);
            Assert.Equal(expected ?? before, rig.UpdateEnabled);
        }
    }

    [Fact]
    public void Following_stops_with_the_last_hero_and_resumes_with_a_new_main_hero()
    {
        var manager = Camera<CameraManager>(out var rig);
        var holder = Scene.CreateObject("holder").Transform;
        holder.Position = new Vector2(4, 4);
        // Loading puts the camera on the holder at once, without a frame, and makes it the rig's
        // one target.
        manager.HandleDataLoaded(holder);
        Assert.Equal(new Vector2(4, 4), rig.Position);
        Assert.Equal(1, rig.TargetCount);

        var entities = EntitiesManager.Instance;
        SpawnMainHero(entities);
        manager.HandleHeroesSpawned();
        Assert.True(rig.UpdateEnabled);

        // The list and the main hero are both emptied before the handler is called, so it finds no
        // hero left to follow.
        entities.HeroModelTransforms.Clear();
        entities.MainHeroModel = null;
        manager.HandleHeroDied();
        Assert.False(rig.UpdateEnabled);

        // The holder moves while following is off. When a new main hero is announced the camera
        // jumps to it at once, as no frame has run before the position is read.
        holder.Position = new Vector2(-3, 0);
        SpawnMainHero(entities);
        manager.HandleHeroesSpawned();
        Assert.True(rig.UpdateEnabled);
        Assert.Equal(new Vector2(-3, 0), rig.Position);

        // The rig closes on its target with its own smoothing.
        holder.Position = new Vector2(3, 0);
        _context.RunFrames(120);
        Assert.True(Vector2.Distance(rig.Position, holder.Position) < 0.01f);
    }

    /// <summary>
    /// After a load or a teleport the heroes are placed one by one: the camera jumps to the first, the group's centre
    /// moves on as the others arrive, and the group stops (settles into formation) before the camera gets there. The
    /// camera still ends on the group's centre, with a view held meanwhile (the teleport's show) or not.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    [InlineData(true, 10)]
    public void A_group_that_stops_before_the_camera_reaches_it_is_still_framed(bool viewHeld, int framesBeforeTheStop)
    {
        // The camera starts on (10, 20), the centre then moves to (13, 20), and the group stops
        // after 0, 1 or 10 frames, sooner than the camera can close the gap. The group was never
        // steered here, so the framing may go on after the stop.
        var manager = Camera<CameraManager>(out var rig);
        var holder = Scene.CreateObject("holder").Transform;
        holder.Position = new Vector2(10, 20);
        manager.HandleDataLoaded(holder);
        if (viewHeld) manager.LockCameraView();
        SpawnMainHero(EntitiesManager.Instance);
        manager.HandleHeroesSpawned();
        Assert.Equal(new Vector2(10, 20), rig.Position);

        // The other heroes stand to the right: the centre moves, then the group settles.
        holder.Position = new Vector2(13, 20);
        _context.RunFrames(framesBeforeTheStop);
        manager.HandleHeroesControlingStatusUpdated(HeroesControllingType.DissolveToFormation);
        // The stop turns following off at once. What still brings the camera to the centre is the
        // framing, which goes on without it and is tracked by IsFraming.
        Assert.False(rig.UpdateEnabled);
        _context.RunFrames(30);
        // A held view keeps the camera exactly in place through these 30 frames. The framing is
        // not lost meanwhile: it is carried out after the unlock.
        if (viewHeld)
        {
            Assert.Equal(new Vector2(10, 20), rig.Position);
            manager.UnlockCameraView(false);
        }

        // Two seconds are enough for the framing to end, and it ends on the centre exactly, so the
        // comparison needs no tolerance.
        _context.RunFrames(120);
        Assert.Equal(holder.Position, rig.Position);
        Assert.False(rig.IsFraming);

        // Once framed, a settled group holds the camera still as before: the centre's small moves while the heroes
        // take their places do not drag it.
        holder.Position = new Vector2(13.5f, 20);
        _context.RunFrames(60);
        Assert.Equal(new Vector2(13, 20), rig.Position);
    }

    /// <summary>
    /// The player steers off from an arrival and stops: the world (a gate's panel shown on the way) stands still on
    /// the screen from the stop on, so a tap aimed at a panel the moment the group stops lands on it. The camera
    /// lagging the walk used to keep closing on the group after the stop.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 60)]
    [InlineData(3f, 1, 30)]
    [InlineData(3f, 10, 90)]
    public void A_steered_group_that_stops_holds_the_camera_still_at_once(float gathering, int framesBeforeTheWalk, int walkFrames)
    {
        // The difference from the test above is the MoveInGroup status before the stop. Once the
        // group has been steered, the stop also ends any framing still open, so the camera must
        // not close the remaining gap.
        var manager = Camera<CameraManager>(out var rig);
        var holder = Scene.CreateObject("holder").Transform;
        holder.Position = new Vector2(0, 0);
        manager.HandleDataLoaded(holder);
        SpawnMainHero(EntitiesManager.Instance);
        manager.HandleHeroesSpawned();
        // The other heroes arrive beside the first: the camera is still closing on the group when the walk begins.
        holder.Position = new Vector2(gathering, 0f);
        _context.RunFrames(framesBeforeTheWalk);

        manager.HandleHeroesControlingStatusUpdated(HeroesControllingType.MoveInGroup);
        for (var i = 0; i < walkFrames; i++)
        {
            // Three units a second is 0.05 a frame, so a walk of 60 frames covers 3 units.
            holder.Position += new Vector2(0f, 3f * Frame);
            _context.RunFrame(Frame);
        }
        // Without a gap at the stop, a camera that went on closing it could not be told from one
        // that stands still.
        Assert.True(Vector2.Distance(rig.Position, holder.Position) > 0.1f, "the camera lags a walking group");

        manager.HandleHeroesControlingStatusUpdated(HeroesControllingType.DissolveToFormation);
        var atTheStop = rig.Position;
        _context.RunFrames(60);
        Assert.Equal(atTheStop, rig.Position);
    }

    [Fact]
    public void World_boss_camera_waits_for_the_boss()
    {
        // Unlike the plain manager, this one does not take the holder as its target when the data
        // loads. It has to be given through SetCameraFollowTarget, and even then a spawned hero
        // does not start the following.
        var manager = Camera<WorldBossCameraManager>(out var rig);
        var holder = Scene.CreateObject("holder").Transform;
        holder.Position = new Vector2(5, 5);
        manager.HandleDataLoaded(holder);
        Assert.Null(manager.CameraFollowedTargetTransform);

        manager.SetCameraFollowTarget(holder);
        SpawnMainHero(EntitiesManager.Instance);
        manager.HandleHeroesSpawned();
        Assert.False(rig.UpdateEnabled);
        Assert.Equal(Vector2.Zero, rig.Position);

        // The flag has to be set before TriggerUpdate, which then turns following on and puts the
        // camera on the target without a frame being run.
        DataManager.Transitioned.DidAppearWorldBoss = true;
        manager.TriggerUpdate();
        Assert.True(rig.UpdateEnabled);
        Assert.Equal(new Vector2(5, 5), rig.Position);
    }

    [Fact]
    public void World_camera_switches_its_bounds_with_data_load_and_the_view_lock()
    {
        var manager = Camera<WorldCameraManager>(out var rig);
        var collider = new RecordingBound();
        var raycaster = new RecordingBound();
        manager.SetCameraTriggerBounds(collider, raycaster);

        manager.HandleDataLoaded(Scene.CreateObject("holder").Transform);
        // The view is locked and unlocked twice, because UnlockCameraView behaves differently with
        // true and with false.
        manager.LockCameraView();
        Assert.True(rig.IsViewLocked);
        manager.UnlockCameraView(true);
        manager.LockCameraView();
        manager.UnlockCameraView(false);

        Assert.Equal(["on"], collider.Calls);
        // Read against the calls above, each lock turns the raycaster off. Unlocking with true
        // resets it and turns it on again, while unlocking with false only clears it and leaves it
        // off. The collider is turned on once and is untouched by the locks.
        Assert.Equal(["off", "on", "off", "reset", "on", "off", "clear"], raycaster.Calls);
        Assert.False(rig.IsViewLocked);
    }

    /// <summary>
    /// Registers the hero in the shared manager but tells the camera nothing, so the caller must
    /// follow it with HandleHeroesSpawned. The hero's own transform keeps its default place, as
    /// these tests move the holder and not the heroes.
    /// </summary>
    private void SpawnMainHero(EntitiesManager entities)
    {
        var hero = BattleFixture.Hero();
        entities.HeroModelTransforms.Add(new HeroModelTransform(hero, Scene.CreateObject("hero").Transform));
        entities.MainHeroModel = hero;
    }

    /// <summary>
    /// Writes all three kinds of call into one list, so their order across the methods can be
    /// compared and not just their number.
    /// </summary>
    private sealed class RecordingBound : IWorldCameraTriggerBoundRaycaster
    {
        public List<string> Calls { get; } = new();

        public void SetTriggerStatus(bool canTrigger) => Calls.Add(canTrigger ? "on" : "off");

        public void ResetAfterEndCinema() => Calls.Add("reset");

        public void Clear() => Calls.Add("clear");
    }
}
