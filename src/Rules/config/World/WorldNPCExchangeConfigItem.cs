/*
 * Pairs what a trade takes with what it gives; both arrays start empty, not null.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>An NPC trade.</summary>
public sealed class WorldNPCExchangeConfigItem
{
    public string npcExchangeId = "";
    public ResourceData[] requiredResourceData = [];
    public ResourceData[] exchangedResourceData = [];
}
