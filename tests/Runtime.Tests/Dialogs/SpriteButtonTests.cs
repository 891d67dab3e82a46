/*
 * Checks how buttons made of world sprites react to the pointer. Button places a clickable object
 * in the scene and Pointer feeds one frame of input and runs it. Both tests need a camera, which
 * turns the screen position into a place in the scene. The log shows which listeners ran.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Dialogs;

public sealed class SpriteButtonTests
{
    /// <summary>
    /// The objects are not moved after creation, so two buttons made here lie exactly over each
    /// other with 2 by 2 colliders.
    /// </summary>
    private static SpriteRendererButton Button(Scene scene, string name, List<string> log)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var button = go.AddComponent<SpriteRendererButton>();
        button.AddListener(() => log.Add(name));
        return button;
    }

    /// <summary>
    /// The input has to be set before the frame runs, as the buttons read it during that frame.
    /// </summary>
    private static void Pointer(DialogWorld d, bool pressed)
    {
        // The screen's centre is the camera's position, where both buttons lie.
        InputSystem.Of(d.World.Context).BeginFrame(new InputSnapshot { PointerPressed = pressed, PointerPosition = new Vector2(540, 960) });
        d.World.Frames();
    }

    [Fact]
    public void One_press_over_two_overlapping_buttons_gives_one_click_and_holding_gives_no_more()
    {
        using var d = new DialogWorld();
        var scene = d.World.Context.Scenes.ActiveScene;
        scene.CreateObject("Camera").AddComponent<Camera2D>();
        var log = new List<string>();
        var a = Button(scene, "a", log);
        Button(scene, "b", log);
        a.AddListener(() => log.Add("a2"));
        d.World.Frames();

        // The first call is the press. The next two keep the pointer down and must not count as
        // new clicks.
        Pointer(d, true);
        Pointer(d, true);
        Pointer(d, true);
        Pointer(d, false);
        Assert.Equal(["a", "a2"], log); // the first button updated takes the press, with both its listeners

    }

    [Fact]
    public void A_sprite_button_under_the_interface_does_not_react()
    {
        using var d = new DialogWorld();
        var scene = d.World.Context.Scenes.ActiveScene;
        scene.CreateObject("Camera").AddComponent<Camera2D>();
        var log = new List<string>();
        Button(scene, "a", log);
        // An image with no sprite, stretched over the whole canvas, is enough to count as
        // interface above the button.
        var cover = Ui.Image(d.World.Parts.Canvas.RectTransform, null, Color.White, name: "Cover");
        cover.RectTransform.Stretch();
        d.World.Frames();

        Pointer(d, true);
        Pointer(d, false);
        Assert.Empty(log);
    }
}
