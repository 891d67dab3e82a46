using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Runtime.Manager;
using SceneManager = Runtime.SceneLoading.SceneManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.WorldHud;

/// <summary>
/// A touch fed as the host feeds it: a tap on a world panel's button, a HUD button or a window's button acts on its
/// release; a press that travels past the drag threshold from any of them does not act, and from a world button it
/// steers the group instead. A tap never starts the floating joystick.
/// </summary>
public sealed class TapOrSteerTests
{
    private const string Window = "prefab_modal_tap_test";

    /// <summary>Offsets from the press point, one a frame, while held; the release comes at the last one.</summary>
    private static readonly Dictionary<string, Vector2[]> Gestures = new()
    {
        ["tap"] = [Vector2.Zero, Vector2.Zero],
        ["drag away"] = [Vector2.Zero, new(60, 0), new(200, 0), new(200, 0)],
        ["drag and back"] = [Vector2.Zero, new(60, 0), new(200, 0), new(4, 0)],
    };

    public static TheoryData<string, string, bool, bool> Cases() => new()
    {
        // target, gesture, acts, steers
        { "world", "tap", true, false },
        { "world", "drag away", false, true },
        { "world", "drag and back", false, true },
        { "hud", "tap", true, false },
        { "hud", "drag away", false, false },
        { "window", "tap", true, false },
        { "window", "drag away", false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tap_acts_and_a_press_that_becomes_a_steer_does_not(string target, string gesture, bool acts, bool steers)
    {
        using var w = new WorldHudWorld();
        _ = InputManager.Instance;
        SceneManager.Instance.LoaderScreen.ResetWhenSceneChanged();
        w.World.Until(() => SceneManager.Instance.LoaderScreen.SceneHidden == 0f);
        var input = InputSystem.Of(w.World.Context);
        var scene = w.World.Context.Scenes.ActiveScene;
        scene.CreateObject("Camera").AddComponent<Camera2D>();

        // A free spot of the playfield, as a gate's price panel would stand there.
        var free = new Vector2(540, 700);
        var world = scene.CreateObject("Unlock");
        world.Transform.Position = input.ScreenToWorld(free);
        world.AddComponent<BoxCollider2D>().Size = new Vector2(1.6f, 0.8f);
        var worldClicks = 0;
        world.AddComponent<SpriteRendererButton>().AddListener(() => worldClicks++);

        var windowClicks = 0;
        w.World.Catalog.Register(UiBlueprint.Of(Window, parent =>
        {
            var root = WindowSkin.WindowRoot(parent, Window);
            root.GameObject.AddComponent<SmallModal>();
            var face = Ui.Image(root, null, Color.White, name: "Confirm");
            face.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 120));
            face.GameObject.AddComponent<PerfectButton>().OnClick.AddListener(() => windowClicks++);
            return root.GameObject;
        }));
        w.World.Frames();

        Vector2 at;
        if (target == "window")
        {
            _ = w.Navigator.LoadModal(new WindowOptions(Window));
            w.Settle();
            at = new Vector2(540, 960);
        }
        else if (target == "hud")
        {
            at = w.Screen._settingButton!.GameObject.GetComponent<RectTransform>()!.WorldBounds.Center;
        }
        else
        {
            at = free;
        }
        var opened = w.OpenKeys.Length;

        var steered = 0f;
        var floated = false;
        var path = Gestures[gesture];
        foreach (var offset in path)
        {
            input.BeginFrame(new InputSnapshot { PointerPressed = true, PointerPosition = at + offset });
            w.World.Frames();
            steered = MathF.Max(steered, InputManager.Instance.MovementInput.Input.Length());
            floated |= input.Joystick.IsFloating;
        }
        input.BeginFrame(new InputSnapshot { PointerPressed = false, PointerPosition = at + path[^1] });
        w.World.Frames();
        w.Settle();

        var acted = target switch
        {
            "world" => worldClicks,
            "window" => windowClicks,
            _ => w.OpenKeys.Count(k => k == WorldHudKeys.SETTING),
        };
        Assert.Equal(acts ? 1 : 0, acted);
        if (!acts && target == "hud") Assert.Equal(opened, w.OpenKeys.Length);
        Assert.Equal(steers, steered > 0.5f);
        Assert.Equal(steers, floated);
    }
}
