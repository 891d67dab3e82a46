using System.Text;
using Runtime.Gameplay.EntitySystem;
using Xunit;

namespace Runtime.Tests.Entities;

/// <summary>A model event's handler list calls what the multicast delegate it replaced would have called.</summary>
public sealed class HandlerListTests
{
    // subscribed: handlers added in order; removed: handlers taken off before the raises; during "X:ops" makes
    // handler X, when it runs in the first raise, remove (-Y) or add (+Y) handlers, or raise the event again (R), in order.
    [Theory]
    [InlineData("ABC", "", "")]
    [InlineData("ABAC", "A", "")]
    [InlineData("AB", "C", "")]
    [InlineData("ABC", "", "B:-C")]
    [InlineData("ABC", "", "B:-A")]
    [InlineData("ABC", "", "B:-B")]
    [InlineData("AB", "", "A:+C")]
    [InlineData("ABCB", "", "A:-B")]
    [InlineData("AB", "", "A:R")]
    [InlineData("ABC", "", "C:+A")]
    [InlineData("ABCD", "", "A:-B-C-D")]
    [InlineData("ABCD", "", "B:-A+A-C")]
    [InlineData("ABC", "", "A:-B+D-C")]
    [InlineData("ABC", "", "A:-BR-C")]
    [InlineData("ABCD", "", "A:R-B-D")]
    [InlineData("ABCB", "", "C:-B-B+B")]
    public void A_raise_calls_the_handlers_a_multicast_delegate_would(string subscribed, string removed, string during)
    {
        Assert.Equal(Run(new MulticastSide(), subscribed, removed, during), Run(new ListSide(), subscribed, removed, during));
    }

    [Fact]
    public void A_throwing_handler_stops_the_raise_and_the_list_raises_again_afterwards()
    {
        var list = new HandlerList<Action>();
        var calls = new StringBuilder();
        list.Add(() => calls.Append('A'));
        list.Add(() => throw new InvalidOperationException("B"));
        list.Add(() => calls.Append('C'));
        Assert.Throws<InvalidOperationException>(() => list.Raise());
        Action late = () => calls.Append('D');
        list.Add(late);
        list.Remove(late);
        Assert.Throws<InvalidOperationException>(() => list.Raise());
        Assert.Equal("AA", calls.ToString());
    }

    [Fact]
    public void Subscribing_and_leaving_again_costs_nothing_once_the_list_has_room()
    {
        var list = new HandlerList<Action<float, int>>();
        var total = 0f;
        Action<float, int> first = (value, _) => total += value;
        Action<float, int> second = (value, times) => total += value * times;
        list.Add(first);
        list.Add(second);
        list.Remove(first);
        list.Remove(second);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            list.Add(first);
            list.Add(second);
            list.Raise(1f, 2);
            list.Remove(second);
            list.Remove(first);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(300f, total);
        Assert.Equal(0, list.Count);
        Assert.True(bytes == 0, $"100 builds and deaths of a subscriber allocated {bytes} bytes");
    }

    [Fact]
    public void A_character_taking_all_its_handlers_off_during_its_own_raise_pays_for_one_copy()
    {
        const int handlers = 32;
        var list = new HandlerList<Action<int>>();
        var all = new Action<int>[handlers];
        var calls = 0;
        for (var i = 0; i < handlers; i++) all[i] = _ => calls++;
        // The first handler is the death that takes every handler off again, as an entity's dispose does.
        all[0] = _ =>
        {
            calls++;
            for (var i = handlers - 1; i >= 0; i--) list.Remove(all[i]);
        };
        foreach (var handler in all) list.Add(handler);
        list.Raise(0);
        foreach (var handler in all) list.Add(handler);

        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Raise(0);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(2 * handlers, calls);
        Assert.Equal(0, list.Count);
        // One copy of the list: its array's header and its slots.
        long oneCopy = 24 + 8L * handlers;
        Assert.True(bytes <= oneCopy, $"taking {handlers} handlers off during a raise allocated {bytes} bytes, one copy is {oneCopy}");
    }

    [Fact]
    public void The_array_a_dying_raise_leaves_serves_the_next_death_without_mixing_their_handlers()
    {
        var calls = new StringBuilder(256);
        var first = Dying(calls, 'a', inner: null);
        // The second death, in the middle of its raise, raises the first list again (now empty): nested raises
        // must each call only what their own list held when they began.
        var second = Dying(calls, 'b', inner: first.List);
        first.Subscribe();
        first.List.Raise();
        second.Subscribe();

        long before = GC.GetAllocatedBytesForCurrentThread();
        second.List.Raise();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        first.List.Raise();
        second.List.Raise();

        Assert.Equal("a0a1a2a3a4b0b1b2b3b4", calls.ToString());
        Assert.Equal(0, bytes);
        // Both lists work on afterwards, each with its own handlers.
        first.Subscribe();
        first.List.Raise();
        Assert.Equal("a0a1a2a3a4b0b1b2b3b4a0a1a2a3a4", calls.ToString());
    }

