namespace Runtime.UI;

/// <summary>What a hero or pet cell's upgrade hint shows: nothing, "can level now", or "fragments ready, something else missing".</summary>
public enum HeroUpgradeHint
{
    None,
    CanUpgrade,
    InsufficientResources,
}
