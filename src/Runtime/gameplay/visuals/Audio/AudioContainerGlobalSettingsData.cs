using Engine.Audio;

namespace Runtime.Audio;

/// <summary>How a container prepares the sources it plays on, and the rule it picks the next entry by.</summary>
public sealed class AudioContainerGlobalSettingsData
{
    public bool overrideTemplate;
    public string audioSourceTemplate = AudioPoolManager.DEFAULT_TEMPLATE;
    public bool overrideMixerGroup;
    public MixerGroup? mixerGroup;
    public bool overrideFilter;
    public bool useFilter;
    public string? filter;
    public bool overrideVolume;
    public float minVolume = 1f;
    public float maxVolume = 1f;
    public bool overridePitch;
    public float minPitch = 1f;
    public float maxPitch = 1f;

    /// <summary>Seconds a stopped sound takes to fade out before its source goes back to the pool.</summary>
    public float fadeInTime = 3f;
    public float fadeOutTime = 3f;
    public float minDelayedStartTime = 1f;
    public float maxDelayedStartTime = 10f;
    public SelectNextType selectNextType = SelectNextType.RandomButPickOnce;

    /// <summary>The filter group to apply, or empty to strip every filter.</summary>
    public string FilterName => overrideFilter && useFilter ? filter ?? string.Empty : string.Empty;

    /// <summary>The audio-pool template the source comes from.</summary>
    public string PoolName => overrideTemplate ? audioSourceTemplate : AudioPoolManager.EMPTY_TEMPLATE;
}
