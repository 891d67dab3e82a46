/*
 * Exercises the message bus through the static Messenger calls: delivery order, disposal and
 * subscription while a publish is running, a throwing handler, and which world hears a message
 * published inside a frame. Subscribe and Publish act on the world in force at the call, so the
 * two-world tests switch with MakeCurrent or run a frame of the world they mean. Handlers append
 * to local lists, and the assertions compare whole lists, so a missing, extra or misplaced call
 * fails the test.
 */
using Xunit;
using Engine;
using Engine.Diagnostics;
using Runtime.Message;
using Runtime.Tests.Core.Support;

namespace Runtime.Tests.Core.Message;

public sealed class MessengerTests : IDisposable
{
    // The bus is the world's: each test publishes in a world of its own.
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    // Each test has its own message type, so no test sees another's handlers.
    private readonly record struct OrderMessage(int Value);
    private readonly record struct DisposeMessage(int Value);
    private readonly record struct ThrowMessage(int Value);
    private readonly record struct LateSubscribeMessage(int Value);
    private readonly record struct SelfDisposeMessage(int Value);
    private readonly record struct NestedFrameMessage(int Value);
    private readonly record struct SwitchedWorldMessage(int Value);
    private readonly record struct DisposedInFrameMessage(int Value);
    private readonly record struct FirstInFrameMessage(int Value);

    [Fact]
    public void Handlers_run_synchronously_in_subscription_order_until_disposed()
    {
        var calls = new List<string>();
        var first = Messenger.Subscribe<OrderMessage>(m => calls.Add($"a{m.Value}"));
        var second = Messenger.Subscribe<OrderMessage>(m => calls.Add($"b{m.Value}"));
        var third = Messenger.Subscribe<OrderMessage>(m => calls.Add($"c{m.Value}"));

        // Message 1 reaches all three handlers. With the middle one gone, message 2 gives a2 then
        // c2, so a removal keeps the order of the rest, and message 3 finds no handler and adds
        // nothing.
        Messenger.Publish(new OrderMessage(1));
        second.Dispose();
        Messenger.Publish(new OrderMessage(2));
        first.Dispose();
        third.Dispose();
        Messenger.Publish(new OrderMessage(3));

        Assert.Equal(["a1", "b1", "c1", "a2", "c2"], calls);
        Assert.Equal(0, Messenger.SubscriberCount<OrderMessage>());
    }

    [Fact]
    public void A_registration_disposed_during_a_publish_is_not_called_afterwards()
    {
        var calls = new List<string>();
        // Declared before the first handler so that its lambda captures the variable itself. The
        // real registration is assigned before the first publish, and that is what the handler
        // then disposes.
        MessageRegistry<DisposeMessage> later = default;
        var first = Messenger.Subscribe<DisposeMessage>(_ => { calls.Add("first"); later.Dispose(); });
        later = Messenger.Subscribe<DisposeMessage>(_ => calls.Add("later"));
        var last = Messenger.Subscribe<DisposeMessage>(_ => calls.Add("last"));

        Messenger.Publish(new DisposeMessage(1));
        // The second publish shows that a removal made halfway through the first left the
        // remaining handlers intact. It also makes the first handler dispose the same registration
        // again, which has to be harmless.
        Messenger.Publish(new DisposeMessage(2));

        Assert.Equal(["first", "last", "first", "last"], calls);
        first.Dispose();
        last.Dispose();
    }

    [Fact]
    public void A_handler_may_dispose_itself_and_copies_of_a_registration_dispose_once()
    {
        var calls = 0;
        MessageRegistry<SelfDisposeMessage> self = default;
        self = Messenger.Subscribe<SelfDisposeMessage>(_ => { calls++; self.Dispose(); });
        // Copied while still subscribed. The copy later reports IsSubscribed as false although
        // only self was disposed by then, so the subscription's state cannot live in the
        // registration value alone.
        var copy = self;

        Messenger.Publish(new SelfDisposeMessage(1));
        Messenger.Publish(new SelfDisposeMessage(2));
        copy.Dispose();
        // A default registration never belonged to a subscription, so its Dispose has to do
        // nothing and not throw.
        default(MessageRegistry<SelfDisposeMessage>).Dispose();

        Assert.Equal(1, calls);
        Assert.False(copy.IsSubscribed);
        Assert.Equal(0, Messenger.SubscriberCount<SelfDisposeMessage>());
    }

