using System.Runtime.CompilerServices;
using Engine.Graphics;
using Xunit;

namespace TestSupport;

internal static class LetGoPixels
{
    /// <summary>
    /// Lets a fixed texture's pixels go, answering a weak hold on the bytes that went and a copy of them (read here, so
    /// no local of the test keeps them).
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static (WeakReference Went, byte[] Copy) Of(Texture texture)
    {
        var pixels = texture.Pixels;
        var went = new WeakReference(pixels);
        var copy = (byte[])pixels.Clone();
        Assert.True(texture.LetPixelsGo());
        return (went, copy);
    }
}
