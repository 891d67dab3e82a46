/*
 * Follows pixels as they leave a texture and come back: LetPixelsGo drops them, the next read of
 * Pixels or a call to RemakeAhead makes them again, and Remade counts it. Textures with a remaker,
 * from Fixed or from Deferred with remake given, can do this; those without one keep their array.
 * Bytes serves as both the first pixels and the remaker, so pixels are checked by value after any
 * number of rounds.
 */
using Engine.Graphics;
using Xunit;

namespace Engine.Tests.Rendering;

/// <summary>A texture of fixed pixels lets them go and makes them again; one whose pixels may change never does.</summary>
public sealed class FixedTextureTests
{
    /// <summary>
    /// Sixteen distinct values from 3 to 168, in a new array at each call, so a misplaced byte
    /// shows and Assert.Same can tell a held array from a remade one.
    /// </summary>
    private static byte[] Bytes() => [.. Enumerable.Range(0, 2 * 2 * 4).Select(i => (byte)(i * 11 + 3))];

    public static TheoryData<string> Changes => new() { "MarkChanged", "MarkRowsChanged", "SetPixel" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_fixed_pixels_is_refused_rather_than_lost_with_them(string change)
    {
        var texture = Texture.Fixed(2, 2, Bytes(), Bytes, "fixed");
        Action act = change switch
        {
            "MarkChanged" => texture.MarkChanged,
            "MarkRowsChanged" => () => texture.MarkRowsChanged(0, 1),
            _ => () => texture.SetPixel(1, 1, Color.Red),
        };
        Assert.Contains("fixed", Assert.Throws<InvalidOperationException>(act).Message);
        // The refusal must come before anything is written: neither the version nor a byte may
        // have moved.
        Assert.Equal(0, texture.Version);
        Assert.Equal(Bytes(), texture.Pixels);
    }

    public static TheoryData<string> Changing => new() { "plain", "made on first read" };

    [Theory]
    [MemberData(nameof(Changing))]
    public void Pixels_that_may_change_are_never_let_go(string kind)
    {
        var texture = kind == "plain" ? new Texture(2, 2, Bytes(), "plain") : Texture.Deferred(2, 2, Bytes, "deferred");
        // This read makes the deferred pixels, so both kinds hold an array when asked to let it
        // go.
        var held = texture.Pixels;
        Assert.False(texture.IsFixed);
        Assert.False(texture.LetPixelsGo());
        texture.RemakeAhead();
        Assert.Same(held, texture.Pixels);
        // Still changeable as before.
        texture.SetPixel(0, 0, Color.Red);
        texture.MarkChanged();
        Assert.Equal(1, texture.Version);
    }

    [Fact]
    public void Pixels_made_on_first_read_are_made_again_by_the_remaker_after_they_went()
    {
        var first = 0;
        var again = 0;
        var texture = Texture.Deferred(2, 2, () => { first++; return Bytes(); }, "deferred", remake: () => { again++; return Bytes(); });
        // Nothing has been read yet, so there is nothing to let go and the answer is false.
        Assert.False(texture.LetPixelsGo());
        Assert.Equal(Bytes(), texture.Pixels);
        Assert.True(texture.LetPixelsGo());
        Assert.Equal(Bytes(), texture.Pixels);
        // The first maker and the remaker ran once each, and Remade counts only the second making.
        Assert.Equal((1, 1, 1), (first, again, texture.Remade));
    }

    [Fact]
    public async Task Readers_on_many_threads_always_see_the_right_bytes_while_the_pixels_keep_going()
    {
        var texture = Texture.Fixed(2, 2, Bytes(), Bytes, "fixed");
        var expected = Bytes();
        using var stop = new CancellationTokenSource();
        var letting = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested) texture.LetPixelsGo();
        });
        var wrong = 0;
        // Read until the pixels went and came back often enough to have raced the readers.
        Parallel.For(0, 8, _ =>
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // The time limit ends the loop if the pixels stop going; the last assert then reports
            // how far it got.
            while (texture.Remade < 500 && clock.Elapsed < TimeSpan.FromSeconds(20))
                if (!texture.Pixels.AsSpan().SequenceEqual(expected)) Interlocked.Increment(ref wrong);
        });
        stop.Cancel();
        // Waiting for the task also brings out any exception thrown while letting go.
        await letting;
        Assert.Equal(0, wrong);
        Assert.True(texture.Remade >= 500, $"the pixels went only {texture.Remade} times while they were read");
    }

    [Fact]
    public void Pixels_made_ahead_are_there_for_the_next_read_and_a_failing_remaker_is_left_to_that_read()
    {
        var texture = Texture.Fixed(2, 2, Bytes(), Bytes, "fixed");
        texture.LetPixelsGo();
        texture.RemakeAhead();
        // The pixels are made in the background, so the test waits on HasPixels; reading Pixels
        // would make them itself and prove nothing.
        Assert.True(SpinWait.SpinUntil(() => texture.HasPixels, TimeSpan.FromSeconds(20)), "nothing made the pixels ahead");
        Assert.Equal(1, texture.Remade);

        var calls = 0;
        var failing = Texture.Fixed(2, 2, Bytes(), () => { Interlocked.Increment(ref calls); throw new IOException("gone"); }, "failing");
        failing.LetPixelsGo();
        failing.RemakeAhead();
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref calls) == 1, TimeSpan.FromSeconds(20)), "the remaker was not called ahead");
        Assert.False(failing.HasPixels);
        // The failure ahead was not thrown at the caller. This read runs the remaker again and
        // gets its exception directly.
        Assert.Equal("gone", Assert.Throws<IOException>(() => failing.Pixels).Message);
    }
}