    [Fact]
    public void A_handler_subscribed_during_a_publish_hears_only_later_messages()
    {
        var heard = new List<int>();
        var added = new List<MessageRegistry<LateSubscribeMessage>>();
        var outer = Messenger.Subscribe<LateSubscribeMessage>(m =>
        {
            // The value check limits the late subscription to message 1; without it, message 2
            // would add another handler. Since heard ends as [2], the handler added during message
            // 1 missed that message.
            if (m.Value == 1) added.Add(Messenger.Subscribe<LateSubscribeMessage>(n => heard.Add(n.Value)));
        });

        Messenger.Publish(new LateSubscribeMessage(1));
        Messenger.Publish(new LateSubscribeMessage(2));

        Assert.Equal([2], heard);
        outer.Dispose();
        added.ForEach(r => r.Dispose());
    }

    [Fact]
    public void A_throwing_handler_is_logged_once_and_the_others_still_run()
    {
        using var log = new LogCapture();
        var calls = new List<string>();
        var a = Messenger.Subscribe<ThrowMessage>(_ => calls.Add("a"));
        var b = Messenger.Subscribe<ThrowMessage>(_ => throw new InvalidOperationException("broken listener"));
        var c = Messenger.Subscribe<ThrowMessage>(_ => calls.Add("c"));

        Messenger.Publish(new ThrowMessage(1));

        Assert.Equal(["a", "c"], calls);
        // Only error lines are counted, so other logging during the publish cannot upset the check
        // for a single entry.
        var errors = log.Lines.Where(l => l.Level == Log.Level.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("broken listener", errors[0].Text);
        a.Dispose(); b.Dispose(); c.Dispose();
    }

    // A publish inside a frame finds its channel through what the frame keeps on its thread, not through the flow:
    // these follow that thread's world through the ways it changes within a frame.

    /// <summary>Runs one frame of <paramref name="world"/> with <paramref name="inFrame"/> as its only hook.</summary>
    private static void InFrame(EngineContext world, Action inFrame)
    {
        // The hook is removed as soon as the one frame returns, so a later frame of the same world
        // does not run this action again. RunFrame may be entered from within another world's
        // hook, which the nested test relies on.
        using (world.AddFrameHook(FramePhase.AfterUpdate, inFrame)) world.RunFrame();
    }

    /// <summary>
    /// Creating a world also makes it current: the tests subscribe "theirs" straight after this
    /// call and expect it to land in the new world. Callers switch back with MakeCurrent when they
    /// need the first one.
    /// </summary>
    private static EngineContext OtherWorld() => EngineContext.Create(new EngineOptions { LoadFileAssets = false, Headless = true });

    [Fact]
    public void A_frame_run_inside_another_worlds_frame_publishes_to_its_own_world_and_the_outer_frame_to_its_own_after()
    {
        var heard = new List<string>();
        using var mine = Messenger.Subscribe<NestedFrameMessage>(m => heard.Add($"mine{m.Value}"));
        using var other = OtherWorld();
        using var theirs = Messenger.Subscribe<NestedFrameMessage>(m => heard.Add($"theirs{m.Value}"));
        _world.Context.MakeCurrent();

        InFrame(_world.Context, () =>
        {
            Messenger.Publish(new NestedFrameMessage(1));
            // Runs a whole frame of the other world from within this one's hook. Message 3 follows
            // with no MakeCurrent call, so the end of the inner frame must itself bring back the
            // outer world.
            InFrame(other, () => Messenger.Publish(new NestedFrameMessage(2)));
            Messenger.Publish(new NestedFrameMessage(3));
        });
        // The first world is current when the other's frame starts, yet message 4 is expected at
        // "theirs": a running frame publishes to its own world, not to the one that was current
        // before it.
        _world.Context.MakeCurrent();
        InFrame(other, () => Messenger.Publish(new NestedFrameMessage(4)));
        _world.Context.MakeCurrent();

        Assert.Equal(["mine1", "theirs2", "mine3", "theirs4"], heard);
    }

    [Fact]
    public void A_world_made_current_inside_a_frame_hears_what_that_frame_publishes_next()
    {
        var heard = new List<string>();
        using var mine = Messenger.Subscribe<SwitchedWorldMessage>(m => heard.Add($"mine{m.Value}"));
        using var other = OtherWorld();
        using var theirs = Messenger.Subscribe<SwitchedWorldMessage>(m => heard.Add($"theirs{m.Value}"));
        _world.Context.MakeCurrent();

        InFrame(_world.Context, () =>
        {
            Messenger.Publish(new SwitchedWorldMessage(1));
            // No frame of the other world runs here; MakeCurrent alone has to redirect message 2,
            // even though a channel for this message type was already used in the same frame by
            // message 1.
            other.MakeCurrent();
            Messenger.Publish(new SwitchedWorldMessage(2));
            _world.Context.MakeCurrent();
            Messenger.Publish(new SwitchedWorldMessage(3));
        });

        Assert.Equal(["mine1", "theirs2", "mine3"], heard);
    }

    [Fact]
    public void A_world_disposed_inside_its_frame_is_not_published_to_by_the_rest_of_that_frame()
    {
        var heard = new List<int>();
        // Held without a using because the hook disposes this world itself, in the middle of its
        // own frame.
        var other = OtherWorld();
        var theirs = Messenger.Subscribe<DisposedInFrameMessage>(m => heard.Add(m.Value));
        Exception? afterDispose = null;

        InFrame(other, () =>
        {
            Messenger.Publish(new DisposedInFrameMessage(1));
            other.Dispose();
            // The exception is recorded inside the hook so that it does not escape into the
            // running frame, and its type can be asserted once the frame is over.
            afterDispose = Record.Exception(() => Messenger.Publish(new DisposedInFrameMessage(2)));
        });
        _world.Context.MakeCurrent();
        // The registration outlives its world here, so disposing it afterwards must not throw.
        theirs.Dispose();

        Assert.Equal([1], heard);
        Assert.IsType<InvalidOperationException>(afterDispose);
    }

    [Fact]
    public void A_message_type_first_used_inside_a_frame_is_heard_in_that_frame_and_the_next_and_only_in_its_world()
    {
        var heard = new List<string>();
        using var other = OtherWorld();
        _world.Context.MakeCurrent();
        var registrations = new List<MessageRegistry<FirstInFrameMessage>>();

        InFrame(_world.Context, () =>
        {
            // This is the first use of the message type in this world, so its channel comes into
            // being while the frame is already running, and the publish on the next statement must
            // find it.
            registrations.Add(Messenger.Subscribe<FirstInFrameMessage>(m => heard.Add($"mine{m.Value}")));
            Messenger.Publish(new FirstInFrameMessage(1));
        });
        // The other world has no handler for this type. Message 2 must vanish there without
        // reaching "mine", which is why the expected list jumps from mine1 to mine3.
        InFrame(other, () => Messenger.Publish(new FirstInFrameMessage(2)));
        InFrame(_world.Context, () => Messenger.Publish(new FirstInFrameMessage(3)));
        _world.Context.MakeCurrent();

        Assert.Equal(["mine1", "mine3"], heard);
        Assert.Equal(1, Messenger.SubscriberCount<FirstInFrameMessage>());
        registrations.ForEach(r => r.Dispose());
    }
}
