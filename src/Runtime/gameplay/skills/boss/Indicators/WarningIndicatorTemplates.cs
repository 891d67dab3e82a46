/*
 * Registers four factories by key, each building a marker's object tree when the registry runs it
 * and wiring the parts into fields of the indicator component on the root. Circle and Cone build
 * their own trees, while Box is used both for the box marker and for each arm of Plus. Sprites go
 * through one helper and lines through another, which put everything on the same sorting layer, so
 * the order numbers decide the stacking: fill 0, glow 1, outline 2. Nothing is animated here; the
 * components drive the fill and line widths once the marker is in use.
 */
using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Particles;
using Engine.Rendering;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The four pooled warning markers, drawn by the art generator: "circle_indicator" (whole-radius outline tiles 1 to 4
/// and the scaled unit ring beyond), "cone_indicator" (a sector outline, glow and fan cut by "_Arc1"/"_Arc2"),
/// "box_indicator" (a unit strip from its pivot edge) and "plus_indicator" (four arms from its centre). Each fills
/// over its warning time.
/// </summary>
public static class WarningIndicatorTemplates
{
    /// <summary>On the ground: under the characters, over the map.</summary>
    public const int IndicatorSortingLayer = 4;

    /// <summary>
    /// Also the number of ring sprites Circle loads, so raising it requires a sprite under
    /// "fx/indicator/ring/" for each added number.
    /// </summary>
    public const int OutlineTiles = 4;

    private static readonly Color FillTint = new(1f, 1f, 1f, 1f);
    private static readonly Color EdgeColor = new(1f, 0.44f, 0.36f, 0.95f);
    /// <summary>
    /// Shared by the cone's and the box's glow lines; Circle sets its own glow colour, so a change
    /// here does not reach it.
    /// </summary>
    private static readonly Color GlowColor = new(1f, 0.16f, 0.16f, 0.35f);
    private static readonly Color WedgeColor = new(1f, 0.16f, 0.16f, 0.34f);

    /// <summary>
    /// The factories capture the generator and ask it for sprites when they run, so it must stay
    /// usable after this method returns.
    /// </summary>
    public static void Register(PrefabRegistry prefabs, ArtGenerator art)
    {
        prefabs.Register(CircleIndicator.INDICATOR, scene => Circle(scene, art));
        prefabs.Register(ConeIndicator.INDICATOR, scene => Cone(scene, art));
        prefabs.Register(BoxIndicator.INDICATOR, scene =>
        {
            // Box works on an object it is given and returns the component, so the root is made
            // here and returned separately.
            var root = scene.CreateObject(BoxIndicator.INDICATOR);
            Box(scene, art, root);
            return root;
        });
        prefabs.Register(PlusIndicator.INDICATOR, scene => Plus(scene, art));
    }

    private static GameObject Circle(Scene scene, ArtGenerator art)
    {
        var root = scene.CreateObject(CircleIndicator.INDICATOR);
        var indicator = root.AddComponent<CircleIndicator>();
        // Size and fill are nested transforms given to separate fields, so one can be scaled
        // without overwriting the other; the disc shows the product of both.
        var size = scene.CreateObject("fill_size", root.Transform);
        var fill = scene.CreateObject("fill", size.Transform);
        var disc = Sprite(scene, fill.Transform, "disc", art.Sprite("fx/indicator/disc"), 0);
        disc.Color = FillTint;
        indicator._fillHolder = size.Transform;
        indicator.countdownWarningIndicator = fill.Transform;
        // Glow and outline start without a sprite; the candidates are handed to the component
        // below.
        indicator.strokeWarningGlow = Sprite(scene, root.Transform, "glow", null, 1);
        indicator.strokeWarningGlow.Color = new Color(1f, 0.4f, 0.35f, 0.45f);
        indicator.strokeWarningGlow.Transform.LocalScale = new Vector2(1.05f, 1.05f);
        indicator.strokeWarning = Sprite(scene, root.Transform, "outline", null, 2);
        var tiles = new Sprite[OutlineTiles];
        // Sprite names count from 1 and the array from 0, so tiles[0] is "ring/1" and tiles[3] is
        // "ring/4".
        for (var i = 0; i < tiles.Length; i++)
            tiles[i] = art.Sprite("fx/indicator/ring/" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        indicator.spriteIndicatorByTiles = tiles;
        indicator.spriteIndicatorDefault = art.Sprite("fx/indicator/ring");
        indicator.spriteIndicatorGlowDefault = art.Sprite("fx/indicator/glow");
        return root;
    }

    private static GameObject Cone(Scene scene, ArtGenerator art)
    {
        var root = scene.CreateObject(ConeIndicator.INDICATOR);
        var indicator = root.AddComponent<ConeIndicator>();
        var holder = scene.CreateObject("holder", root.Transform);
        indicator._holderTransform = holder.Transform;

        var glow = SectorLine(scene, holder.Transform, "glow", 0.26f, GlowColor, 1);
        // Must exist before the fan below, which takes this sector as the one it follows.
        var outline = SectorLine(scene, holder.Transform, "outline", 0.07f, EdgeColor, 2);
        indicator.strokeWarningMaterial = outline;
        indicator.strokeWarningGlowMaterial = glow;

        var fill = scene.CreateObject("fill", holder.Transform);
        indicator.countdownWarningIndicator = fill.Transform;
        var fan = scene.CreateObject("fan", fill.Transform);
        var sector = fan.AddComponent<ConeSectorRenderer>();
        sector.follow = outline;
        var wedge = art.Sprite("fx/indicator/wedge");
        // Sized by the renderer's own constant so that both agree on the number of wedges.
        var wedges = new SpriteRenderer[ConeSectorRenderer.WedgeCount];
        for (var i = 0; i < wedges.Length; i++)
        {
            wedges[i] = Sprite(scene, fan.Transform, "wedge", wedge, 0);
            wedges[i].Color = WedgeColor;
        }
        sector.wedges = wedges;
        return root;
    }

    /// <summary>
    /// Unlike BoxLine, this sets no points on the line; it only hands the line to the sector
    /// component.
    /// </summary>
    private static ConeSectorRenderer SectorLine(Scene scene, Transform parent, string name, float width, Color color, int order)
    {
        var obj = scene.CreateObject(name, parent);
        var line = Line(obj, width, color, order);
        var sector = obj.AddComponent<ConeSectorRenderer>();
        sector.line = line;
        return sector;
    }

    /// <summary>One strip marker on <paramref name="root"/>: its fill from the pivot edge, its outline and glow.</summary>
    private static BoxIndicator Box(Scene scene, ArtGenerator art, GameObject root)
    {
        var indicator = root.AddComponent<BoxIndicator>();
        var fill = scene.CreateObject("fill", root.Transform);
        Sprite(scene, fill.Transform, "square", art.Sprite("fx/indicator/square"), 0);
        // Only the fill is handed over as the countdown part; glow and outline are its siblings,
        // so scaling it leaves them alone.
        indicator.countdownWarningIndicator = fill.Transform;
        var glow = scene.CreateObject("glow", root.Transform);
        indicator.strokeWarningGlow = BoxLine(glow, 0.24f, GlowColor, 1);
        var outline = scene.CreateObject("outline", root.Transform);
        indicator.strokeWarning = BoxLine(outline, 0.07f, EdgeColor, 2);
        return indicator;
    }

    private static GameObject Plus(Scene scene, ArtGenerator art)
    {
        var root = scene.CreateObject(PlusIndicator.INDICATOR);
        var indicator = root.AddComponent<PlusIndicator>();
        var arms = new BoxIndicator[4];
        for (var i = 0; i < arms.Length; i++)
        {
            // A holder per arm keeps its turn apart from the arm's own scale.
            var turn = scene.CreateObject("arm_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), root.Transform);
            // Arms stand at 0, 90, 180 and 270 degrees under the root. PlusIndicator.Init turns
            // the root, so an angle of 45 puts them at 45, 135, 225 and 315.
            turn.Transform.LocalRotation = 90f * i;
            var arm = scene.CreateObject("box", turn.Transform);
            arms[i] = Box(scene, art, arm);
        }
        // PlusIndicator.Init starts the arms through this array, so an arm left out would never be
        // sized or filled.
        indicator.boxIndicators = arms;
        return root;
    }

    private static LineRenderer BoxLine(GameObject obj, float width, Color color, int order)
    {
        var line = Line(obj, width, color, order);
        // Four points give three sides; the loop draws the fourth, from (-0.5, 1) back to (-0.5,
        // 0).
        line.Loop = true;
        line.SetPositions([new Vector2(-0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(-0.5f, 1f)]);
        return line;
    }

    private static LineRenderer Line(GameObject obj, float width, Color color, int order)
    {
        var line = obj.AddComponent<LineRenderer>();
        // Points are local, so the line follows the scale and turn of its marker.
        line.UseWorldSpace = false;
        line.StartColor = color;
        line.EndColor = color;
        line.SortingLayer = IndicatorSortingLayer;
        line.SortingOrder = order;
        var keeper = obj.AddComponent<IndicatorLineWidth>();
        keeper.line = line;
        // The width goes to the keeper, not to the line: at an X scale of 2, 0.07 becomes a line
        // width of 0.035. If the keeper is enabled before its line is set, it does nothing then
        // and applies the width in LateUpdate.
        keeper.worldWidth = width;
        return line;
    }

    private static SpriteRenderer Sprite(Scene scene, Transform parent, string name, Sprite? sprite, int order)
    {
        var obj = scene.CreateObject(name, parent);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = IndicatorSortingLayer;
        renderer.SortingOrder = order;
        return renderer;
    }
}
