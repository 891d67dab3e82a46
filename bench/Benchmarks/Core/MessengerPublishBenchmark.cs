/*
 * Measures Messenger.Publish with ten handlers, called directly and not from a frame. Setup must
 * create the world before subscribing, because the bus belongs to it. Each handler adds the
 * message's amount of 1 to _sink, so an invocation raises it by 10,000, and the reported time is
 * per publish, not per handler.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Runtime.Message;

namespace Benchmarks.Core;

/// <summary>A thousand publishes of one message type to ten subscribers.</summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
public class MessengerPublishBenchmark
{
    private readonly record struct BenchMessage(int Value, long Amount);

    private readonly List<MessageRegistry<BenchMessage>> _registrations = [];
    private long _sink;
    private EngineContext? _world;

    [GlobalSetup]
    public void Setup()
    {
        // The bus is the world's: the publishes run in this one.
        _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Headless = true, InterfaceDrawn = true });
        for (var i = 0; i < 10; i++) _registrations.Add(Messenger.Subscribe<BenchMessage>(m => _sink += m.Amount));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Registrations are released while the world that owns the bus is still alive.
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
        _world?.Dispose();
    }

    [Benchmark(OperationsPerInvoke = 1000)]
    public long ThousandPublishesToTenSubscribers()
    {
        for (var i = 0; i < 1000; i++) Messenger.Publish(new BenchMessage(i, 1));
        return _sink;
    }
}
