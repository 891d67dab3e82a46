namespace Runtime.Definition;

/// <summary>Gate kinds that unlock.</summary>
public enum UnlockedGateType
{
    Building = 0,
    Fog = 1,
    SaveHero = 2,
    NPCExchange = 3,
}
