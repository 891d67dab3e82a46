namespace Runtime.PlayerManager;

/// <summary>The outcome of a season placement: where the player was put, and whether the last season's reward is due.</summary>
public sealed class PVPPartitionResult
{
    public bool IsNewPlayer { get; set; }

    public PVPResultType ResultType { get; set; } = PVPResultType.Successful;

    public bool CanReceiveRewardsInNewSeason { get; set; }

    public int PartitionedSeasonTableId { get; set; }

    public int PartitionedSeasonTableCount { get; set; }

    public long PartitionedSameRankCount { get; set; }

    public int PartitionedSeasonStartRank { get; set; }

    /// <summary>The Elo the placement gave (the server's season reset of the last rating, or 1000).</summary>
    public int Elo { get; set; } = PVPPlayer.DefaultElo;

    /// <summary>The Elo and start rank at the end of the season just played, for its reward; -1 and 0 without one.</summary>
    public int PreviousElo { get; set; } = -1;

    public int PreviousStartRank { get; set; }

    public bool IsBan { get; set; }

    public PVPPartitionResult WithResult(PVPResultType resultType)
    {
        ResultType = resultType;
        return this;
    }

    public PVPPartitionResult Set(bool canReceiveRewardsInNewSeason, bool isNewPlayer, int partitionedSeasonTableId, int partitionedSeasonTableCount,
        long partitionedSameRankCount, int partitionedSeasonStartRank)
    {
        CanReceiveRewardsInNewSeason = canReceiveRewardsInNewSeason;
        IsNewPlayer = isNewPlayer;
        PartitionedSeasonTableId = partitionedSeasonTableId;
        PartitionedSeasonTableCount = partitionedSeasonTableCount;
        PartitionedSameRankCount = partitionedSameRankCount;
        PartitionedSeasonStartRank = partitionedSeasonStartRank;
        return this;
    }
}
