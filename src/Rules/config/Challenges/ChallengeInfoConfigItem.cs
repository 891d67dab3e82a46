using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A challenge mode: daily limit (below 0 none), level and hub tab.</summary>
public record struct ChallengeInfoConfigItem
{
    public ChallengeType challengeType;
    public int dailyLimits;
    public int levelRequired;
    public int tabIndex;
}
