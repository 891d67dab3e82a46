/*
 * Checks that the scene driver requests the chunk documents together instead of one by one, and
 * reports the map ready after they arrive. A provider answers the map document at once, notes each
 * chunk key and holds its text until the test releases it. Frames are run before the release to
 * see the requests, and after it to let the build finish.
 */
using Engine.Assets;
using Runtime.Gameplay.Map;
using Xunit;

namespace Runtime.Tests.Maps.World;

public sealed class WorldMapSceneDriverTests : IDisposable
{
    private readonly WorldMapWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>World 1's documents from the assets folder; the chunks' reads are held until released, as a disk would.</summary>
    private sealed class HeldChunks : IAssetProvider
    {
        /// <summary>
        /// Guarded by a lock, since loads may run off the test's thread; readers get a copy.
        /// </summary>
        private readonly List<string> _asked = new();
        /// <summary>
        /// Continuations run asynchronously, so SetResult does not run the held loads inside the
        /// test's own call.
        /// </summary>
        public TaskCompletionSource Release { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public IReadOnlyList<string> Asked
        {
            get { lock (_asked) return _asked.ToArray(); }
        }

        public bool CanProvide(string key, Type type) => type == typeof(string) && key.StartsWith("maps/world1/", StringComparison.Ordinal);

        public async Task<object> LoadAsync(string key, Type type, CancellationToken ct)
        {
            var text = WorldMapWorld.ReadAsset(key);
            // Not held or noted: the chunk ids come from this document, so holding it would stop
            // the requests being tested.
            if (key == WorldMapLoader.MapKey(1)) return text;
            lock (_asked) _asked.Add(key);
            await Release.Task.WaitAsync(ct);
            return text;
        }
    }

    [Fact]
    public void Every_chunk_document_is_asked_for_at_once_and_the_map_is_ready_once_they_are_read()
    {
        var chunks = new HeldChunks();
        _world.Context.Assets.Register(chunks);
        var manager = _world.Scene.CreateObject("world map").AddComponent<WorldMapManager>();
        var driver = _world.Scene.CreateObject("driver").AddComponent<WorldMapSceneDriver>();
        driver.Init(1, null, manager);
        var map = WorldMapLoader.ParseMap(WorldMapWorld.ReadAsset(WorldMapLoader.MapKey(1)));

        _world.Context.RunFrames(3);
        // Read one after another, each document would wait for the loop to come back before the next was asked.
        Assert.Equal(map.chunks.Select(id => WorldMapLoader.ChunkKey(1, id)), chunks.Asked);
        Assert.False(driver.IsMapReady);

        chunks.Release.SetResult();
        // The released loads resume on other threads, so the number of frames needed is not fixed;
        // the loop waits on the clock, up to 20 seconds.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!driver.IsMapReady && clock.Elapsed < TimeSpan.FromSeconds(20)) _world.Context.RunFrame();
        Assert.True(driver.IsMapReady, string.Join("\n", _world.LogLines));
        Assert.Equal(map.chunks.Count, driver.Map!.Parts.Length);
    }
}
