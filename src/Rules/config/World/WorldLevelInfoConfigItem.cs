/*
 * Groups level entries under a world index; the array starts empty, not null.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Levels of one world.</summary>
public sealed class WorldLevelInfoConfigItem
{
    public int worldIndex;
    public WorldLevelItemInfo[] worldLevelItems = [];
}
