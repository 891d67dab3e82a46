using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A stat change and who receives it (nobody, a hero group, the owner or everyone).</summary>
public record struct BuffTargetStatItem
{
    public BuffTargetStatItem()
    {
    }

    public BuffTargetType buffTargetType;
    public HeroGroupType heroGroupType;
    public BuffStatItem buffStatItem = new();
}
