namespace Engine.UI;

/// <summary>Greys out its object and everything under it: 0 leaves the colours, 1 is fully grey. Used for locked features.</summary>
public sealed class GreyOut : Component
{
    private float _factor = 1f;

    public float Factor { get => _factor; set => _factor = Math.Clamp(value, 0f, 1f); }
}
