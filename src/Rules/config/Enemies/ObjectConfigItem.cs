/*
 * Describes one destructible object as a single flat row: unlike bosses and enemies, it has no
 * per-level entries.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A destructible map object (tree, crystal).</summary>
public sealed class ObjectConfigItem
{
    public string id = "";
    public float hp;
    public int detectedPriority;
    public float destroyedRespawnDelay;
    public ResourceData destroyedResourceData;
}
