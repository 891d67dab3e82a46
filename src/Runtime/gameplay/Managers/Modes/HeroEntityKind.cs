namespace Runtime.Gameplay.Manager;

/// <summary>The hero entity components a pooled hero object may be given before its build.</summary>
public enum HeroEntityKind
{
    Hero = 0,
    PVPHero = 1,
    HeroBoss = 2,
    WorldBossHero = 3,
}
