namespace Engine.Particles;

/// <summary>A value drawn between two bounds each time it is used; equal bounds give a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(Engine.Platform.GameRandom random) => Max <= Min ? Min : random.Range(Min, Max);
}
