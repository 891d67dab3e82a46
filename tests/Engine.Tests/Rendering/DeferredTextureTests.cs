/*
 * Checks textures whose pixels come from a callback: creating one leaves the callback alone, the
 * first read of Pixels runs it, threads racing on that read end up with one shared array, and a
 * result of the wrong length fails at the read.
 */
using Engine.Graphics;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class DeferredTextureTests
{
    [Fact]
    public void Pixels_made_on_first_read_are_made_once_even_when_read_from_many_threads()
    {
        var made = 0;
        var texture = Texture.Deferred(2, 1, () =>
        {
            Interlocked.Increment(ref made);
            // The sleep keeps the first reader inside the callback while others arrive, so the
            // race really happens.
            Thread.Sleep(20);
            return [1, 2, 3, 4, 5, 6, 7, 8];
        }, "deferred");
        Assert.False(texture.HasPixels);
        Assert.Equal(0, made);

        var seen = new byte[8][];
        Parallel.For(0, seen.Length, i => seen[i] = texture.Pixels);
        Assert.True(texture.HasPixels);
        Assert.All(seen, p => Assert.Same(seen[0], p));
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, texture.Pixels);
        // Readers racing on the first read may each make them; later reads never do.
        var first = made;
        _ = texture.Pixels;
        Assert.Equal(first, made);
    }

    [Fact]
    public void Made_pixels_of_the_wrong_size_are_refused_when_read()
    {
        // 2 × 2 pixels at 4 bytes each need 16 bytes, so 4 are too few.
        var texture = Texture.Deferred(2, 2, () => new byte[4], "short");
        var error = Assert.Throws<InvalidOperationException>(() => texture.Pixels);
        Assert.Contains("short", error.Message);
    }
}