    // A handler type of these tests alone: the lists given back are kept per thread and per type.
    private sealed class Probe;

    [Fact]
    public void An_empty_list_given_back_serves_the_next_take_and_one_that_holds_a_handler_stays_with_its_owner()
    {
        var calls = new StringBuilder();
        Action<Probe> handler = _ => calls.Append('A');
        var emptied = HandlerList<Action<Probe>>.Take();
        emptied.Add(handler);
        emptied.Remove(handler);
        var held = HandlerList<Action<Probe>>.Take();
        held.Add(handler);

        Assert.False(HandlerList<Action<Probe>>.TryGiveBack(held));
        Assert.True(HandlerList<Action<Probe>>.TryGiveBack(emptied));
        var taken = HandlerList<Action<Probe>>.Take();
        var next = HandlerList<Action<Probe>>.Take();

        Assert.Same(emptied, taken);
        Assert.NotSame(held, next);
        Assert.NotSame(taken, next);
        Assert.Equal(0, taken.Count);
        taken.Raise(new Probe());
        held.Raise(new Probe());
        Assert.Equal("A", calls.ToString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_list_given_back_during_its_own_raise_ends_that_raise_first_and_serves_a_take_only_after_it_and_only_empty(bool joinedMeanwhile)
    {
        // A death: its first handler takes every handler off and the model lets go of its lists, as an entity's dispose does.
        var calls = new StringBuilder();
        var list = HandlerList<Action<Probe>>.Take();
        HandlerList<Action<Probe>>? takenDuring = null;
        Action<Probe> late = _ => calls.Append('L');
        Action<Probe> second = _ => calls.Append('B');
        Action<Probe> first = null!;
        first = _ =>
        {
            calls.Append('A');
            list.Remove(second);
            list.Remove(first);
            Assert.True(HandlerList<Action<Probe>>.TryGiveBack(list));
            takenDuring = HandlerList<Action<Probe>>.Take();
            if (joinedMeanwhile) list.Add(late);
        };
        list.Add(first);
        list.Add(second);

        list.Raise(new Probe());
        var takenAfter = HandlerList<Action<Probe>>.Take();

        // The raise called what it began with; the list served no take while it was walked.
        Assert.Equal("AB", calls.ToString());
        Assert.NotSame(list, takenDuring);
        if (joinedMeanwhile) Assert.NotSame(list, takenAfter);
        else Assert.Same(list, takenAfter);
        Assert.Equal(0, takenAfter.Count);
    }

    // Five handlers, the first of which takes them all off again (and raises another list, if given), as a death does.
    private static (HandlerList<Action> List, Action Subscribe) Dying(StringBuilder calls, char name, HandlerList<Action>? inner)
    {
        var list = new HandlerList<Action>();
        var all = new Action[5];
        for (var i = 1; i < all.Length; i++)
        {
            var at = i;
            all[i] = () => calls.Append(name).Append(at);
        }

        all[0] = () =>
        {
            calls.Append(name).Append(0);
            for (var i = all.Length - 1; i >= 0; i--) list.Remove(all[i]);
            inner.Raise();
        };
        return (list, () => { foreach (var handler in all) list.Add(handler); });
    }

    private static string Run(ISide side, string subscribed, string removed, string during)
    {
        var log = new StringBuilder();
        var handlers = new Dictionary<char, Action>();
        var depth = 0;
        foreach (var name in "ABCD")
        {
            var letter = name;
            handlers[letter] = () =>
            {
                log.Append(letter);
                if (during.Length < 3 || during[0] != letter || depth > 1) return;
                for (var at = 2; at < during.Length; at += during[at] == 'R' ? 1 : 2)
                {
                    switch (during[at])
                    {
                        case '-': side.Remove(handlers[during[at + 1]]); break;
                        case '+': side.Add(handlers[during[at + 1]]); break;
                        case 'R': depth++; log.Append('('); side.Raise(); log.Append(')'); depth--; break;
                    }
                }
            };
        }

        foreach (var name in subscribed) side.Add(handlers[name]);
        foreach (var name in removed) side.Remove(handlers[name]);
        depth = 1;
        side.Raise();
        depth = 2;
        log.Append('|');
        side.Raise();
        return log.ToString();
    }

    private interface ISide
    {
        void Add(Action handler);
        void Remove(Action handler);
        void Raise();
    }

    private sealed class MulticastSide : ISide
    {
        private Action? _event;
        public void Add(Action handler) => _event += handler;
        public void Remove(Action handler) => _event -= handler;
        public void Raise() => _event?.Invoke();
    }

    private sealed class ListSide : ISide
    {
        private readonly HandlerList<Action> _list = new();
        public void Add(Action handler) => _list.Add(handler);
        public void Remove(Action handler) => _list.Remove(handler);
        public void Raise() => _list.Raise();
    }
}
