using System.Numerics;
using Engine.Input;
using Runtime.Manager;
using Runtime.SceneLoading;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.WorldHud;

/// <summary>
/// While a window lies over the world (a modal, an added screen, the quit question), the keys, the gamepad stick and a
/// drag move nobody; once it is gone the same input walks again.
/// </summary>
public sealed class MovementUnderWindowsTests
{
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var window in new[] { "modal", "screen", "quit question" })
            foreach (var source in new[] { "keys", "stick", "drag" })
                data.Add(window, source);
        return data;
    }

    private static readonly Vector2 DragStart = new(540, 700);

    /// <summary>The host's snapshot for a frame of held input to the right, from the given source.</summary>
    private static InputSnapshot Right(string source, bool dragMoved) => source switch
    {
        "keys" => WithKey(Key.D),
        "stick" => new InputSnapshot { GamepadConnected = true, LeftStick = new Vector2(1, 0) },
        _ => new InputSnapshot { PointerPressed = true, PointerPosition = dragMoved ? DragStart + new Vector2(120, 0) : DragStart },
    };

    private static InputSnapshot WithKey(Key key)
    {
        var snapshot = new InputSnapshot();
        snapshot.KeysDown.Add(key);
        return snapshot;
    }

    private static Vector3 HeldInput(WorldHudWorld w, string source)
    {
        var input = InputSystem.Of(w.World.Context);
        input.BeginFrame(Right(source, false));
        w.World.Frames();
        input.BeginFrame(Right(source, true));
        w.World.Frames();
        var read = InputManager.Instance.MovementInput.Input;
        input.BeginFrame(new InputSnapshot { PointerPosition = DragStart });
        w.World.Frames();
        return read;
    }

    private static void Open(WorldHudWorld w, string window)
    {
        switch (window)
        {
            case "modal":
                w.Navigator.LoadModal(new WindowOptions("prefab_modal_small")).Wait(0);
                break;
            case "screen":
                w.Navigator.LoadScreen(new WindowOptions("prefab_screen_some_list")).Wait(0);
                break;
            default:
                // Escape with nothing open asks whether to quit, as the phone's back key does.
                var input = InputSystem.Of(w.World.Context);
                input.BeginFrame(WithKey(Key.Escape));
                w.World.Frames();
                input.BeginFrame(new InputSnapshot());
                break;
        }
        w.Settle();
    }

    private static void Close(WorldHudWorld w, string window)
    {
        if (window == "quit question") SceneManager.Instance.ExitScreen.OnClickCancel();
        else if (window == "modal") w.Navigator.PopAllModalsAsync().Wait(0);
        else w.Navigator.PopScreen(false).Wait(0);
        w.Settle();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Movement_input_goes_nowhere_while_a_window_is_open(string window, string source)
    {
        using var w = new WorldHudWorld();
        _ = InputManager.Instance;
        // The scene overlays, their loader's cover lifted as after a reveal.
        SceneManager.Instance.LoaderScreen.ResetWhenSceneChanged();
        w.World.Until(() => SceneManager.Instance.LoaderScreen.SceneHidden == 0f);
        Assert.Equal(1f, HeldInput(w, source).X, 3);

        Open(w, window);
        Assert.True(window == "quit question" ? SceneManager.Instance.ExitScreen.IsOpening : w.Navigator.IsOpenAWindowAbove, window + " did not open");
        Assert.Equal(Vector3.Zero, HeldInput(w, source));

        Close(w, window);
        Assert.False(InputManager.Instance.IsMovementBlocked);
        Assert.Equal(1f, HeldInput(w, source).X, 3);
    }
}
