using Engine.Audio;

namespace Runtime.Audio;

/// <summary>A controller-wide settings record; kept for the scenes' data, nothing reads it.</summary>
public sealed class AudioControllerGlobalSettingsData
{
    public string audioSourceTemplate = AudioPoolManager.DEFAULT_TEMPLATE;
    public MixerGroup? mixerGroup;
    public bool useFilter;
    public string? filter;
    public float minVolume = 1f;
    public float maxVolume = 1f;
    public float minPitch = 1f;
    public float maxPitch = 1f;
}
