namespace Runtime.Definition;

/// <summary>How the hero group is being steered.</summary>
public enum HeroesControllingType
{
    MoveInGroup = 0,
    DissolveToFormation = 1,
}
