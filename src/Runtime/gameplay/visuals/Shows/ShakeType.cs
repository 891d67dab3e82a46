namespace Runtime.Gameplay.Visual;

/// <summary>Shake strengths: the camera shifts by up to value / 100 world units.</summary>
public enum ShakeType
{
    Normal = 50,
    Hard = 200,
}
