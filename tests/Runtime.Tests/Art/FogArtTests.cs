using Runtime.Art;
using Xunit;

namespace Runtime.Tests.Art;

public sealed class FogArtTests
{
    // A fog cloud is laid over the map at any size: a puff that runs off its picture shows as a straight cut edge.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_fog_cloud_fades_out_before_the_edges_of_its_picture(int variant)
    {
        var texture = GameArt.Generator().Sprite($"map/fog/{variant}").Texture;
        var (w, h, px) = (texture.Width, texture.Height, texture.Pixels);
        var edgeAlpha = 0;
        for (var x = 0; x < w; x++)
            edgeAlpha = Math.Max(edgeAlpha, Math.Max(px[(x * 4) + 3], px[(((h - 1) * w + x) * 4) + 3]));
        for (var y = 0; y < h; y++)
            edgeAlpha = Math.Max(edgeAlpha, Math.Max(px[(y * w * 4) + 3], px[((y * w + w - 1) * 4) + 3]));

        Assert.True(edgeAlpha <= 8, $"alpha {edgeAlpha} on the edge of map/fog/{variant}");
        Assert.Contains(px.Where((_, i) => i % 4 == 3), a => a > 150); // still a cloud
    }
}
