namespace Runtime.Art.Characters;

/// <summary>One frame's pose: offsets in design units (a 64-unit box), angles in radians.</summary>
internal readonly record struct CharacterPose(
    float Bob = 0f,
    float Squash = 1f,
    float Stride = 0f,
    float Swing = 0f,
    float Lean = 0f,
    float Lunge = 0f,
    float Flash = 0f,
    float Alpha = 1f,
    float Fall = 0f,
    float Glow = 0f,
    float Phase = 0f)
{
    /// <summary>Standing still. (A bare new CharacterPose() would zero the scale and alpha.)</summary>
    public static CharacterPose Rest => new(Squash: 1f);
}
