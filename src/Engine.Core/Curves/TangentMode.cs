namespace Engine.Curves;

/// <summary>How <see cref="AnimationCurve.AddKey(float, float, TangentMode)"/> shapes the curve round a key.</summary>
public enum TangentMode
{
    /// <summary>Straight lines to the neighbouring keys.</summary>
    Linear,

    /// <summary>One slope through the key, from its neighbours; flat at the first and last key.</summary>
    Smooth,
}
