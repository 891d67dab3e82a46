using System.Numerics;
using Engine.Physics;
using TestSupport;
using Xunit;

namespace Engine.Tests.Physics;

public sealed class TriggerTests
{
    private sealed class Recorder : Component, ITriggerHandler2D
    {
        public List<string> Events { get; } = new();
        public Action<Collider2D>? OnEnter;

        public void OnTriggerEnter2D(Collider2D other)
        {
            Events.Add($"enter:{other.GameObject.Name}@{Context.Time.FrameCount}");
            OnEnter?.Invoke(other);
        }

        public void OnTriggerStay2D(Collider2D other) => Events.Add($"stay:{other.GameObject.Name}@{Context.Time.FrameCount}");
        public void OnTriggerExit2D(Collider2D other) => Events.Add($"exit:{other.GameObject.Name}@{Context.Time.FrameCount}");
    }

    /// <summary>Moves right by one unit per frame in Update, like game code does.</summary>
    private sealed class Mover : Component
    {
        protected override void Update() => Transform.Position += new Vector2(1, 0);
    }

    private static (EngineContext World, GameObject Zone, Recorder ZoneEvents) ZoneWorld()
    {
        var world = new EngineContext();
        var zone = world.Scenes.ActiveScene.CreateObject("zone");
        zone.Transform.Position = new Vector2(5, 0);
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 2);
        box.IsTrigger = true;
        return (world, zone, zone.AddComponent<Recorder>());
    }

    private static (GameObject Obj, Recorder Events) Walker(EngineContext world, string name, Vector2 at, bool moves = true)
    {
        var o = world.Scenes.ActiveScene.CreateObject(name);
        o.Transform.Position = at;
        o.AddComponent<CircleCollider2D>().Radius = 0.4f;
        var r = o.AddComponent<Recorder>();
        if (moves) o.AddComponent<Mover>();
        return (o, r);
    }

    [Fact]
    public void A_crowd_forming_among_colliders_already_in_the_world_steps_its_triggers_without_allocating()
    {
        // A crowd forms in a world of its own first, then in the world measured: a cost of a world's books shows in
        // every world, while a full test run once met 3,712 stray bytes in the first crowd's frames that a second
        // world would not.
        CrowdForms(new ThreadBytes(), out _);
        var entered = 0;
        long bytes = ThreadBytes.Least(meter => CrowdForms(meter, out entered));

        Assert.Equal(CrowdPairs, entered);
        Assert.True(bytes == 0, $"{CrowdPairs - 1} contacts forming at once allocated {bytes} bytes");
    }

    [Fact]
    public void A_crowd_gathering_in_one_cell_is_filed_and_found_without_allocating()
    {
        // As above, a world of its own first: the bytes measured are the grid's, not the code's first run.
        CrowdGathers(new ThreadBytes(), out _);
        var found = 0;
        long bytes = ThreadBytes.Least(meter => CrowdGathers(meter, out found));

        Assert.Equal(CrowdSize, found);
        Assert.True(bytes == 0, $"{CrowdSize} colliders gathering in one cell allocated {bytes} bytes");
    }

    private const int CrowdSize = 150;

    // Colliders spread one to a cell gather on one spot; the grid files them all under its cell and a query finds
    // them. The bytes the gathering and the query allocated.
    private static long CrowdGathers(ThreadBytes meter, out int found)
    {
        var world = new EngineContext();
        var physics = PhysicsWorld2D.Of(world);
        var movers = new Transform[CrowdSize];
        for (var i = 0; i < CrowdSize; i++)
        {
            var o = world.Scenes.ActiveScene.CreateObject("walker");
            o.Transform.Position = new Vector2(i % 15 * 20f, i / 15 * 20f);
            o.AddComponent<CircleCollider2D>().Radius = 0.4f;
            movers[i] = o.Transform;
        }
        var results = new List<Collider2D>(CrowdSize);
        world.RunFrames(2);
        physics.SyncTransforms();
        physics.OverlapCircle(new Vector2(1000f, 1000f), 1f, results);

        for (var i = 0; i < CrowdSize; i++)
            movers[i].Position = new Vector2(500.5f + i * 0.001f, 500.5f);
        meter.Start();
        physics.SyncTransforms();
        found = physics.OverlapCircle(new Vector2(500.5f, 500.5f), 1f, results);
        long bytes = meter.Stop();
        world.Dispose();
        return bytes;
    }

    private const int CrowdPairs = 40;

    // Pairs of triggers, each in cells of its own; every pair then closes up, so all meet in one frame. The books were
    // sized when the colliders joined, not when the crowd formed. The bytes the crowd's two frames allocated.
    private static long CrowdForms(ThreadBytes meter, out int entered)
    {
        var world = new EngineContext();
        var closers = new Transform[CrowdPairs];
        var count = 0;
        for (var i = 0; i < CrowdPairs; i++)
        {
            var near = world.Scenes.ActiveScene.CreateObject("near");
            near.Transform.Position = new Vector2(i * 10f, 0f);
            var still = near.AddComponent<CircleCollider2D>();
            still.Radius = 0.4f;
            still.IsTrigger = true;
            still.TriggerEntered += _ => count++;
            var far = world.Scenes.ActiveScene.CreateObject("far");
            far.Transform.Position = new Vector2(i * 10f, 5f);
            var closer = far.AddComponent<CircleCollider2D>();
            closer.Radius = 0.4f;
            closer.IsTrigger = true;
            closers[i] = far.Transform;
        }

        // The first pair meets alone first, so the steps' code has run once in this world.
        world.RunFrames(2);
        closers[0].Position = new Vector2(0f, 0.2f);
        world.RunFrames(2);
        Assert.Equal(1, count);

        for (var i = 1; i < CrowdPairs; i++)
            closers[i].Position = new Vector2(i * 10f, 0.2f);
        meter.Start();
        world.RunFrames(2);
        long bytes = meter.Stop();
        entered = count;
        world.Dispose();
        return bytes;
    }

    [Fact]
    public void Moving_through_a_trigger_enters_stays_and_exits_once_each_frame_on_both_sides()
    {
        var (world, _, zoneEvents) = ZoneWorld();
        var (_, walker) = Walker(world, "walker", new Vector2(0, 0));
        world.RunFrames(9);
        // Positions after each frame's update: 1..9; the zone spans 4..6 and the walker reaches 0.4 out.
        Assert.Equal(["enter:walker@4", "stay:walker@5", "stay:walker@6", "exit:walker@7"], zoneEvents.Events);
        Assert.Equal(["enter:zone@4", "stay:zone@5", "stay:zone@6", "exit:zone@7"], walker.Events);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    public void A_collider_that_goes_away_inside_a_trigger_makes_it_exit(string how)
    {
        var (world, zone, zoneEvents) = ZoneWorld();
        var (walker, walkerEvents) = Walker(world, "walker", new Vector2(5, 0), moves: false);
        world.RunFrames(2);
        switch (how)
        {
            case "switched off": walker.GetComponent<CircleCollider2D>()!.Enabled = false; break;
            case "deactivated": walker.SetActive(false); break;
            default: walker.Destroy(); break;
        }
        world.RunFrames(3);
        Assert.Equal(["enter:walker@1", "stay:walker@2", "exit:walker@3"], zoneEvents.Events);
        // A destroyed object hears its exit in the frame it is destroyed, while it still exists.
        Assert.Equal(["enter:zone@1", "stay:zone@2", "exit:zone@3"], walkerEvents.Events);
    }

    [Fact]
    public void Switching_the_trigger_itself_off_exits_and_on_again_enters()
    {
        var (world, zone, zoneEvents) = ZoneWorld();
        var (_, walkerEvents) = Walker(world, "walker", new Vector2(5, 0), moves: false);
        world.RunFrame();
        zone.GetComponent<BoxCollider2D>()!.Enabled = false;
        world.RunFrame();
        zone.GetComponent<BoxCollider2D>()!.Enabled = true;
        world.RunFrame();
        Assert.Equal(["enter:walker@1", "exit:walker@2", "enter:walker@3"], zoneEvents.Events);
        Assert.Equal(["enter:zone@1", "exit:zone@2", "enter:zone@3"], walkerEvents.Events);
    }

    [Fact]
    public void Non_triggers_do_not_meet_and_collider_events_fire_like_handlers()
    {
        var world = new EngineContext();
        var (a, aEvents) = Walker(world, "a", Vector2.Zero, moves: false);
        var (_, bEvents) = Walker(world, "b", new Vector2(0.5f, 0), moves: false);
        world.RunFrames(2);
        Assert.Empty(aEvents.Events);
        Assert.Empty(bEvents.Events);

        var seen = new List<string>();
        var collider = a.GetComponent<CircleCollider2D>()!;
        collider.TriggerEntered += o => seen.Add("enter:" + o.GameObject.Name);
        collider.TriggerExited += o => seen.Add("exit:" + o.GameObject.Name);
        collider.IsTrigger = true;
        world.RunFrame();
        collider.IsTrigger = false;
        world.RunFrame();
        Assert.Equal(["enter:b", "exit:b"], seen);
    }

    [Fact]
    public void A_handler_that_destroys_what_it_meets_does_not_disturb_the_others()
    {
        var (world, _, zoneEvents) = ZoneWorld();
        zoneEvents.OnEnter = other => { if (other.GameObject.Name == "first") other.GameObject.Destroy(); };
        Walker(world, "first", new Vector2(5, 0), moves: false);
        Walker(world, "second", new Vector2(5.2f, 0), moves: false);
        world.RunFrames(2);
        Assert.Equal(["enter:first@1", "enter:second@1", "exit:first@2", "stay:second@2"], zoneEvents.Events);
    }
}
