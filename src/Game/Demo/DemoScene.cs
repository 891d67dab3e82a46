/*
 * Fills a scene with a small playable field built from generated art. Build lays the ground first,
 * then scatters props, places a building, and creates the hero before the pet and the camera,
 * because both of those take the hero's transform as their target. Character gives hero, pet and
 * enemy the same set of components, and Build then adds what sets each apart. BuildOverlay adds
 * the screen-space panels, texts and joystick, whose renderers Screen puts on one high layer.
 * After that the components do the work in their own updates, and the scene class keeps no
 * reference to what it built.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Art;
using Runtime.Art.Characters;

namespace Game.Demo;

/// <summary>
/// What the window shows until the game's own start-up arrives: generated ground, trees and rocks,
/// a hero moved by the joystick with a pet behind, a title and the frame rate.
/// </summary>
public sealed class DemoScene
{
    public const string Name = "demo";

    /// <summary>
    /// The field spans 20 by 30 units around the origin; tiles, prop positions and the hero's
    /// bounds are all derived from these two halves.
    /// </summary>
    private const int FieldHalfWidth = 10;
    private const int FieldHalfHeight = 15;

    private readonly ArtGenerator _art;

    public DemoScene(ArtGenerator art) => _art = art;

    public void Build(Scene scene)
    {
        var random = scene.Context.Random;

        var ground = scene.CreateObject("Ground");
        var grass = _art.Sprite("map/ground/grass");
        for (var y = -FieldHalfHeight; y < FieldHalfHeight; y++)
        {
            for (var x = -FieldHalfWidth; x < FieldHalfWidth; x++)
            {
                var tile = scene.CreateObject("Grass", ground.Transform);
                // The half unit makes the tile positions symmetric about the origin, from -9.5 to
                // 9.5 across and -14.5 to 14.5 up.
                tile.Transform.LocalPosition = new Vector2(x + 0.5f, y + 0.5f);
                var sprite = tile.AddComponent<SpriteRenderer>();
                sprite.Sprite = grass;
                sprite.Size = Vector2.One;
                // Tiles carry no SortByY, so this layer is what separates them from the props and
                // characters, which leave theirs at the default.
                sprite.SortingLayer = -1;
            }
        }

        string[] props = ["map/tree/0", "map/tree/1", "map/tree/2", "map/rock/0", "map/rock/1", "map/crystal/green"];
        var propRoot = scene.CreateObject("Props");
        for (var i = 0; i < 40; i++)
        {
            // The keys are taken in turn, so 40 props make seven of each of the first four kinds
            // and six of each of the last two.
            var key = props[i % props.Length];
            var prop = scene.CreateObject(key, propRoot.Transform);
            // Positions keep one unit from the field's edge, and nothing here checks them against
            // each other, so props may overlap.
            prop.Transform.LocalPosition = new Vector2(
                random.Range(-FieldHalfWidth + 1f, FieldHalfWidth - 1f), random.Range(-FieldHalfHeight + 1f, FieldHalfHeight - 1f));
            prop.AddComponent<SpriteRenderer>().Sprite = _art.Sprite(key);
            prop.AddComponent<SortByY>();
        }

        var building = scene.CreateObject("Pub");
        building.Transform.Position = new Vector2(-2.5f, 3f);
        building.AddComponent<SpriteRenderer>().Sprite = _art.Sprite("map/building/Pub/3");
        building.AddComponent<SortByY>();

        var heroArt = _art.Character(CharacterLook.Hero("1001", ArtRarity.Epic, 1, WeaponKind.Sword));
        var hero = Character(scene, "Hero", heroArt, Vector2.Zero);
        var mover = hero.AddComponent<JoystickMover>();
        // Half a unit inside the field on each side: x from -9.5 to 9.5 and y from -14.5 to 14.5,
        // given as a corner and a size.
        mover.Bounds = new RectF(-FieldHalfWidth + 0.5f, -FieldHalfHeight + 0.5f, FieldHalfWidth * 2 - 1f, FieldHalfHeight * 2 - 1f);
        mover.Idle = heroArt[CharacterClips.Idle];
        mover.Walk = heroArt[CharacterClips.Move];
        var label = scene.CreateObject("Name", hero.Transform);
        label.Transform.LocalPosition = new Vector2(0f, 1.15f);
        var labelText = label.AddComponent<TextRenderer>();
        labelText.Text = "Hero";
        labelText.FontSize = 0.3f;
        labelText.Bold = true;
        // A layer above the characters' default keeps the name out of the ordering by height that
        // SortByY writes.
        labelText.SortingLayer = 1;

        var petArt = _art.Character(CharacterLook.Pet("5001", ArtRarity.Rare));
        // Starts about 1.26 units from the hero, just over the follower's default distance of 1.2,
        // so the pet takes a short step before it idles.
        var pet = Character(scene, "Pet", petArt, new Vector2(-1.2f, -0.4f));
        var follower = pet.AddComponent<Follower>();
        follower.Target = hero.Transform;
        follower.Idle = petArt[CharacterClips.Idle];
        follower.Walk = petArt[CharacterClips.Move];

        var enemyArt = _art.Character(CharacterLook.Enemy("2001"));
        // The enemy gets no mover or follower and stays where it is put. The renderer is there to
        // flip because Character has just added it.
        Character(scene, "Enemy", enemyArt, new Vector2(2.5f, -3f)).GetComponent<SpriteRenderer>()!.FlipX = true;

        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera2D>();
        camera.AddComponent<CameraFollow>().Target = hero.Transform;

        BuildOverlay(scene);

        // Colliders with their outlines, a tween sequence, a particle burst and a skeletal figure below the start.
        Galleries.MotionGalleryShowcase.AddTo(scene, new Vector2(0f, -5.6f), withTrailAndLine: false);
    }

    /// <summary>
    /// The renderer goes on before the animator, since Play shows the first frame at once and looks
    /// for the renderer on the same object.
    /// </summary>
    private static GameObject Character(Scene scene, string name, CharacterArt art, Vector2 position)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SpriteRenderer>().Sprite = art.Still;
        obj.AddComponent<FrameAnimator>().Play(art[CharacterClips.Idle]);
        obj.AddComponent<SortByY>();
        return obj;
    }

    /// <summary>
    /// Positions are in design-resolution units with y growing upwards, so the title is measured
    /// down from design.Y and the hint up from zero.
    /// </summary>
    private void BuildOverlay(Scene scene)
    {
        var design = RenderSettings.DesignResolution;

        var panel = scene.CreateObject("Title Panel");
        panel.Transform.Position = new Vector2(design.X / 2f, design.Y - 150f);
        var panelSprite = Screen(panel.AddComponent<SpriteRenderer>());
        panelSprite.Sprite = _art.Sprite("ui/panel/main");
        panelSprite.DrawMode = SpriteDrawMode.Sliced;
        panelSprite.Size = new Vector2(760f, 170f);

        var title = scene.CreateObject("Title", panel.Transform);
        var titleText = Screen(title.AddComponent<TextRenderer>());
        titleText.Text = "HeroCamp";
        titleText.FontSize = 84f;
        titleText.Bold = true;
        titleText.Color = Color.FromHex("#3B2547");
        // Panel and title share the overlay's layer; the higher order is what draws the text over
        // its panel, and the hint below does the same.
        titleText.SortingOrder = 1;

        var hintPanel = scene.CreateObject("Hint Panel");
        hintPanel.Transform.Position = new Vector2(design.X / 2f, 90f);
        var hintPanelSprite = Screen(hintPanel.AddComponent<SpriteRenderer>());
        hintPanelSprite.Sprite = panelSprite.Sprite;
        hintPanelSprite.DrawMode = SpriteDrawMode.Sliced;
        hintPanelSprite.Size = new Vector2(760f, 130f);
        hintPanelSprite.Color = new Color(1f, 1f, 1f, 0.85f);

        var hint = scene.CreateObject("Hint", hintPanel.Transform);
        var hintText = Screen(hint.AddComponent<TextRenderer>());
        hintText.Text = "Move: WASD, arrows, left stick or drag\nF3: frame rate and object count";
        hintText.FontSize = 36f;
        hintText.Color = Color.FromHex("#23172E");
        hintText.SortingOrder = 1;

        var fps = scene.CreateObject("Frame Rate");
        fps.Transform.Position = new Vector2(24f, design.Y - 330f);
        var fpsText = Screen(fps.AddComponent<TextRenderer>());
        fpsText.FontSize = 40f;
        fpsText.Alignment = TextAlignment.Left;
        fpsText.Color = Color.FromHex("#23172E");
        fps.AddComponent<FrameRateText>();

        JoystickView.Create(scene, sortingLayer: 100);
    }

    /// <summary>
    /// Returns the renderer it was given, so a call can wrap AddComponent and keep the concrete
    /// type. Layer 100 lies above the layers Build sets in the world, which run from -1 to 1.
    /// </summary>
    private static T Screen<T>(T renderer) where T : Renderer
    {
        renderer.Space = RenderSpace.Screen;
        renderer.SortingLayer = 100;
        return renderer;
    }
}
