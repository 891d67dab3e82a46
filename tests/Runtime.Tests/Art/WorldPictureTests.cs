/*
 * Draws minimaps from their text keys and checks size, accepted grids and row order. A key carries
 * the grid as columns by rows, then the ground names joined by dots.
 */
using Runtime.Art;
using Xunit;

namespace Runtime.Tests.Art;

public sealed class WorldPictureTests
{
    /// <summary>
    /// A chunk is 128 pixels a side while the width allows it: 4x3 gives 512x384. Sixteen columns
    /// would need 2048, so chunks shrink to 64 and 16x2 gives 1024x128.
    /// </summary>
    [Theory]
    [InlineData("map/minimap/4x3/sand.grass.grass.grass.dirt.stone.dark.swamp.lava.grass.stone.snow", 512, 384)]
    [InlineData("map/minimap/1x1/grass", 128, 128)]
    [InlineData("map/minimap/16x2/grass", 1024, 128)]
    public void A_minimap_is_drawn_one_cell_per_chunk_and_never_wider_than_1024(string key, int width, int height)
    {
        var sprite = GameArt.Generator().Sprite(key);
        Assert.Equal((width, height), (sprite.Texture.Width, sprite.Texture.Height));
    }

    [Theory]
    [InlineData("map/minimap/0x3/grass")]
    [InlineData("map/minimap/17x1/grass")]
    [InlineData("map/minimap/4by3/grass")]
    public void A_grid_outside_one_to_sixteen_chunks_a_side_is_no_picture(string key) => Assert.False(GameArt.CanDraw(key));

    // The key lists the grid's bottom row first; the texture's rows run from the top.
    [Theory]
    [InlineData("map/minimap/1x2/lava.snow", true)]
    [InlineData("map/minimap/1x2/snow.lava", false)]
    public void The_first_ground_of_the_key_is_the_bottom_row_of_the_picture(string key, bool topIsBrighter)
    {
        var texture = GameArt.Generator().Sprite(key).Texture;
        double Brightness(int fromRow, int rows)
        {
            long sum = 0;
            for (var y = fromRow; y < fromRow + rows; y++)
            for (var x = 0; x < texture.Width; x++)
            {
                var i = (y * texture.Width + x) * 4;
                sum += texture.Pixels[i] + texture.Pixels[i + 1] + texture.Pixels[i + 2];
            }
            return sum / (double)(rows * texture.Width);
        }

        // Each half is sampled without its outer 16 rows, which keeps the picture's edge and the
        // seam between the grounds out of the averages. At height 256 these are rows 16-111 and
        // 144-239.
        var half = texture.Height / 2;
        Assert.Equal(topIsBrighter, Brightness(16, half - 32) > Brightness(half + 16, half - 32));
    }
}
