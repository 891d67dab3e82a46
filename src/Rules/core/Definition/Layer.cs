/*
 * Pairs each physics layer number with a mask derived from it, so changing a number moves its mask
 * along.
 */
namespace Runtime.Definition;

/// <summary>Physics layer numbers and their single-bit masks.</summary>
public static class Layer
{
    public const int OBSTACLE_LAYER = 6;
    public const int HERO_LAYER = 7;
    public const int OBJECT_LAYER = 9;
    public const int ENEMY_LAYER = 10;
    public const int SPRITE_RENDERER_BUTTON_LAYER = 13;
    public const int WORLD_CHUNK_BOUND_LAYER = 16;

    /// <summary>
    /// A mask has just the bit of its layer set: layer 6 gives 1 &lt;&lt; 6 = 64. Combine masks
    /// with |, and do not pass a layer number where a mask is expected.
    /// </summary>
    public const int OBSTACLE_LAYER_MASK = 1 << OBSTACLE_LAYER;
    public const int HERO_LAYER_MASK = 1 << HERO_LAYER;
    public const int OBJECT_LAYER_MASK = 1 << OBJECT_LAYER;
    public const int ENEMY_LAYER_MASK = 1 << ENEMY_LAYER;
    public const int SPRITE_RENDERER_BUTTON_LAYER_MASK = 1 << SPRITE_RENDERER_BUTTON_LAYER;
    public const int WORLD_CHUNK_BOUND_LAYER_LAYER_MASK = 1 << WORLD_CHUNK_BOUND_LAYER;
}
