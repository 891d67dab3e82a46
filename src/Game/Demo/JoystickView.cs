/*
 * Draws the input system's joystick with two sprites and takes no input itself. Create builds the
 * objects and wires them up; from then on LateUpdate copies the joystick's state to the ring and
 * knob through Place.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Input;
using Engine.Rendering;

namespace Game.Demo;

/// <summary>Shows the floating joystick (ring and knob, in screen space) while a drag steers.</summary>
public sealed class JoystickView : Component
{
    public SpriteRenderer? Ring { get; set; }

    public SpriteRenderer? Knob { get; set; }

    /// <summary>A hidden joystick of the demo art: ring under knob, both in screen space on the given sorting layer.</summary>
    public static JoystickView Create(Scene scene, int sortingLayer = 0)
    {
        // Each call draws a new atlas, so one view per scene is enough.
        var art = DemoArt.Create();
        var joystick = scene.CreateObject("Joystick");
        var ring = Part(scene, joystick, "Ring", art.JoystickRing, 300f, sortingLayer);
        var knob = Part(scene, joystick, "Knob", art.JoystickKnob, 120f, sortingLayer);
        // Both parts share a layer, so the order puts the knob over the ring.
        knob.SortingOrder = 1;
        var view = joystick.AddComponent<JoystickView>();
        view.Ring = ring;
        view.Knob = knob;
        // Only the renderers are switched off; the view itself keeps updating and can show them
        // again.
        ring.Enabled = knob.Enabled = false;
        return view;
    }

    private static SpriteRenderer Part(Scene scene, GameObject joystick, string name, Sprite sprite, float size, int sortingLayer)
    {
        var part = scene.CreateObject(name, joystick.Transform).AddComponent<SpriteRenderer>();
        part.Sprite = sprite;
        part.Space = RenderSpace.Screen;
        part.SortingLayer = sortingLayer;
        part.Size = new Vector2(size, size);
        return part;
    }

    protected override void LateUpdate()
    {
        var joystick = InputSystem.Of(Context).Joystick;
        var show = joystick.IsFloating;
        if (Ring is not null) Place(Ring, show, joystick.Origin);
        if (Knob is not null) Place(Knob, show, joystick.Knob);
    }

    private static void Place(SpriteRenderer renderer, bool show, Vector2 screen)
    {
        // The position is written even while hidden, so a part is already in place on the frame it
        // appears.
        renderer.Enabled = show;
        renderer.Transform.Position = screen;
    }
}
