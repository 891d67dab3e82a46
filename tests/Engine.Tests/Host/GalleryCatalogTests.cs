/*
 * Checks how gallery scenes are found and opened. GalleryCatalog.Discover turns types into a set
 * of galleries keyed by name, GameLauncher.RegisterScenes makes them loadable in a world and
 * returns the name of the scene to open first, and loading that name runs the gallery's Build. The
 * small galleries nested here each give Discover one case to accept, skip or refuse.
 * ShippedGalleryTests then takes the game's own assembly through discovery, registration and
 * loading.
 */
using Game;
using Game.Galleries;
using Game.Host;
using Runtime.Art;
using TestSupport;
using Xunit;

namespace Engine.Tests.Host;

public sealed class GalleryCatalogTests
{
    public sealed class RedSquareGallery : IGalleryScene
    {
        public string Name => "red-square";
        public void Build(Scene scene) => scene.CreateObject("square");
    }

    /// <summary>
    /// Has the same name as RedSquareGallery, so passing both to Discover makes a clash.
    /// </summary>
    public sealed class OtherRedSquareGallery : IGalleryScene
    {
        public string Name => "red-square";
        public void Build(Scene scene) { }
    }

    /// <summary>
    /// Cannot be instantiated, so Discover has to pass over it silently, as it does a type that is
    /// no gallery at all.
    /// </summary>
    public abstract class AbstractGallery : IGalleryScene
    {
        public string Name => "abstract";
        public void Build(Scene scene) { }
    }

    /// <summary>
    /// Unlike the abstract gallery this one is concrete, so Discover reports it instead of leaving
    /// it out.
    /// </summary>
    public sealed class NeedsArgumentGallery(int size) : IGalleryScene
    {
        public string Name => $"needs-{size}";
        public void Build(Scene scene) { }
    }

    [Fact]
    public void Galleries_are_found_by_name_and_open_as_scenes()
    {
        var found = GalleryCatalog.Discover([typeof(RedSquareGallery), typeof(AbstractGallery), typeof(string)]);
        Assert.Equal(["red-square"], found.Keys);

        using var context = new EngineContext(new EngineOptions { LoadFileAssets = false });
        var first = GameLauncher.RegisterScenes(context, GameArt.Generator(), found, "red-square");
        var scene = context.Scenes.Load(first);

        Assert.NotNull(scene.Find("square"));
        // The demo is registered even when a gallery is the scene asked for.
        Assert.True(context.Scenes.IsRegistered(Game.Demo.DemoScene.Name));
        // Without --scene the game starts through its start-up; the demo stays one option away.
        Assert.Equal(Runtime.Manager.Initialization.InitializerScene.Name, GameLauncher.RegisterScenes(context, GameArt.Generator(), found, null));
        Assert.Equal(Game.Demo.DemoScene.Name, GameLauncher.RegisterScenes(context, GameArt.Generator(), found, GameLauncher.DemoSceneOption));
    }

    [Fact]
    public void Two_galleries_with_one_name_or_one_without_a_plain_constructor_are_reported()
    {
        var twice = Assert.Throws<InvalidOperationException>(() => GalleryCatalog.Discover([typeof(RedSquareGallery), typeof(OtherRedSquareGallery)]));
        Assert.Contains("share the name \"red-square\"", twice.Message);
        var needs = Assert.Throws<InvalidOperationException>(() => GalleryCatalog.Discover([typeof(NeedsArgumentGallery)]));
        Assert.Contains("parameterless constructor", needs.Message);
    }
}

public sealed class ShippedGalleryTests
{
    [Fact]
    public void The_game_assembly_galleries_all_build()
    {
        // Every gallery shipped in the game must at least build its scene without an error.
        var found = GalleryCatalog.Discover(typeof(IGalleryScene).Assembly);
        foreach (var (name, gallery) in found)
        {
            // Disposal runs in reverse order, so the world is gone before its data folder is
            // deleted.
            using var folder = new TempFolder("herocamp-gallery-");
            using var context = EngineContext.Create(new EngineOptions { DataDirectory = folder.Path });
            // Registering only hands over the method; Build runs at the Load below, and the three
            // frames then let its objects run.
            context.Scenes.Register(name, gallery.Build);
            context.Scenes.Load(name);
            context.RunFrames(3);
        }
    }
}
