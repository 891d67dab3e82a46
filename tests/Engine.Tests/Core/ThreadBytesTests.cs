using TestSupport;
using Xunit;

namespace Engine.Tests.Core;

/// <summary>
/// The allocation tests' meter: a collection run by another thread inside the counted stretch must not read as this
/// thread's bytes, and bytes truly allocated must still show.
/// </summary>
public sealed class ThreadBytesTests
{
    // Runs full collections on a thread of its own when asked, so a stretch can be disturbed on purpose.
    private sealed class Collector : IDisposable
    {
        private readonly SemaphoreSlim _ask = new(0);
        private readonly SemaphoreSlim _done = new(0);
        private readonly Thread _thread;
        private volatile bool _stop;

        public Collector()
        {
            _thread = new Thread(() =>
            {
                while (true)
                {
                    _ask.Wait();
                    if (_stop) return;
                    GC.Collect();
                    _done.Release();
                }
            }) { IsBackground = true };
            _thread.Start();
        }

        public void CollectNow()
        {
            _ask.Release();
            _done.Wait();
        }

        public void Dispose()
        {
            _stop = true;
            _ask.Release();
            _thread.Join();
        }
    }

    [Fact]
    public void A_stretch_another_thread_collects_in_is_marked()
    {
        using var collector = new Collector();
        var meter = new ThreadBytes();
        _ = new byte[64]; // this thread allocates from a block, as a test's set-up leaves it
        meter.Start();
        collector.CollectNow();
        meter.Stop();
        Assert.True(meter.Disturbed, "a full collection inside the stretch went unseen");
    }

    [Fact]
    public void Bytes_truly_allocated_show_even_when_every_stretch_is_disturbed()
    {
        using var collector = new Collector();
        byte[]? kept = null;
        var attempts = 0;
        var bytes = ThreadBytes.Of(() =>
        {
            attempts++;
            kept = new byte[4000];
            collector.CollectNow();
        });
        Assert.True(bytes >= 4000, $"a 4,000-byte array counted {bytes} bytes");
        Assert.Equal(ThreadBytes.Tries, attempts);
        GC.KeepAlive(kept);
    }
}
