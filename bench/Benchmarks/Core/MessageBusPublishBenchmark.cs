/*
 * Sends the same message through two buses and compares the cost. Setup creates one headless world
 * per bus, hooks a loop of 1000 publishes into each world's frame and subscribes equal numbers of
 * handlers to both buses. Two benchmarks run a frame of their world, and the third publishes
 * through Messenger with no frame running. Handlers of both buses add to the shared _sink, which
 * the benchmarks return so that the work has a visible result.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Runtime.Message;

namespace Benchmarks.Core;

/// <summary>
/// One publish to 1, 8 and 64 subscribers through the world's bus (the channel found in the running world's slots)
/// beside the bus as it was before it moved into the world: one static channel per message type for the whole process.
/// The per-publish cost of finding the world's channel is the difference.
/// </summary>
[MemoryDiagnoser]
public class MessageBusPublishBenchmark
{
    /// <summary>
    /// Private to this class, so the static channel for this type carries only this benchmark's
    /// subscriptions.
    /// </summary>
    private readonly record struct BusMessage(int Value, long Amount);

    private readonly List<MessageRegistry<BusMessage>> _registrations = [];
    private readonly List<ProcessWideBus.Subscription<BusMessage>> _processWide = [];
    private EngineContext? _world;
    private long _sink;
    private EngineContext? _processWideWorld;

    [Params(1, 8, 64)]
    public int Subscribers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Both worlds get the same options and one hook each, so the cost of the frame itself
        // weighs equally on both sides of the comparison.
        _processWideWorld = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Headless = true, InterfaceDrawn = true });
        _processWideWorld.AddFrameHook(FramePhase.AfterUpdate, ProcessWidePublishes);
        _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Headless = true, InterfaceDrawn = true });
        _world.AddFrameHook(FramePhase.AfterUpdate, WorldPublishes);
        for (var i = 0; i < Subscribers; i++)
        {
            _registrations.Add(Messenger.Subscribe<BusMessage>(m => _sink += m.Amount));
            _processWide.Add(ProcessWideBus.Subscribe<BusMessage>(m => _sink += m.Amount));
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Subscriptions end before the worlds are disposed. The process-wide channel is static and
        // would otherwise keep its handlers, and through them this instance, alive.
        foreach (var registration in _registrations) registration.Dispose();
        foreach (var subscription in _processWide) subscription.Cancel();
        _registrations.Clear();
        _processWide.Clear();
        _world?.Dispose();
        _processWideWorld?.Dispose();
    }

    // The game publishes from inside its frames: both channels are measured there, one frame of 1000 publishes.
    [Benchmark(Baseline = true, OperationsPerInvoke = 1000)]
    public long ProcessWideChannel()
    {
        // One frame fires the hook, which publishes 1000 messages of amount 1; with 8 subscribers
        // _sink grows by 8000.
        _processWideWorld!.RunFrame();
        return _sink;
    }

    [Benchmark(OperationsPerInvoke = 1000)]
    public long WorldChannel()
    {
        _world!.RunFrame();
        return _sink;
    }

    /// <summary>Work outside any frame (a thread the frame handed work to) finds its world through the flow.</summary>
    [Benchmark(OperationsPerInvoke = 1000)]
    public long WorldChannelOutsideFrame()
    {
        // Same loop as the frame hook, but called directly, so no frame cost is spread over the
        // 1000 publishes.
        for (var i = 0; i < 1000; i++) Messenger.Publish(new BusMessage(i, 1));
        return _sink;
    }

    private static void ProcessWidePublishes()
    {
        for (var i = 0; i < 1000; i++) ProcessWideBus.Publish(new BusMessage(i, 1));
    }

    private static void WorldPublishes()
    {
        for (var i = 0; i < 1000; i++) Messenger.Publish(new BusMessage(i, 1));
    }

    /// <summary>The bus as it was: one static handler list per message type, copied on change.</summary>
    private static class ProcessWideBus
    {
        public static Subscription<T> Subscribe<T>(Action<T> handler) where T : struct
        {
            ArgumentNullException.ThrowIfNull(handler);
            return Channel<T>.Add(handler);
        }

        public static void Publish<T>(T message) where T : struct => Channel<T>.Publish(in message);

        /// <summary>
        /// Serves both as the entry in the channel's array and as the caller's handle for leaving
        /// it.
        /// </summary>
        public sealed class Subscription<T>(Action<T> handler) where T : struct
        {
            public Action<T> Handler { get; } = handler;

            public bool IsActive { get; private set; } = true;

            /// <summary>
            /// Clears the flag before leaving the array, so a publish already walking an older
            /// array skips this handler. A second call does nothing.
            /// </summary>
            public void Cancel()
            {
                if (!IsActive) return;
                IsActive = false;
                Channel<T>.Remove(this);
            }
        }

        /// <summary>
        /// A generic static class has separate fields for each T, so finding a channel needs no
        /// lookup and message types do not share a lock.
        /// </summary>
        private static class Channel<T> where T : struct
        {
            private static readonly object Gate = new();
            /// <summary>
            /// An array is never altered once published here: Add and Remove swap in a new one,
            /// which lets Publish walk it without a lock.
            /// </summary>
            private static Subscription<T>[] _subscriptions = [];

            public static Subscription<T> Add(Action<T> handler)
            {
                var subscription = new Subscription<T>(handler);
                // The lock keeps two writers from copying the same old array and losing one of the
                // changes.
                lock (Gate)
                {
                    var old = _subscriptions;
                    var next = new Subscription<T>[old.Length + 1];
                    Array.Copy(old, next, old.Length);
                    next[^1] = subscription;
                    // Written only after the array is filled, so a reader without the lock sees a
                    // complete one.
                    Volatile.Write(ref _subscriptions, next);
                }
                return subscription;
            }

            public static void Remove(Subscription<T> subscription)
            {
                lock (Gate)
                {
                    var old = _subscriptions;
                    var index = Array.IndexOf(old, subscription);
                    if (index < 0) return;
                    var next = new Subscription<T>[old.Length - 1];
                    // Copies what lies before and after the index, keeping the order: removing b
                    // from [a, b, c] copies a, then moves c to place 1.
                    Array.Copy(old, 0, next, 0, index);
                    Array.Copy(old, index + 1, next, index, old.Length - index - 1);
                    Volatile.Write(ref _subscriptions, next);
                }
            }

            public static void Publish(in T message)
            {
                // The loop stays on this one array, so a handler added during a publish first
                // hears the next message.
                var snapshot = Volatile.Read(ref _subscriptions);
                for (var i = 0; i < snapshot.Length; i++)
                {
                    var subscription = snapshot[i];
                    if (!subscription.IsActive) continue;
                    // A handler that throws is logged and the remaining ones still get the
                    // message.
                    try
                    {
                        subscription.Handler(message);
                    }
                    catch (Exception exception)
                    {
                        global::Engine.Diagnostics.Log.Exception(exception, $"[MESSENGER] handler of {typeof(T).Name} failed:");
                    }
                }
            }
        }
    }
}
