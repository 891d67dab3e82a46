namespace Runtime.UI;

/// <summary>Which season reward a row or preview stands for.</summary>
public enum RewardPVPType
{
    None = 0,
    RewardTop = 1,
    RewardRank = 2,
}
