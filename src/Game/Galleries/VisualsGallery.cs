using System.Numerics;
using Engine;
using Engine.Art;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Art;
using Runtime.Art.Atlases;
using Runtime.Art.Characters;
using Runtime.Audio;
using Runtime.Gameplay.Visual;
using Scripts.Runtime;

namespace Game.Galleries;

/// <summary>
/// The gameplay visuals and audio over generated characters (--scene visuals-gallery): damage, critical, heal, miss
/// and experience numbers, flying and ground drops collected to the heroes, a gate show whose icons fly from the
/// main hero while the camera visits the gate, heavy rain with its screen tint, and a readout of the audio state.
/// </summary>
public sealed class VisualsGallery : IGalleryScene
{
    public string Name => "visuals-gallery";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        Game.Audio.MonoGameAudioOutput.EnsureStarted(context);
        var art = GameArt.ForDataFolder(context.Paths.PersistentDataPath);
        GameplayVisualAssets.Register(context, art);

        var camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 6f;
        camera.BackgroundColor = Color.FromHex("#3E6B3A");
        // The shows move the camera through the scene's camera manager, as on a map.
        scene.CreateObject("camera_manager").AddComponent<Runtime.Gameplay.Manager.CameraManager>().Setup(camera.GameObject.AddComponent<Runtime.Gameplay.Manager.CameraRig2D>());
        for (var x = -12; x <= 24; x += 2)
        for (var y = -8; y <= 8; y += 2)
        {
            var tile = scene.CreateObject("Ground").AddComponent<SpriteRenderer>();
            tile.Sprite = art.Sprite("map/ground/grass");
            tile.Size = new Vector2(2f, 2f);
            tile.SortingLayer = -1;
            tile.Transform.Position = new Vector2(x, y);
        }

        var director = scene.CreateObject("Visuals Director").AddComponent<VisualsGalleryDirector>();
        director.Heroes.Add(Character(scene, art, ArtRoster.Default.Heroes[0], new Vector2(-2.2f, -1.4f)));
        director.Heroes.Add(Character(scene, art, ArtRoster.Default.Heroes[1], new Vector2(-1.0f, -2.8f)));
        foreach (var (id, at) in new[] { ("2001", new Vector2(1.0f, 0.6f)), ("2002", new Vector2(2.2f, -1.2f)), ("2003", new Vector2(0.6f, -3.4f)) })
            director.Enemies.Add(Character(scene, art, CharacterLook.Enemy(id), at));
        director.Gate = Picture(scene, art.Sprite("map/gate/fog"), new Vector2(12f, 1f), new Vector2(2.4f, 2.4f));

        var rain = WeatherEffects.Build(scene, WeatherType.RainHeavy, null);
        rain.Play();
        director.Readout = VisualsGalleryReadout.Build(scene);
        _ = AudioController.Instance;
    }

    private static Transform Character(Scene scene, ArtGenerator art, CharacterLook look, Vector2 at) =>
        Picture(scene, art.Character(look).Still, at, new Vector2(1.6f, 1.6f));

    private static Transform Picture(Scene scene, Sprite sprite, Vector2 at, Vector2 size)
    {
        var renderer = scene.CreateObject(sprite.Name).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.SortingLayer = 5;
        renderer.Transform.Position = at;
        return renderer.Transform;
    }
}
