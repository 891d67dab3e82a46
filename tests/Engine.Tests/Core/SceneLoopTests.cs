using Xunit;

namespace Engine.Tests.Core;

/// <summary>
/// The world runs its scene graph's steps at fixed points of its frame, between its hooks, and closes it when it shuts
/// down; the graph itself comes from above and attaches the first time something touches the scenes.
/// </summary>
public sealed class SceneLoopTests
{
    private sealed class StepRecorder(List<string> steps) : ISceneLoop
    {
        public void RunStarts() => steps.Add("starts");
        public void RunUpdates() => steps.Add("updates");
        public void RunLateUpdates() => steps.Add("late updates");
        public void RunDestroys() => steps.Add("destroys");
        public void Compact() => steps.Add("compact");
        public void UnloadAll() => steps.Add("unload all");
    }

    private sealed class Recorder : Component
    {
        public List<string> Events = [];

        protected override void Start() => Events.Add("Start");
        protected override void Update() => Events.Add("Update");
        protected override void LateUpdate() => Events.Add("LateUpdate");
        protected override void OnDisable() => Events.Add("OnDisable");
        protected override void OnDestroy() => Events.Add("OnDestroy");
    }

    [Fact]
    public void A_frame_runs_the_scene_steps_between_its_hooks_and_shutting_down_unloads_them_once()
    {
        var steps = new List<string>();
        var world = new EngineContext();
        world.AttachSceneLoop(new StepRecorder(steps));
        foreach (var phase in Enum.GetValues<FramePhase>())
            world.AddFrameHook(phase, () => steps.Add(phase.ToString()));

        world.RunFrame();
        steps.Add("|");
        world.Dispose();
        world.Dispose();

        Assert.Equal(
        [
            nameof(FramePhase.EarlyUpdate), "starts", "updates", nameof(FramePhase.AfterUpdate), "late updates",
            nameof(FramePhase.AfterLateUpdate), "destroys", "compact", nameof(FramePhase.EndOfFrame),
            "|", "unload all",
        ], steps);
    }

    [Fact]
    public void A_world_holds_one_scene_graph_the_one_its_scenes_and_prefabs_share()
    {
        var world = new EngineContext();
        Assert.Null(world.SceneLoop);

        var scenes = world.Scenes;
        var graph = world.SceneLoop;
        Assert.NotNull(graph);
        Assert.Same(scenes, world.Scenes);
        world.AttachSceneLoop(graph);
        Assert.Throws<InvalidOperationException>(() => world.AttachSceneLoop(new StepRecorder([])));

        // A prefab lands in the active scene of that same graph.
        world.Prefabs.Register("p", scene => scene.CreateObject("p"));
        var made = world.Prefabs.Instantiate("p");
        Assert.Same(world.Scenes.ActiveScene, made.Scene);
        Assert.Same(graph, world.SceneLoop);
    }

    // A hook may be the first to touch the scenes (a host building its first scene from a hook): what it makes then
    // takes the rest of that very frame's steps, as in a world whose scenes stood from the start.
    [Theory]
    [InlineData(FramePhase.EarlyUpdate, "Start Update LateUpdate OnDisable OnDestroy |")]
    [InlineData(FramePhase.AfterUpdate, "OnDisable OnDestroy |")]
    [InlineData(FramePhase.AfterLateUpdate, "OnDisable OnDestroy |")]
    [InlineData(FramePhase.EndOfFrame, "| Start Update LateUpdate OnDisable OnDestroy")]
    public void Scenes_first_touched_by_a_frame_hook_take_that_frames_remaining_steps(FramePhase phase, string expected)
    {
        var world = new EngineContext();
        Recorder? made = null;
        using (world.AddFrameHook(phase, () =>
        {
            if (made != null) return;
            var obj = world.Scenes.ActiveScene.CreateObject("first");
            made = obj.AddComponent<Recorder>();
            obj.Destroy();
        }))
        {
            world.RunFrame();
            made!.Events.Add("|");
            world.RunFrame();
        }

        Assert.Equal(expected, string.Join(' ', made.Events));
    }

    [Fact]
    public void A_world_shut_down_before_its_scenes_were_touched_finds_them_unloaded()
    {
        var world = new EngineContext();
        world.Dispose();

        Assert.False(world.Scenes.ActiveScene.IsLoaded);
        Assert.False(world.Scenes.PersistentScene.IsLoaded);
        Assert.Throws<InvalidOperationException>(() => world.Scenes.ActiveScene.CreateObject("late"));
    }

#if DEBUG
    [Theory]
    [InlineData(true)]  // a component enabled from another thread
    [InlineData(false)] // one disabled from another thread
    public void A_component_changed_off_the_loop_while_a_frame_runs_fails_loudly_there_and_in_the_loop(bool enable)
    {
        using var world = new EngineContext();
        var early = world.Scenes.ActiveScene.CreateObject("early").AddComponent<Recorder>();
        world.RunFrame();
        var target = world.Scenes.ActiveScene.CreateObject("target");
        Exception? offLoop = null;
        // The other thread runs to its end inside the frame, so the overlap is certain.
        using (world.AddFrameHook(FramePhase.AfterUpdate, () =>
        {
            var other = new Thread(() =>
            {
                try
                {
                    if (enable) target.AddComponent<Recorder>();
                    else early.Enabled = false;
                }
                catch (Exception e) { offLoop = e; }
            });
            other.Start();
            other.Join();
        }))
        {
            var inLoop = Assert.Throws<InvalidOperationException>(() => world.RunFrame());
            Assert.Contains("while thread", inLoop.Message);
        }

        var thrown = Assert.IsType<InvalidOperationException>(offLoop);
        Assert.Contains($"a Recorder on '{(enable ? "target" : "early")}' was {(enable ? "enabled" : "disabled")} on thread", thrown.Message);
        Assert.Contains("must run in the loop", thrown.Message);
        // The refused change reached no list: the next frame runs as before.
        world.RunFrame();
        if (enable) Assert.Equal(3, early.Events.Count(e => e == "Update"));
    }
#endif
}
