using Engine.Async;
using Engine.Diagnostics;
using Runtime.Backend.Operations;
using Runtime.Definition;
using Runtime.Utilities;

namespace Runtime.PlayerManager;

// Set-up: the record of the current season, or a placement into the newest one.
public sealed partial class PVPService
{
    // The placement's answer about the season just played, kept for the reward step.
    private PVPPlacementAnswer? _placement;

    /// <summary>Starts the set-up; it ends with 0, 1 or 2 (after the opponents' 3 or 4 when a placement was made).</summary>
    public void RunCheckArrangePlayer(CancellationToken cancellation)
    {
        if (!TestRealData)
        {
            Guard(RunInitPlayerWithFakeDataAsync(cancellation), "the set-up on bots").Forget("[PVP] set-up");
            return;
        }
        var gone = Transitioned.GoneToPVPSeasonId;
        var own = Local.MyPlayerPVP;
        if ((own is not null && gone == own.SeasonId) || (own is null && gone == -1))
            Guard(RunGetPlayerInCurrentSeasonAsync(), "the set-up").Forget("[PVP] set-up");
        else
            Guard(RunPartitionPlayerInNewestSeasonAsync(cancellation), "the placement").Forget("[PVP] placement");
    }

    /// <summary>The season's record refreshed from the device; nothing is read or written in the cloud.</summary>
    public Task RunGetPlayerInCurrentSeasonAsync()
    {
        var own = Local.MyPlayerPVP ?? throw new InvalidOperationException("The player has no PVP record of this season.");
        own.PopulateLocalData(Local);
        SavePVPPlayerToLocal(own);
        Publish(PVPStateEventType.TableCheckingCompletedSuccessfully);
        // Results the server did not answer before go now.
        FlushPendingResults();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Places the player into the newest season through the server, which decides from the stored last rating, the
    /// ban record and the latest arrival of the start rank. The device changes its record only when the server has
    /// answered, so a failed placement leaves everything as it was and a retry starts from the same record.
    /// </summary>
    public async Task RunPartitionPlayerInNewestSeasonAsync(CancellationToken cancellation)
    {
        var local = Local;
        var gone = Transitioned.GoneToPVPSeasonId;
        local.ClearPVPOpponentLocal();
        var own = local.MyPlayerPVP;
        // The record the placement writes: a copy, so a failure leaves the own record untouched.
        var record = own?.Copy() ?? new PVPPlayer(local.CurrentPlayerId, Transitioned.CachedPlayerName, -1, gone, -1, -1, 0, local);
        record.PlayerId = local.CurrentPlayerId;
        record.PopulateLocalData(local);

        if (_context.Operations() is not { } operations)
        {
            Log.Warning("[PVP] placement needs the backend, which is not running");
            Publish(PVPStateEventType.TableCheckingCompletedFailed);
            return;
        }
        var reply = await operations.CallAsync(PVPServerOperations.Place, new
        {
            season = gone,
            previousSeason = own?.SeasonId ?? -1,
            profile = PlayerManager.PlayerRecordJson.Serialize(record),
        }, cancellation);
        cancellation.ThrowIfCancellationRequested();
        if (!reply.IsSuccess || reply.DataAs<PVPPlacementAnswer>() is not { } answer)
        {
            Log.Warning($"[PVP] placement into season {gone} failed (code {reply.Code})");
            Publish(PVPStateEventType.TableCheckingCompletedFailed);
            return;
        }
        _placement = answer;
        var result = new PVPPartitionResult
        {
            Elo = answer.Elo, IsBan = answer.IsBan, PreviousElo = answer.PreviousElo, PreviousStartRank = answer.PreviousStartRank,
        }.Set(answer.CanReceiveRewardsInNewSeason, answer.IsNewPlayer, answer.SeasonTableId, answer.SeasonTableCount, answer.SameRankCount,
            answer.SeasonStartRank).WithResult(PVPResultType.Successful);
        await ProcessRewardAsync(result.CanReceiveRewardsInNewSeason, cancellation);
        await RunInitPlayerAfterPartitioningAsync(result, record, cancellation);
    }

    /// <summary>The reward of the season just played: its last Elo, start rank and bots, kept for the reward window.</summary>
    public async Task ProcessRewardAsync(bool canReceiveRewardsInNewSeason, CancellationToken cancellation)
    {
        if (!canReceiveRewardsInNewSeason || _placement is not { } answer) return;
        var transitioned = Transitioned;
        transitioned.CachedEloInOldSeason = answer.PreviousElo;
        transitioned.CacheStartRankInOldSeason = answer.PreviousStartRank;
        await Local.CacheBot(answer.PreviousSeason, answer.PreviousStartRank, cancellation);
        transitioned.CacheListBotPVP = Local.BotCacheCurrentSeason.GetRawListBot();
    }

    public Task RunInitPlayerAfterPartitioningAsync(PVPPartitionResult partitionResult, CancellationToken cancellation)
        => RunInitPlayerAfterPartitioningAsync(partitionResult, Local.MyPlayerPVP?.Copy() ?? new PVPPlayer(), cancellation);

    private async Task RunInitPlayerAfterPartitioningAsync(PVPPartitionResult partitionResult, PVPPlayer record, CancellationToken cancellation)
    {
        await ProcessInitPVPPlayerAsync(partitionResult, record, cancellation);
        Publish(partitionResult.CanReceiveRewardsInNewSeason
            ? PVPStateEventType.TableCheckingCompletedWithRewardsSuccessfully
            : PVPStateEventType.TableCheckingCompletedSuccessfully);
    }

    public Task ProcessInitPVPPlayerAsync(PVPPartitionResult partitionResult, CancellationToken cancellation)
        => ProcessInitPVPPlayerAsync(partitionResult, Local.MyPlayerPVP?.Copy() ?? new PVPPlayer(), cancellation);

    private async Task ProcessInitPVPPlayerAsync(PVPPartitionResult result, PVPPlayer record, CancellationToken cancellation)
    {
        var local = Local;
        var gone = Transitioned.GoneToPVPSeasonId;
        if (result.IsNewPlayer)
        {
            local.SetFirstPVPSeasonId(gone);
            local.ResetPVPPlayTicketNumberInNewSeason();
        }
        else
        {
            local.ResetPVPPlayTicketNumberInNewSeason();
            local.ResetCountBuyPVPShopItems();
            Transitioned.GoneToPVPGameplay = false;
        }
        record.PlayerId = local.CurrentPlayerId;
        record.SeasonId = gone;
        record.SeasonTableId = result.PartitionedSeasonTableId;
        record.SeasonTableCount = result.PartitionedSeasonTableCount;
        record.SameRankCount = result.PartitionedSameRankCount;
        record.SeasonStartRank = result.PartitionedSeasonStartRank;
        record.Elo = result.Elo; // the server's season reset
        record.IsBan = result.IsBan;
        record.PopulateLocalData(local);
        // The placed record and the reward due are saved together: the reward is then paid once, whatever follows.
        var reward = result.CanReceiveRewardsInNewSeason && _placement is { } answer
            ? new PVPPendingSeasonReward
            {
                Season = answer.PreviousSeason, Elo = answer.PreviousElo, StartRank = answer.PreviousStartRank,
                Bots = Transitioned.CacheListBotPVP.Select(bot => bot.Copy()).ToList(),
            }
            : null;
        local.SetUpMyPlayerPVP(record, reward);
        _placement = null;
        await RunFindOpponentPlayersAsync(cancellation);
    }

    /// <summary>Test mode: the record made on the device, bots as opponents, nothing in the cloud.</summary>
    public async Task RunInitPlayerWithFakeDataAsync(CancellationToken cancellation)
    {
        var local = Local;
        if (local.MyPlayerPVP is { } own)
        {
            own.PopulateLocalData(local);
            SavePVPPlayerToLocal(own);
            Publish(PVPStateEventType.TableCheckingCompletedSuccessfully);
            return;
        }
        var record = new PVPPlayer().WithRealData(local, _context.Random());
        record.PlayerName = Transitioned.CachedPlayerName;
        SavePVPPlayerToLocal(record);
        local.AddPVPPlayTicketNumber(Manager.Data.LocalDataManager.PVPTicketsAtReset);
        await RunFindOpponentsPlayerWithFakeDataAsync(cancellation);
        Publish(PVPStateEventType.TableCheckingCompletedSuccessfully);
    }
}
