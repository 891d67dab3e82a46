namespace Runtime.Gameplay.Manager;

/// <summary>Shake strengths; the largest offset is the value / 100 world units.</summary>
public enum ShakeType
{
    Normal = 50,
    Hard = 200,
}
