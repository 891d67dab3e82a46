/*
 * Checks how long singletons live: a scene singleton ends with its scene, a persistent one
 * survives a scene load, neither kind of test shares a world with another, and a plain one is made
 * once by Singleton.Of. Reading Instance finds the component or creates it, so each test opens a
 * CoreWorld before its first read.
 */
using Runtime.Common.Singleton;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Core.Singleton;

public sealed class SingletonTests
{
    private sealed class SceneService : MonoSingleton<SceneService>
    {
        public bool WokeAsInstance;

        protected override void Awake()
        {
            // The base call comes first because IsInstance is read for its outcome.
            base.Awake();
            WokeAsInstance = IsInstance;
        }
    }

    private sealed class AppService : PersistentMonoSingleton<AppService>;

    private sealed class PlainService;

    [Fact]
    public void A_scene_singleton_is_found_or_created_and_a_later_duplicate_removes_itself()
    {
        using var world = new CoreWorld();
        var created = SceneService.Instance;

        Assert.Equal("[Singleton]SceneService", created.GameObject.Name);
        Assert.Same(created, SceneService.Instance);

        var duplicate = world.Context.Scenes.ActiveScene.CreateObject("second").AddComponent<SceneService>();
        // The duplicate's destruction is checked only after a frame has run, so it need not be
        // immediate.
        world.Context.RunFrame();

        Assert.False(duplicate.WokeAsInstance);
        Assert.True(duplicate.GameObject.IsDestroyed);
        Assert.Same(created, SceneService.Instance);
    }

    [Fact]
    public void A_scene_singleton_goes_with_its_scene_and_the_next_scene_gets_its_own()
    {
        using var world = new CoreWorld();
        // The scene is registered with an empty builder, so a SceneService found in it can only
        // come from reading Instance.
        world.Context.Scenes.Register("next", _ => { });
        var first = SceneService.Instance;

        world.Context.Scenes.Load("next");
        var second = SceneService.Instance;

        Assert.NotSame(first, second);
        Assert.Equal("next", second.GameObject.Scene.Name);
    }

    [Fact]
    public void A_persistent_singleton_survives_scene_loads_under_its_new_name()
    {
        using var world = new CoreWorld();
        world.Context.Scenes.Register("next", _ => { });
        var service = AppService.Instance;

        world.Context.Scenes.Load("next");
        // A frame runs after the load so that destruction left for the frame would show before the
        // survival checks.
        world.Context.RunFrame();

        Assert.Same(service, AppService.Instance);
        Assert.False(service.GameObject.IsDestroyed);
        Assert.Equal("[PersistentSingleton] AppService", service.GameObject.Name);
    }

    [Fact]
    public void A_new_world_never_sees_the_last_world_instance()
    {
        SceneService first;
        // The first world is disposed when this statement ends, while the reference to its
        // instance is kept for the comparison.
        using (new CoreWorld()) first = SceneService.Instance;
        using var second = new CoreWorld();

        Assert.NotSame(first, SceneService.Instance);
    }

    [Fact]
    public void A_plain_singleton_is_made_once()
    {
        using var world = new CoreWorld();
        // Clears any earlier instance so that Of has to make one. The full name is needed because,
        // inside this namespace, plain Singleton means the namespace and not the class.
        Runtime.Common.Singleton.Singleton.Reset<PlainService>();
        var a = Runtime.Common.Singleton.Singleton.Of<PlainService>();

        Assert.Same(a, Runtime.Common.Singleton.Singleton.Of<PlainService>());
    }
}
