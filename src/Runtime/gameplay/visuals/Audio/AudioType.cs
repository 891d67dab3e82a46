namespace Runtime.Audio;

/// <summary>Music or sound effect (what an event trigger plays).</summary>
public enum AudioType
{
    Music = 0,
    SFX = 1,
}
