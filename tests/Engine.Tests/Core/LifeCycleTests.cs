/*
 * Checks when components get their callbacks, by stepping an EngineContext frame by frame. Small
 * private components stand in for game code: Recorder writes each callback to a shared event list,
 * Counter counts updates, and Quiet counts without allocating. NewWorld must be called before any
 * Recorder is added, as it swaps in the fresh list that the test later reads. Other tests cover
 * searches of children, scene loads, prefabs, and allocation when pooled objects are switched on
 * and off.
 */
using Xunit;
using TestSupport;

namespace Engine.Tests.Core;

public sealed class LifeCycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static because Awake and OnEnable run inside AddComponent, before a test could hand the
        /// new component a list.
        /// </summary>
        public static List<string> Events = new();
        /// <summary>
        /// Still empty during those first two callbacks, so they are logged as ":Awake" and
        /// ":OnEnable".
        /// </summary>
        public string Id = "";
        public Action<Recorder>? OnUpdate;

        protected override void Awake() => Events.Add($"{Id}:Awake");
        protected override void OnEnable() => Events.Add($"{Id}:OnEnable");
        protected override void Start() => Events.Add($"{Id}:Start");
        /// <summary>
        /// Logged before the hook runs, so the event stands even if the hook destroys the object.
        /// </summary>
        protected override void Update() { Events.Add($"{Id}:Update"); OnUpdate?.Invoke(this); }
        protected override void LateUpdate() => Events.Add($"{Id}:LateUpdate");
        protected override void OnDisable() => Events.Add($"{Id}:OnDisable");
        protected override void OnDestroy() => Events.Add($"{Id}:OnDestroy");
    }

    private sealed class Counter : Component
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    /// <summary>
    /// Used where bytes are counted: Recorder's interpolated strings would allocate and spoil the
    /// measurement.
    /// </summary>
    private sealed class Quiet : Component
    {
        public int Steps;
        protected override void Awake() => Steps++;
        protected override void Start() => Steps++;
        protected override void Update() { }
    }

    private static (EngineContext World, List<string> Events) NewWorld()
    {
        var events = new List<string>();
        // Replaces the static list, which works because xUnit runs the tests of one class one
        // after another.
        Recorder.Events = events;
        return (new EngineContext(), events);
    }

    [Fact]
    public void Callbacks_run_in_the_documented_order_over_a_whole_life()
    {
        var (world, events) = NewWorld();
        var obj = world.Scenes.ActiveScene.CreateObject("a");
        var r = obj.AddComponent<Recorder>();
        // Awake and OnEnable happen at once; the id is set after, as builders do.
        r.Id = "a";
        world.RunFrame();
        world.RunFrame();
        // Called between frames, so the object still gets the whole third frame, Update and
        // LateUpdate, before OnDisable and OnDestroy.
        obj.Destroy();
        world.RunFrame();

        Assert.Equal(new[]
        {
            ":Awake", ":OnEnable",
            "a:Start", "a:Update", "a:LateUpdate",
            "a:Update", "a:LateUpdate",
            "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy",
        }, events);
    }

    [Fact]
    public void Inactive_objects_awake_on_first_activation_and_stop_updating_while_inactive()
    {
        var (world, events) = NewWorld();
        var parent = world.Scenes.ActiveScene.CreateObject("parent");
        // Switched off before the child exists, so the child is born under an inactive parent; the
        // child's own flag is left alone.
        parent.SetActive(false);
        var child = world.Scenes.ActiveScene.CreateObject("child", parent.Transform);
        var counter = child.AddComponent<Counter>();
        world.RunFrames(3);
        Assert.Equal(0, counter.Updates);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        world.RunFrames(2);
        // Two frames give two updates, so updating begins in the first frame after activation.
        Assert.Equal(2, counter.Updates);

        counter.Enabled = false;
        world.RunFrames(2);
        Assert.Equal(2, counter.Updates);
        // No Recorder was added, so nothing may have been logged.
        Assert.Empty(events);
    }

    /// <summary>
    /// A search of the children finds what the whole list of them holds, first in order: under an inactive object
    /// nothing unless inactive ones are asked for, though a child there is active itself.
    /// </summary>
    [Theory]
    [InlineData("root", false, "shown", "shown")]
    [InlineData("root", true, "deep", "deep,shown")]
    [InlineData("hidden", false, null, "")]
    [InlineData("hidden", true, "deep", "deep")]
    [InlineData("deep", false, null, "")]
    public void A_search_of_the_children_skips_an_inactive_branch_unless_asked_and_agrees_with_the_list(
        string from, bool includeInactive, string? first, string all)
    {
        var scene = new EngineContext().Scenes.ActiveScene;
        var root = scene.CreateObject("root");
        var hidden = scene.CreateObject("hidden", root.Transform);
        var deep = scene.CreateObject("deep", hidden.Transform);
        deep.AddComponent<Counter>();
        var shown = scene.CreateObject("shown", root.Transform);
        shown.AddComponent<Counter>();
        hidden.SetActive(false);
        var start = new Dictionary<string, GameObject> { ["root"] = root, ["hidden"] = hidden, ["deep"] = deep }[from];

        // A null in the data means nothing is found. From "deep" without inactive ones the result
        // is null although that object is itself active, because its parent is not.
        Assert.Equal(first, start.GetComponentInChildren<Counter>(includeInactive)?.GameObject.Name);
        // The order goes down a branch before moving to the next sibling: "deep" under "hidden"
        // comes before "shown".
        Assert.Equal(all, string.Join(",", start.GetComponentsInChildren<Counter>(includeInactive).Select(c => c.GameObject.Name)));
    }

    [Fact]
    public void Destroying_during_update_is_safe_and_takes_effect_at_the_end_of_the_frame()
    {
        var (world, events) = NewWorld();
        var scene = world.Scenes.ActiveScene;
        var victim = scene.CreateObject("victim").AddComponent<Recorder>();
        victim.Id = "v";
        var killer = scene.CreateObject("killer").AddComponent<Recorder>();
        killer.Id = "k";
        // The killer updates after the victim this frame, and destroys both itself and the victim.
        killer.OnUpdate = self =>
        {
            // Destroy only marks the object here; the assertion below runs in the same Update and
            // must still see it alive.
            victim.GameObject.Destroy();
            self.GameObject.Destroy();
            Assert.False(victim.GameObject.IsDestroyed);
        };
        // Drops the Awake and OnEnable entries from the setup, leaving only what the frame itself
        // logs.
        events.Clear();
        world.RunFrame();

        Assert.True(victim.GameObject.IsDestroyed);
        Assert.True(killer.GameObject.IsDestroyed);
        Assert.Equal(0, scene.ObjectCount);
        // The victim was marked during Update, yet its LateUpdate still came in that frame.
        Assert.Contains("v:LateUpdate", events);
        Assert.Contains("k:OnDestroy", events);
        events.Clear();
        // A further frame must log nothing: no late callbacks and no second OnDestroy.
        world.RunFrame();
        Assert.Empty(events);
    }

    [Fact]
    public void Waking_and_starting_pooled_objects_allocates_nothing()
    {
        var world = new EngineContext();
        var scene = world.Scenes.ActiveScene;
        List<Quiet> Batch()
        {
            var batch = new List<Quiet>();
            for (var i = 0; i < 400; i++)
            {
                var obj = scene.CreateObject("pooled");
                // Switched off before the component is added, so Awake waits for SetActive(true)
                // and falls inside the measured stretch.
                obj.SetActive(false);
                batch.Add(obj.AddComponent<Quiet>());
            }
            return batch;
        }

        // A first batch grows the frame's lists; it is then destroyed, as a pool's spares would never be.
        var first = Batch();
        foreach (var q in first) q.GameObject.SetActive(true);
        world.RunFrames(2);
        foreach (var q in first) q.GameObject.Destroy();
        world.RunFrames(2);

        var second = Batch();
        // Counts this thread only. Creating the second batch allocates, so it is done before the
        // count starts.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var q in second) q.GameObject.SetActive(true);
        world.RunFrame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // One step from Awake and one from Start, which proves that the measured stretch really
        // did both for all 400.
        Assert.All(second, q => Assert.Equal(2, q.Steps));
        Assert.True(allocated == 0, $"waking and starting 400 objects allocated {allocated} bytes");
    }

    [Fact]
    public void Switching_pooled_objects_on_and_off_allocates_nothing_when_the_shared_array_pool_is_drained()
    {
        // What another world beside this one, or a collection's trim, does to the process's shared pool.
        var world = new EngineContext();
        var scene = world.Scenes.ActiveScene;
        var shots = new List<GameObject>();
        for (var i = 0; i < 50; i++)
        {
            var shot = scene.CreateObject("shot");
            // Many components plus a child object, so that each switch has a list of components
            // and a branch of the hierarchy to go through.
            for (var c = 0; c < 20; c++) shot.AddComponent<Quiet>();
            scene.CreateObject("trail", shot.Transform);
            shots.Add(shot);
        }
        world.RunFrames(2);
        // One unmeasured round off and on, so that buffers which grow on first use are already
        // large enough.
        foreach (var shot in shots) shot.SetActive(false);
        foreach (var shot in shots) shot.SetActive(true);
        world.RunFrames(2);

        var drained = new List<Array>();
        for (var i = 0; i < 64; i++)
        {
            // Takes arrays out of the shared pool and does not return them, so code that rents one
            // of these sizes would probably have to allocate a new one, and the count below would
            // show it.
            drained.Add(System.Buffers.ArrayPool<Component>.Shared.Rent(21));
            drained.Add(System.Buffers.ArrayPool<Transform>.Shared.Rent(1));
        }
        var allocated = ThreadBytes.Of(() =>
        {
            foreach (var shot in shots) shot.SetActive(false);
            foreach (var shot in shots) shot.SetActive(true);
        });

        Assert.True(allocated == 0, $"switching 50 pooled objects off and on again allocated {allocated} bytes");
        // Holds on to the rented arrays until the measurement is over.
        GC.KeepAlive(drained);
    }

    [Fact]
    public void Components_added_during_update_start_before_their_first_update()
    {
        var (world, events) = NewWorld();
        var host = world.Scenes.ActiveScene.CreateObject("host").AddComponent<Recorder>();
        host.Id = "h";
        var added = false;
        host.OnUpdate = self =>
        {
            // Without this flag the host would add another component every frame.
            if (added) return;
            added = true;
            var late = self.GameObject.AddComponent<Recorder>();
            // Set after AddComponent, so the filter on "n:" leaves out Awake and OnEnable.
            late.Id = "n";
        };
        world.RunFrames(2);
        var n = events.Where(e => e.StartsWith("n:", StringComparison.Ordinal)).ToList();
        // Exactly one Update in two frames: the component added in the first frame starts and
        // updates in the second.
        Assert.Equal(new[] { "n:Start", "n:Update", "n:LateUpdate" }, n);
    }

    [Fact]
    public void Scene_load_destroys_the_old_scene_before_building_the_new_one_but_keeps_persistent_objects()
    {
        var (world, events) = NewWorld();
        world.Scenes.Register("one", s => { var r = s.CreateObject("r1").AddComponent<Recorder>(); r.Id = "one"; });
        // The builder writes to the same list as the components, so building and destroying can be
        // put in order.
        world.Scenes.Register("two", s => { events.Add("build two"); });
        world.Scenes.Load("one");
        var kept = world.Scenes.ActiveScene.CreateObject("kept");
        var keptCounter = kept.AddComponent<Counter>();
        kept.DontDestroyOnLoad();
        world.RunFrame();

        world.Scenes.Load("two");
        world.RunFrame();

        var destroyAt = events.IndexOf("one:OnDestroy");
        // IndexOf gives -1 for a missing entry, which would otherwise pass as earlier than the
        // build.
        Assert.True(destroyAt >= 0 && destroyAt < events.IndexOf("build two"));
        Assert.False(kept.IsDestroyed);
        // One update in each of the two frames, so the scene change cost the kept object none.
        Assert.Equal(2, keptCounter.Updates);
        Assert.Equal("two", world.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Prefabs_instantiate_under_a_parent()
    {
        var world = new EngineContext();
        world.Prefabs.Register("coin", s => s.CreateObject("coin"));
        var root = world.Scenes.ActiveScene.CreateObject("root");
        var coin = world.Prefabs.Instantiate("coin", root.Transform);
        Assert.Same(root.Transform, coin.Transform.Parent);
        // An unregistered name throws instead of returning null.
        Assert.Throws<KeyNotFoundException>(() => world.Prefabs.Instantiate("missing"));
    }
}
