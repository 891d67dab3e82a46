/*
 * Builds weather objects for two scenes, and map chunk colliders, in code. BuildWorldMap and
 * BuildWorldBoss each make a controller and fill its list through Build, which gives one weather
 * its component, a stopped particle emitter and, for heavy rain and snow, a tint overlay. Shape
 * holds the particle numbers per weather. Nothing here starts an effect; that is left to whatever
 * holds the built weathers. No state is kept between calls, so calling a builder again adds
 * another set of objects to the scene.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Runtime.Gameplay.Map;

namespace Scripts.Runtime;

/// <summary>
/// The five weathers as generated particle effects that cover the view (heavy rain and snow also tint the screen),
/// with the chunks of world 1 each may show in, and the controllers of the world map and the world-boss scene.
/// </summary>
public static class WeatherEffects
{
    /// <summary>
    /// Copied into _timeActive of each weather that Build makes, for the world map and the world
    /// boss alike.
    /// </summary>
    public const long ActiveSeconds = 300;
    /// <summary>
    /// Given to the world map's controller; the world-boss controller takes no chance value and
    /// plays one of its list on each start.
    /// </summary>
    public const int ChancePercent = 35;

    /// <summary>The chunks of world 1 each weather may show in.</summary>
    public static IReadOnlyList<string> World1Chunks(WeatherType type) => type switch
    {
        WeatherType.RainNormal => ["1", "3", "4", "6"],
        WeatherType.Wind => ["2", "5", "10", "12"],
        WeatherType.RainHeavy => ["3", "8"],
        WeatherType.Snow => ["10", "12"],
        WeatherType.Ash => ["9", "11"],
        _ => [],
    };

    /// <summary>The world map's weather: a controller with a trigger collider and one effect per weather.</summary>
    public static WeatherController BuildWorldMap(Scene scene, Transform? parent = null)
    {
        var obj = scene.CreateObject("Weather", parent);
        var collider = obj.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(1f, 1f);
        collider.IsTrigger = true;
        var controller = obj.AddComponent<WeatherController>();
        controller.percentagePerWeather = ChancePercent;
        // The list follows the enum's numeric order, so index 0 is RainNormal and index 4 is Ash.
        // A new WeatherType is picked up here by itself, but until it gets its own cases it has no
        // chunks and takes the particle numbers of Shape's default case.
        foreach (var type in Enum.GetValues<WeatherType>())
        {
            var weather = Build(scene, type, obj.Transform);
            weather._listChunkCanActive.AddRange(World1Chunks(type));
            controller._weathersByMap.Add(weather);
        }
        return controller;
    }

    /// <summary>
    /// Heavy rain is left out, and no chunks are added, because the controller picks by random
    /// index from these four without looking at chunks. Snow still gets its tint, since Build
    /// decides that.
    /// </summary>
    public static WeatherWorldBossController BuildWorldBoss(Scene scene)
    {
        var obj = scene.CreateObject("Weather");
        var controller = obj.AddComponent<WeatherWorldBossController>();
        foreach (var type in new[] { WeatherType.RainNormal, WeatherType.Snow, WeatherType.Ash, WeatherType.Wind })
            controller._weathersByMap.Add(Build(scene, type, obj.Transform));
        return controller;
    }

    /// <summary>One weather effect; it starts stopped.</summary>
    public static WeatherByMap Build(Scene scene, WeatherType type, Transform? parent)
    {
        var obj = scene.CreateObject(type.ToString(), parent);
        // The component class chosen here decides whether the overlay is made below, so another
        // weather with a tint must be added to this test and given a colour in Overlay.
        WeatherByMap weather = type is WeatherType.RainHeavy or WeatherType.Snow ? obj.AddComponent<WeatherByMapHaveScreen>() : obj.AddComponent<WeatherByMap>();
        weather.weatherType = type;
        weather._timeActive = ActiveSeconds;
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.PlayOnEnable = false;
        emitter.SortingOrder = 900;
        emitter.Sprite = type is WeatherType.Snow or WeatherType.Ash ? EffectTextures.SoftDot : EffectTextures.White;
        Shape(emitter.System, type);
        // Together with PlayOnEnable being off, this leaves the effect idle and empty until
        // something plays the weather.
        emitter.Stop(clear: true);
        weather._particle = emitter;
        if (weather is WeatherByMapHaveScreen screen) screen._canvasGroup = Overlay(scene, obj.Transform, type);
        return weather;
    }

    /// <summary>
    /// Rate times the longest lifetime stays under MaxParticles in each case: heavy rain needs 420
    /// × 1.8 = 756 of 1400, snow 90 × 7 = 630 of 700. Raise the cap along with the rate or
    /// lifetime, or the cap will thin the effect.
    /// </summary>
    private static void Shape(ParticleSystem s, WeatherType type)
    {
        s.Looping = true;
        s.ShapeRadius = 14f;
        s.SpeedRetention = 1f;
        switch (type)
        {
            case WeatherType.RainNormal:
            case WeatherType.RainHeavy:
                var heavy = type == WeatherType.RainHeavy;
                s.RateOverTime = heavy ? 420f : 160f;
                s.MaxParticles = heavy ? 1400 : 600;
                s.StartLifetime = new FloatRange(1.2f, 1.8f);
                s.StartSpeed = new FloatRange(heavy ? 16f : 11f, heavy ? 20f : 14f);
                s.StartSize = new FloatRange(heavy ? 0.09f : 0.06f, heavy ? 0.15f : 0.1f);
                s.Direction = heavy ? 255f : 262f;
                s.Spread = 4f;
                s.StartColor = Color.FromHex(heavy ? "#CFE2FFE8" : "#D6E6FFC0");
                break;
            case WeatherType.Wind:
                s.RateOverTime = 40f;
                s.MaxParticles = 200;
                s.StartLifetime = new FloatRange(2f, 3f);
                s.StartSpeed = new FloatRange(6f, 9f);
                s.StartSize = new FloatRange(0.04f, 0.08f);
                s.Direction = 185f;
                s.Spread = 10f;
                s.StartColor = Color.FromHex("#FFFFFF70");
                break;
            case WeatherType.Snow:
                s.RateOverTime = 90f;
                s.MaxParticles = 700;
                s.StartLifetime = new FloatRange(5f, 7f);
                s.StartSpeed = new FloatRange(1.2f, 2.2f);
                s.StartSize = new FloatRange(0.12f, 0.26f);
                s.Direction = 260f;
                s.Spread = 25f;
                s.StartColor = Color.FromHex("#FFFFFFE0");
                break;
            // Ash is handled here, as is any type without a case of its own.
            default:
                s.RateOverTime = 50f;
                s.MaxParticles = 400;
                s.StartLifetime = new FloatRange(5f, 7f);
                s.StartSpeed = new FloatRange(0.6f, 1.4f);
                s.StartSize = new FloatRange(0.08f, 0.18f);
                s.Direction = 250f;
                s.Spread = 60f;
                s.StartColor = Color.FromHex("#5A5048C0");
                break;
        }
    }

    /// <summary>A full-screen tint on a canvas of its own, faded by its group; it starts clear.</summary>
    private static CanvasGroup Overlay(Scene scene, Transform parent, WeatherType type)
    {
        var canvas = Ui.Canvas(scene, type + " Overlay", 150);
        var tint = Ui.Image(canvas.RectTransform, null, Color.FromHex(type == WeatherType.Snow ? "#DDE8FF48" : "#1A254080"), name: "Tint");
        tint.RectTransform.Stretch();
        tint.RaycastTarget = false;
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        // With raycasts off on both the image and the group, touches reach what lies beneath even
        // while the tint shows.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        return group;
    }

    /// <summary>A chunk's collider on the map (the world map lays these out; galleries and tests use this).</summary>
    public static WorldMapChunkScenePart Chunk(Scene scene, string chunkId, Vector2 centre, Vector2 size)
    {
        var obj = scene.CreateObject("Chunk " + chunkId);
        obj.Transform.Position = centre;
        var collider = obj.AddComponent<BoxCollider2D>();
        collider.Size = size;
        collider.IsTrigger = true;
        // The id lives on a second object, which the collider's part reaches through MapArea.
        var area = scene.CreateObject("Chunk area " + chunkId).AddComponent<WorldMapChunk>();
        area.Id = chunkId;
        var part = obj.AddComponent<WorldMapChunkScenePart>();
        part.MapArea = area;
        return part;
    }
}
