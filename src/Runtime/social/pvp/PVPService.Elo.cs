using Engine.Async;
using Engine.Diagnostics;
using Runtime.Backend.Operations;

namespace Runtime.PlayerManager;

// Battle results and profile updates.
public sealed partial class PVPService
{
    private bool _flushing;
    private bool _profileUnsent;

    /// <summary>
    /// Books a battle: the change shows at once on the device; the server applies the result to the stored ratings
    /// and its answer becomes the Elo kept. A result the server has not answered stays pending and goes before the next.
    /// </summary>
    public void UpdatePlayerElo(int eloDelta)
    {
        var local = Local;
        local.UpdateMyPlayerElo(eloDelta);
        if (!TestRealData || local.MyPlayerPVP is not { } own) return;
        var opponentId = local.CurrentOpponentPlayerIdPVP ?? string.Empty;
        local.AddPendingPVPEloResult(new PVPPendingEloResult
        {
            Season = own.SeasonId,
            IsWin = eloDelta > 0,
            OpponentId = opponentId,
            OpponentElo = local.GetOpponentDataByPlayerId(opponentId)?.Elo ?? own.Elo,
            ResultId = Guid.NewGuid().ToString("N"),
        });
        FlushPendingResults();
    }

    /// <summary>Sends the profile (team, name, levels) to the season document; nothing in test mode.</summary>
    public void UpdatePlayerInfo()
    {
        if (TestRealData) UpdatePlayerInfoToCloudStore();
    }

    public void UpdatePlayerInfoToCloudStore()
    {
        if (Local.MyPlayerPVP is not { } own) return;
        SendProfileAsync(own).Forget("[PVP] profile update");
    }

    /// <summary>Sends the pending results oldest first, one at a time; stops at the first that gets no answer.</summary>
    public Task FlushPendingResultsAsync() => _flushing ? Task.CompletedTask : FlushAsync();

    private void FlushPendingResults() => FlushPendingResultsAsync().Forget("[PVP] battle results");

    private async Task FlushAsync()
    {
        _flushing = true;
        try
        {
            if (_profileUnsent && Local.MyPlayerPVP is { } own) await SendProfileAsync(own);
            while (Local.PendingPVPEloResults.Count > 0 && _context.Operations() is { } operations)
            {
                var result = Local.PendingPVPEloResults[0];
                var reply = await operations.CallAsync(PVPServerOperations.Result, new
                {
                    season = result.Season, win = result.IsWin, opponentId = result.OpponentId, opponentElo = result.OpponentElo, resultId = result.ResultId,
                });
                if (reply.IsSuccess && reply.DataAs<PVPEloAnswer>() is { } answer)
                {
                    Local.CompletePendingPVPEloResult(result, answer.Elo);
                    continue;
                }
                if (reply.Code is ServerOperationCode.Failed or ServerOperationCode.ServerError or ServerOperationCode.Unauthenticated) return; // kept for later
                // Refused for good: dropped, and the device takes the Elo the server keeps.
                Log.Warning($"[PVP] a battle result was refused (code {reply.Code}); taking the stored Elo");
                Local.CompletePendingPVPEloResult(result, await StoredEloAsync(result.Season));
            }
        }
        finally
        {
            _flushing = false;
        }
    }

    private async Task SendProfileAsync(PVPPlayer own)
    {
        own.PopulateLocalData(Local);
        var sent = await PVPSaveService.UpdateDataPlayerPVPOnSeason(own.SeasonId, own);
        _profileUnsent = !sent; // a failed update goes again with the next
    }

    private async Task<int?> StoredEloAsync(long season)
    {
        try
        {
            if (GetSeasonCollection(season) is not { } collection) return null;
            var snapshot = await collection.Document(Local.CurrentPlayerId).GetSnapshotAsync();
            return snapshot.TryGetValue(PVPPlayerTags.ELO, out var elo) && elo is long value ? (int)value : null;
        }
        catch (Backend.Store.DocumentStoreException)
        {
            return null;
        }
    }
}
