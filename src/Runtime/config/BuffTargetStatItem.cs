using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A stat buff aimed at a group of heroes.</summary>
public sealed record BuffTargetStatItem
{
    public BuffTargetType buffTargetType { get; init; }
    public HeroGroupType heroGroupType { get; init; }
    public BuffStatItem buffStatItem { get; init; } = new();
}
