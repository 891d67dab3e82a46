using Xunit;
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

    [Fact]
    public void Handlers_run_synchronously_in_subscription_order_until_disposed()
    {
        var calls = new List<string>();
        var first = Messenger.Subscribe<OrderMessage>(m => calls.Add($"a{m.Value}"));
        var second = Messenger.Subscribe<OrderMessage>(m => calls.Add($"b{m.Value}"));
        var third = Messenger.Subscribe<OrderMessage>(m => calls.Add($"c{m.Value}"));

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
        MessageRegistry<DisposeMessage> later = default;
        var first = Messenger.Subscribe<DisposeMessage>(_ => { calls.Add("first"); later.Dispose(); });
        later = Messenger.Subscribe<DisposeMessage>(_ => calls.Add("later"));
        var last = Messenger.Subscribe<DisposeMessage>(_ => calls.Add("last"));

        Messenger.Publish(new DisposeMessage(1));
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
        var copy = self;

        Messenger.Publish(new SelfDisposeMessage(1));
        Messenger.Publish(new SelfDisposeMessage(2));
        copy.Dispose();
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
        var errors = log.Lines.Where(l => l.Level == Log.Level.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("broken listener", errors[0].Text);
        a.Dispose(); b.Dispose(); c.Dispose();
    }
}
