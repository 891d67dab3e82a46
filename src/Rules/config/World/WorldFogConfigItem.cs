using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Fogs of one chunk.</summary>
public sealed class WorldFogConfigItem
{
    public string chunkId = "";
    public FogItem[] fogItems = [];
}
