/*
 * Drives the input manager, movement input and battery save manager through simulated frames and
 * checks what they publish or change. Each test builds its own CoreWorld, edits an InputSnapshot
 * and passes it to Frame, which hands the snapshot to the input system and then runs the world.
 * Presses and releases exist only as differences between successive frames, so the order of edits
 * and Frame calls is part of each test.
 */
using System.Numerics;
using Engine.Input;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Message;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Core.Input;

public sealed class InputAndBatterySaveTests
{
    /// <summary>
    /// The snapshot goes in before the world runs, so the managers see this frame's input. Idle
    /// time is simulated by passing a larger step, such as 1f for a whole second.
    /// </summary>
    private static void Frame(CoreWorld world, InputSnapshot snapshot, float seconds = 1f / 60f)
    {
        InputSystem.Of(world.Context).BeginFrame(snapshot);
        world.Context.RunFrame(seconds);
    }

    [Fact]
    public void The_back_key_publishes_press_back_once_per_press()
    {
        using var world = new CoreWorld();
        // The instance is read only for its side effect, before the first frame runs.
        _ = InputManager.Instance;
        var presses = 0;
        using var registration = Messenger.Subscribe<GameStateChangedMessage>(m =>
        {
            if (m.GameStateEventType == GameStateEventType.PressBackKey) presses++;
        });
        var snapshot = new InputSnapshot();

        snapshot.KeysDown.Add(Key.Escape);
        Frame(world, snapshot);
        Frame(world, snapshot); // still held
        // Without this released frame the next key down would continue the same hold, and the
        // count would stay at 1 instead of 2.
        snapshot.KeysDown.Clear();
        Frame(world, snapshot);
        snapshot.KeysDown.Add(Key.Escape);
        Frame(world, snapshot);

        Assert.Equal(2, presses);
    }

    [Fact]
    public void The_movement_input_is_a_unit_direction_with_z_zero_or_zero_when_disabled()
    {
        using var world = new CoreWorld();
        var input = InputManager.Instance.MovementInput;
        var snapshot = new InputSnapshot();

        snapshot.KeysDown.Add(Key.D);
        Frame(world, snapshot);
        Assert.Equal(new Vector3(1, 0, 0), input.Input);

        // D stays down in the snapshot, so the zero vector comes from disabling and not from a
        // released key.
        input.Disable();
        Frame(world, snapshot);
        Assert.Equal(Vector3.Zero, input.Input);
    }

    private sealed class Screen : IBatterySaveScreen
    {
        public bool IsShown { get; set; }
        public int Refreshes;
        public bool UnlockOnRelease = true;
        public void Show() => IsShown = true;
        public void Refresh(DateTime localTime, float batteryLevel) => Refreshes++;

        /// <summary>
        /// The return value tells the caller whether the drag unlocked the screen, and IsShown
        /// drops in the same call.
        /// </summary>
        public bool ReleaseDrag()
        {
            if (UnlockOnRelease) IsShown = false;
            return UnlockOnRelease;
        }
    }

    [Fact]
    public void Battery_save_shows_after_thirty_idle_seconds_and_unlocks_on_a_release()
    {
        using var world = new CoreWorld();
        var screen = new Screen();
        var manager = BatterySaveManager.Instance;
        manager.Screen = screen;
        manager.IsBatterySaveEnabled = () => true;
        manager.Init();
        var snapshot = new InputSnapshot();

        // Twenty-nine one-second frames stay below the thirty-second limit. The two after them
        // bring the total to 31, clear of the boundary.
        for (var i = 0; i < 29; i++) Frame(world, snapshot, 1f);
        Assert.False(screen.IsShown);
        Frame(world, snapshot, 1f);
        Frame(world, snapshot, 1f);
        Assert.True(screen.IsShown);
        Assert.Equal(BatterySaveManager.BatterySaveFrameRate, manager.TargetFrameRate);

        Frame(world, snapshot);
        Assert.True(screen.Refreshes > 0);
        // A release needs one frame with the pointer down and a later one with it up.
        snapshot.PointerPressed = true;
        Frame(world, snapshot);
        snapshot.PointerPressed = false;
        Frame(world, snapshot);

        Assert.False(screen.IsShown);
        Assert.Equal(BatterySaveManager.NormalFrameRate, manager.TargetFrameRate);
    }

    [Fact]
    public void With_the_setting_off_the_screen_never_shows()
    {
        using var world = new CoreWorld();
        var screen = new Screen();
        var manager = BatterySaveManager.Instance;
        manager.Screen = screen;
        manager.Init();

        // Forty idle seconds would pass the limit, but this test leaves IsBatterySaveEnabled
        // unassigned.
        for (var i = 0; i < 40; i++) Frame(world, new InputSnapshot(), 1f);

        Assert.False(screen.IsShown);
    }
}
