namespace Runtime.Audio;

/// <summary>Where a sound effect plays: at the listener, at a world position, or attached to a scene object.</summary>
public enum PlayType
{
    PlayType = 0,
    PlayOnPositionType = 1,
    PlayOnGameObjectType = 2,
}
