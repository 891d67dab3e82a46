using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Rendering;

namespace Game.Demo;

/// <summary>
/// What the window shows until the game's own start-up arrives: generated sprites on a field,
/// a hero moved by the joystick, a title and the frame rate.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";

    private const int FieldHalfWidth = 10;
    private const int FieldHalfHeight = 15;

    public static void Build(Scene scene)
    {
        var random = scene.Context.Random;
        var art = DemoArt.Create(random.Range(0, int.MaxValue));

        var ground = scene.CreateObject("Ground");
        for (var y = -FieldHalfHeight; y < FieldHalfHeight; y++)
        {
            for (var x = -FieldHalfWidth; x < FieldHalfWidth; x++)
            {
                var tile = scene.CreateObject("Grass", ground.Transform);
                tile.Transform.LocalPosition = new Vector2(x + 0.5f, y + 0.5f);
                var sprite = tile.AddComponent<SpriteRenderer>();
                sprite.Sprite = art.Grass;
                sprite.SortingLayer = -1;
            }
        }

        var props = scene.CreateObject("Props");
        for (var i = 0; i < 40; i++)
        {
            var tree = i % 3 != 0;
            var prop = scene.CreateObject(tree ? "Tree" : "Rock", props.Transform);
            prop.Transform.LocalPosition = new Vector2(random.Range(-FieldHalfWidth + 1f, FieldHalfWidth - 1f), random.Range(-FieldHalfHeight + 1f, FieldHalfHeight - 1f));
            var sprite = prop.AddComponent<SpriteRenderer>();
            sprite.Sprite = tree ? art.Tree : art.Rock;
            prop.AddComponent<SortByY>();
        }

        var hero = scene.CreateObject("Hero");
        var heroSprite = hero.AddComponent<SpriteRenderer>();
        heroSprite.Sprite = art.Hero;
        var mover = hero.AddComponent<JoystickMover>();
        mover.Bounds = new RectF(-FieldHalfWidth + 0.5f, -FieldHalfHeight + 0.5f, FieldHalfWidth * 2 - 1f, FieldHalfHeight * 2 - 1f);
        hero.AddComponent<SortByY>();
        var label = scene.CreateObject("Name", hero.Transform);
        label.Transform.LocalPosition = new Vector2(0f, 1.1f);
        var labelText = label.AddComponent<TextRenderer>();
        labelText.Text = "Hero";
        labelText.FontSize = 0.32f;
        labelText.Bold = true;
        labelText.SortingLayer = 1;

        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera2D>();
        camera.AddComponent<CameraFollow>().Target = hero.Transform;

        BuildOverlay(scene, art);
    }

    private static void BuildOverlay(Scene scene, DemoArt art)
    {
        var design = RenderSettings.DesignResolution;

        var panel = scene.CreateObject("Title Panel");
        panel.Transform.Position = new Vector2(design.X / 2f, design.Y - 150f);
        var panelSprite = Screen(panel.AddComponent<SpriteRenderer>());
        panelSprite.Sprite = art.Panel;
        panelSprite.DrawMode = SpriteDrawMode.Sliced;
        panelSprite.Size = new Vector2(760f, 150f);

        var title = scene.CreateObject("Title", panel.Transform);
        var titleText = Screen(title.AddComponent<TextRenderer>());
        titleText.Text = "HeroCamp";
        titleText.FontSize = 84f;
        titleText.Bold = true;
        titleText.Color = Color.FromHex("#F6E7C1");
        titleText.SortingOrder = 1;

        var hint = scene.CreateObject("Hint");
        hint.Transform.Position = new Vector2(design.X / 2f, 90f);
        var hintText = Screen(hint.AddComponent<TextRenderer>());
        hintText.Text = "Move: WASD, arrows, left stick or drag\nF3: frame rate and object count";
        hintText.FontSize = 36f;
        hintText.Color = new Color(1f, 1f, 1f, 0.85f);

        var fps = scene.CreateObject("Frame Rate");
        fps.Transform.Position = new Vector2(24f, design.Y - 330f);
        var fpsText = Screen(fps.AddComponent<TextRenderer>());
        fpsText.FontSize = 40f;
        fpsText.Alignment = TextAlignment.Left;
        fpsText.Color = Color.FromHex("#FFE066");
        fps.AddComponent<FrameRateText>();

        var joystick = scene.CreateObject("Joystick");
        var ring = Screen(scene.CreateObject("Ring", joystick.Transform).AddComponent<SpriteRenderer>());
        ring.Sprite = art.JoystickRing;
        ring.Size = new Vector2(300f, 300f);
        var knob = Screen(scene.CreateObject("Knob", joystick.Transform).AddComponent<SpriteRenderer>());
        knob.Sprite = art.JoystickKnob;
        knob.Size = new Vector2(120f, 120f);
        knob.SortingOrder = 1;
        var view = joystick.AddComponent<JoystickView>();
        view.Ring = ring;
        view.Knob = knob;
        ring.Enabled = knob.Enabled = false;
    }

    private static T Screen<T>(T renderer) where T : Renderer
    {
        renderer.Space = RenderSpace.Screen;
        renderer.SortingLayer = 100;
        return renderer;
    }
}
