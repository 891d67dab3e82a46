using Engine.Audio;

namespace Runtime.Audio;

/// <summary>The music controller's own settings: the group every dynamic track goes to.</summary>
public sealed class MusicControllerSpecificSettingsData
{
    public string audioSourceTemplateWithFilter = "MusicSourceWithFilter";
    public MixerGroup? mixerGroupForDynamic;
}
