using Runtime.Art;
using Xunit;

namespace Runtime.Tests.Art;

/// <summary>
/// The rarity badge is the frame a reward cell, a bag slot or a gear slot draws its picture on: its colour and stars
/// tell the rarity, and nothing of it may show through a thin picture (an English initial in every language did).
/// </summary>
public sealed class RarityFrameArtTests
{
    [Theory]
    [InlineData("Common")]
    [InlineData("Uncommon")]
    [InlineData("Rare")]
    [InlineData("Epic")]
    [InlineData("Legend")]
    public void The_badge_s_middle_holds_no_letter(string rarity)
    {
        var texture = GameArt.Generator().Sprite("ui/rarity/" + rarity).Texture;
        Assert.Equal((64, 64), (texture.Width, texture.Height));
        var white = 0;
        // Where a picture sits on the frame, below the badge's light top facet and above its stars.
        for (var y = 26; y <= 42; y++)
            for (var x = 22; x <= 42; x++)
            {
                var i = (y * texture.Width + x) * 4;
                if (texture.Pixels[i] >= 235 && texture.Pixels[i + 1] >= 235 && texture.Pixels[i + 2] >= 235) white++;
            }
        Assert.True(white == 0, $"{rarity}: {white} white pixels in the badge's middle");
    }
}
