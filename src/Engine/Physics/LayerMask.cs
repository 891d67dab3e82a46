namespace Engine.Physics;

/// <summary>Helpers for 32-bit physics layer masks: bit n stands for layer n.</summary>
public static class LayerMask
{
    /// <summary>Every layer; what a query uses when no mask is given.</summary>
    public const int All = -1;

    public const int None = 0;

    public static int Of(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
        return 1 << layer;
    }

    public static int Of(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers) mask |= Of(layer);
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
