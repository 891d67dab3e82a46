namespace Runtime.Definition;

/// <summary>What a harvest-event exchange returns.</summary>
public enum EventHarvestReturnType
{
    Resources = 0,
    ChopBuff = 1,
    MineBuff = 2,
    KillEnemyBuff = 3,
}
