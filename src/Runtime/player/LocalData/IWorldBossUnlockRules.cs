namespace Runtime.Manager.Data;

/// <summary>The feature-unlock rule of the world boss's hard mode.</summary>
public interface IWorldBossUnlockRules
{
    int RequiredPlayerLevelHard { get; }
}

/// <summary>Until the feature unlocks stand, the hard mode stays closed.</summary>
public sealed class LockedWorldBossHardMode : IWorldBossUnlockRules
{
    public int RequiredPlayerLevelHard => int.MaxValue;
}
