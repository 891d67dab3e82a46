using Game.Host;
using Xunit;

namespace Engine.Tests.Host;

/// <summary>
/// GPU copies nobody draws go: a drawn one soon, one made ahead of need later, but not never; and not within seconds
/// however many frames an uncapped window draws meanwhile.
/// </summary>
public sealed class TextureCacheTests
{
    private const double Long = 1_000;

    [Theory]
    [InlineData(TextureCache.EvictAfterFrames, Long, false, false)]
    [InlineData(TextureCache.EvictAfterFrames + 1, Long, false, true)]
    [InlineData(TextureCache.EvictAfterFrames + 1, Long, true, false)]
    [InlineData(TextureCache.KeptAheadFrames, Long, true, false)]
    [InlineData(TextureCache.KeptAheadFrames + 1, Long, true, true)]
    [InlineData(100 * TextureCache.KeptAheadFrames, Long, true, true)]
    // 800 frames a second: a page out of view for under a second stays on the GPU.
    [InlineData(TextureCache.EvictAfterFrames + 1, 0.75, false, false)]
    [InlineData(TextureCache.EvictAfterFrames + 1, TextureCache.EvictAfterSeconds, false, false)]
    [InlineData(TextureCache.EvictAfterFrames + 1, TextureCache.EvictAfterSeconds + 0.1, false, true)]
    [InlineData(TextureCache.KeptAheadFrames + 1, TextureCache.KeptAheadSeconds, true, false)]
    public void A_copy_unused_for_a_while_is_let_go(long framesUnused, double secondsUnused, bool madeAhead, bool stale) =>
        Assert.Equal(stale, TextureCache.IsStale(framesUnused, secondsUnused, madeAhead));
}
