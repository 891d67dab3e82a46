/*
 * Drives PoolManager through taking objects by prefab key, with the awaited Get or the direct
 * Take, and giving them back with Remove. Each test builds its own CoreWorld first and registers
 * the prefab before asking for it, because PoolManager.Instance and the prefab table are reached
 * through that world. Reuse is judged by object identity, by the number of builds and by the count
 * of inactive objects.
 */
using Engine;
using Engine.Assets;
using Runtime.Manager;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Core.Pool;

public sealed class PoolManagerTests
{
    private static CoreWorld NewWorld(Func<int>? onBuild = null)
    {
        var world = new CoreWorld();
        // The callback fires once per build, which lets a test tell a newly built object from a
        // reused one. The builder names its object "built", so finding the key as the name later
        // shows that the pool renamed it.
        world.Context.Prefabs.Register("hit_vfx", scene =>
        {
            onBuild?.Invoke();
            return scene.CreateObject("built");
        });
        return world;
    }

    [Fact]
    public async Task Objects_come_named_after_their_key_at_the_root_and_return_for_reuse()
    {
        var built = 0;
        using var world = NewWorld(() => built++);
        var parent = world.Context.Scenes.ActiveScene.CreateObject("parent");

        var obj = await PoolManager.Instance.Get("hit_vfx", CancellationToken.None, isActive: true);
        Assert.Equal("hit_vfx", obj.Name);
        Assert.Null(obj.Transform.Parent);
        Assert.True(obj.ActiveSelf);

        // Moved under another parent first, so the check after Remove proves that a return takes
        // the object away from wherever it was. It ends two levels below the manager, with one
        // object in between.
        obj.Transform.SetParent(parent.Transform);
        PoolManager.Instance.Remove(obj);
        Assert.False(obj.ActiveSelf);
        Assert.Same(PoolManager.Instance.Transform, obj.Transform.Parent!.Parent);

        var again = await PoolManager.Instance.Get("hit_vfx", CancellationToken.None, isActive: false);
        Assert.Same(obj, again);
        Assert.False(again.ActiveSelf);
        Assert.Equal(1, built);
    }

    [Fact]
    public async Task An_empty_pool_grows_and_a_double_return_keeps_one_copy()
    {
        using var world = NewWorld();
        var a = await PoolManager.Instance.Get("hit_vfx");
        var b = await PoolManager.Instance.Get("hit_vfx");
        Assert.NotSame(a, b);

        PoolManager.Instance.Remove(a);
        // Of the two objects taken, only the first comes back, and twice. The count must be 1, not
        // 2, or two later callers could be handed the same object.
        PoolManager.Instance.Remove(a);

        Assert.Equal(1, PoolManager.Instance.CountInactive("hit_vfx"));
    }

    [Fact]
    public void Giving_back_every_object_a_pool_ever_made_allocates_nothing()
    {
        // A fight's effects: taken one after another while none comes back, so the pool makes each, then all return.
        using var world = NewWorld();
        const int Count = 40;
        var taken = new List<GameObject>(Count);
        // One take and return beforehand spends first-use costs outside the measurement. The loop
        // then reuses this object once and builds 39 more, so 40 objects exist and all 40 are
        // inactive at the end.
        var warm = PoolManager.Instance.Take("hit_vfx");
        PoolManager.Instance.Remove(warm);
        for (int i = 0; i < Count; i++)
            taken.Add(PoolManager.Instance.Take("hit_vfx"));

        // The counter covers only this thread, so work on other threads does not add to it.
        // Enumerating a List through foreach allocates nothing, which leaves Remove as the only
        // possible source of bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (GameObject obj in taken)
            PoolManager.Instance.Remove(obj);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(Count, PoolManager.Instance.CountInactive("hit_vfx"));
        Assert.True(bytes == 0, $"giving back {Count} objects allocated {bytes} bytes");
    }

    [Fact]
    public void An_object_without_a_pool_is_only_switched_off()
    {
        using var world = NewWorld();
        var stray = world.Context.Scenes.ActiveScene.CreateObject("stray");

        PoolManager.Instance.Remove(stray);

        Assert.False(stray.ActiveSelf);
        Assert.Null(stray.Transform.Parent);
        Assert.False(PoolManager.Instance.HasPool("stray"));
    }

    [Fact]
    public async Task An_unknown_key_or_a_cancelled_first_load_ends_the_request_with_that_failure()
    {
        using var world = NewWorld();
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();

        var missing = await Assert.ThrowsAsync<AssetNotFoundException>(() => PoolManager.Instance.Get("no_such_vfx"));
        Assert.Contains("no_such_vfx", missing.Message);
        // This has to come before the first successful load of the key, since a loaded key ignores
        // the token. ThrowsAnyAsync also accepts subclasses such as TaskCanceledException.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => PoolManager.Instance.Get("hit_vfx", cancelled.Token));

        // Once loaded, a key no longer looks at the token.
        await PoolManager.Instance.Get("hit_vfx");
        var obj = await PoolManager.Instance.Get("hit_vfx", cancelled.Token);
        Assert.Equal("hit_vfx", obj.Name);
    }

    [Fact]
    public void A_return_pool_component_gives_its_object_back_after_its_delay()
    {
        using var world = new CoreWorld();
        world.Context.Prefabs.Register("timed_vfx", scene =>
        {
            var go = scene.CreateObject("built");
            go.AddComponent<ReturnPoolAfterDuration>().duration = 0.5f;
            return go;
        });

        // Taken inside the frame loop, as game code does, so the return delay runs on game time.
        var obj = world.Context.Run(() => PoolManager.Instance.Get("timed_vfx"));
        // The object must still be active after 20 frames and be back after 40. A delay of 0.5
        // meets both only with a frame step of roughly 0.0125 to 0.025, so changing either the
        // duration or the step can break this test.
        world.Context.RunFrames(20);
        Assert.True(obj.ActiveSelf);

        world.Context.RunFrames(20);
        Assert.False(obj.ActiveSelf);
        Assert.Equal(1, PoolManager.Instance.CountInactive("timed_vfx"));
    }
}
