using Game.Host;
using Xunit;

namespace Engine.Tests.Host;

/// <summary>GPU copies nobody draws go: a drawn one soon, one made ahead of need later, but not never.</summary>
public sealed class TextureCacheTests
{
    [Theory]
    [InlineData(TextureCache.EvictAfterFrames, false, false)]
    [InlineData(TextureCache.EvictAfterFrames + 1, false, true)]
    [InlineData(TextureCache.EvictAfterFrames + 1, true, false)]
    [InlineData(TextureCache.KeptAheadFrames, true, false)]
    [InlineData(TextureCache.KeptAheadFrames + 1, true, true)]
    [InlineData(100 * TextureCache.KeptAheadFrames, true, true)]
    public void A_copy_unused_for_a_while_is_let_go(long framesUnused, bool madeAhead, bool stale) =>
        Assert.Equal(stale, TextureCache.IsStale(framesUnused, madeAhead));
}
