/*
 * Lays out a still test picture for sprite and text drawing. Build makes a camera and three shared
 * sprites (a hero, a panel and a small marker), then fills four rows from the top down. The hero
 * rows go through Case, which places the sprite, hands its renderer to a callback for the setting
 * under test, then adds a marker and a caption. Sliced, Marker and Label add the simpler pieces,
 * and the class keeps no state between calls.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Art;
using Runtime.Art.Characters;

namespace Game.Galleries;

/// <summary>
/// Sprite and text drawing in one scene: pivots (a cross marks each transform's position), flips, rotation,
/// a mirrored parent, nine-slice sizes, tint, sorting, clipping and text alignment and wrapping.
/// </summary>
public sealed class RenderingGallery : IGalleryScene
{
    public string Name => "rendering";

    public void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = Color.FromHex("#1B2330");

        var art = GameArt.Generator();
        // One still sprite serves all the hero cases, so a difference between them comes from the
        // renderer or transform, not from the art.
        var hero = art.Character(CharacterLook.Hero("1001", ArtRarity.Rare, 1, WeaponKind.Sword)).Still;
        var panel = art.Sprite("ui/panel/main");
        // Four pixels at 40 pixels per unit give a square 0.1 units wide, before any parent's
        // scale.
        var marker = new Sprite(Texture.Solid(4, 4, Color.White), pixelsPerUnit: 40f);

        Label(scene, "Rendering", new Vector2(0f, 7.1f), 0.45f, bold: true);

        // Row 1: pivots and flips of a character that faces right.
        Case(scene, "pivot at feet", new Vector2(-3.6f, 5f), hero, marker, r => { });
        Case(scene, "pivot centre", new Vector2(-1.2f, 5f), hero, marker, r => r.Pivot = new Vector2(0.5f, 0.5f));
        Case(scene, "flip x", new Vector2(1.2f, 5f), hero, marker, r => r.FlipX = true);
        // Placed 0.9 higher than its neighbours, with a longer label drop to make up for it: 5.9 -
        // 1.65 gives 4.25, the same caption height as 5 - 0.75.
        Case(scene, "flip y", new Vector2(3.6f, 5.9f), hero, marker, r => r.FlipY = true, labelDrop: 1.65f);

        // Row 2: rotation, a mirrored parent, scale and tint.
        Case(scene, "rotated 30°", new Vector2(-3.6f, 2.2f), hero, marker, r => r.Transform.Rotation = 30f);
        var mirror = scene.CreateObject("Mirrored Parent");
        mirror.Transform.Position = new Vector2(-1.2f, 2.2f);
        mirror.Transform.LocalScale = new Vector2(-1f, 1f);
        var child = Case(scene, "mirrored parent", mirror.Transform.Position, hero, marker, r => r.Transform.LocalRotation = 20f);
        // The child keeps its local values here, so its 1.6 scale and 20° rotation are mirrored
        // with the parent. Its old position of (-1.2, 2.2) would also be read as an offset and
        // land it at (0, 4.4), which is why it is zeroed next.
        child.Transform.SetParent(mirror.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = Vector2.Zero;
        // Replaces the 1.6 scale that Case sets, and does not multiply it.
        Case(scene, "scale 1.5 × 0.7", new Vector2(1.2f, 2.2f), hero, marker, r => r.Transform.LocalScale = new Vector2(1.5f, 0.7f));
        Case(scene, "tint and alpha", new Vector2(3.6f, 2.2f), hero, marker, r => r.Color = new Color(0.4f, 0.8f, 1f, 0.6f));

        // Row 3: nine-slice at three sizes, and sorting order.
        Sliced(scene, panel, new Vector2(-3.4f, -0.6f), new Vector2(1.2f, 1.2f));
        Sliced(scene, panel, new Vector2(-1.4f, -0.6f), new Vector2(2.2f, 0.8f));
        Sliced(scene, panel, new Vector2(0.5f, -0.6f), new Vector2(0.6f, 1.6f));
        Label(scene, "nine-slice", new Vector2(-1.4f, -1.85f), 0.22f);
        for (var i = 0; i < 3; i++)
        {
            var square = scene.CreateObject("Order " + i);
            square.Transform.Position = new Vector2(2.6f + i * 0.45f, -0.4f - i * 0.3f);
            var sprite = square.AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite(Texture.Solid(60, 60, Color.FromHex(i switch { 0 => "#E4572E", 1 => "#F3A712", _ => "#76B041" })));
            // Orders run 2, 1, 0 against creation order, so the picture tells sorting by
            // SortingOrder apart from drawing in creation order.
            sprite.SortingOrder = 2 - i;
        }
        Label(scene, "order 2, 1, 0", new Vector2(3.05f, -1.85f), 0.22f);

        // Row 4: text alignment against a marker, wrapping, and a clip rectangle in screen space.
        string[] names = ["left", "centre", "right"];
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector2(-3f + i * 3f, -3f);
            Marker(scene, marker, at);
            var text = Label(scene, $"aligned {names[i]}", at, 0.3f);
            // The cast relies on the enum's values 0, 1 and 2 matching the order of names.
            text.Alignment = (TextAlignment)i;
        }
        var wrapped = Label(scene, "A longer text wraps between words when it would grow past its width.", new Vector2(-4.2f, -4f), 0.28f);
        wrapped.Alignment = TextAlignment.Left;
        wrapped.VerticalAlignment = TextVerticalAlignment.Top;
        // Starting at x = -4.2, a width of 4.2 ends at x = 0; the two markers below show both
        // limits.
        wrapped.MaxWidth = 4.2f;
        Marker(scene, marker, new Vector2(-4.2f, -4f));
        Marker(scene, marker, new Vector2(0f, -4f));

        var clipped = scene.CreateObject("Clipped");
        clipped.Transform.Position = new Vector2(810f, 330f);
        var clippedSprite = clipped.AddComponent<SpriteRenderer>();
        clippedSprite.Sprite = panel;
        clippedSprite.Space = RenderSpace.Screen;
        clippedSprite.DrawMode = SpriteDrawMode.Sliced;
        clippedSprite.Size = new Vector2(300f, 200f);
        // Covers x 660 to 810 and y 230 to 430: half of the panel's 300 width and its full 200
        // height.
        clippedSprite.ClipRect = new RectF(660f, 230f, 150f, 200f);
        var clipLabel = scene.CreateObject("Clip Label");
        clipLabel.Transform.Position = new Vector2(810f, 200f);
        var clipText = clipLabel.AddComponent<TextRenderer>();
        clipText.Space = RenderSpace.Screen;
        clipText.FontSize = 30f;
        clipText.Text = "clipped to its left half";
    }

    /// <summary>
    /// The callback runs after the defaults, so it can override them, and before the marker exists.
    /// The marker is a child and follows the sprite's scale, rotation and later reparenting, while
    /// the caption has no parent and stays upright. The renderer is returned so that the caller can
    /// still move the object.
    /// </summary>
    private static SpriteRenderer Case(Scene scene, string title, Vector2 at, Sprite sprite, Sprite marker, Action<SpriteRenderer> setUp, float labelDrop = 0.75f)
    {
        var obj = scene.CreateObject(title);
        obj.Transform.Position = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Transform.LocalScale = new Vector2(1.6f, 1.6f);
        setUp(renderer);
        var cross = scene.CreateObject("Marker", obj.Transform);
        var crossSprite = cross.AddComponent<SpriteRenderer>();
        crossSprite.Sprite = marker;
        crossSprite.Color = Color.FromHex("#FF3366");
        crossSprite.SortingOrder = 10;
        Label(scene, title, at - new Vector2(0f, labelDrop), 0.22f);
        return renderer;
    }

    private static void Sliced(Scene scene, Sprite panel, Vector2 at, Vector2 size)
    {
        var obj = scene.CreateObject("Sliced");
        obj.Transform.Position = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = panel;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        // Sizing through Size and not the transform's scale lets the slices keep their border
        // thickness.
        renderer.Size = size;
    }

    /// <summary>
    /// Has no parent, unlike the marker in Case, so it is drawn at its plain 0.1 units.
    /// </summary>
    private static void Marker(Scene scene, Sprite marker, Vector2 at)
    {
        var obj = scene.CreateObject("Marker");
        obj.Transform.Position = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = marker;
        renderer.Color = Color.FromHex("#FF3366");
        renderer.SortingOrder = 10;
    }

    private static TextRenderer Label(Scene scene, string text, Vector2 at, float size, bool bold = false)
    {
        var obj = scene.CreateObject("Label");
        obj.Transform.Position = at;
        var renderer = obj.AddComponent<TextRenderer>();
        renderer.Text = text;
        renderer.FontSize = size;
        renderer.Bold = bold;
        renderer.Color = Color.FromHex("#E8E1D0");
        return renderer;
    }
}
