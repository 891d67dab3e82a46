using System.Collections.Immutable;
using Engine.Diagnostics;
using Runtime.Backend.Store;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>
/// Writes to the season documents. A player changes only the profile fields of its own document; Elo, season, table
/// and ban fields are the server's (placement and battle results go through the server operations).
/// </summary>
public sealed class CloudStorePVPSaveService(PVPService service)
{
    public CollectionReference? LoadSeasonCollection(long season) => service.GetSeasonCollection(season);

    public Task<bool> Save(long pvpSeason, PVPPlayer pvpPlayer) => SaveDocument(pvpSeason, pvpPlayer.PlayerId ?? string.Empty, pvpPlayer);

    /// <summary>Writes the whole record; false when the store refused or failed (the access rules keep it for the server).</summary>
    public async Task<bool> SaveDocument(long season, string userID, PVPPlayer pvpPlayer)
    {
        if (LoadSeasonCollection(season) is not { } collection || string.IsNullOrEmpty(userID)) return false;
        try
        {
            await collection.Document(userID).SetAsync(CloudDocumentConverter.ToDocument(pvpPlayer));
            return true;
        }
        catch (DocumentStoreException e)
        {
            Log.Warning($"[PVP] writing the season {season} document failed: {e.Code}");
            return false;
        }
    }

    /// <summary>Starts a partial update of the named fields; the task tells whether it landed (callers may leave it).</summary>
    public Task<bool> UpdateDocument(long season, string userID, IReadOnlyDictionary<string, object?> updates)
    {
        if (LoadSeasonCollection(season) is not { } collection || string.IsNullOrEmpty(userID)) return Task.FromResult(false);
        return Run(collection.Document(userID).UpdateAsync(updates), season);

        static async Task<bool> Run(Task update, long season)
        {
            try
            {
                await update;
                return true;
            }
            catch (DocumentStoreException e)
            {
                Log.Warning($"[PVP] updating the season {season} profile failed: {e.Code}");
                return false;
            }
        }
    }

    /// <summary>The profile fields of the record (the id names the writer); the Elo is the server's and is not sent.</summary>
    public Task<bool> UpdateDataPlayerPVPOnSeason(long season, PVPPlayer pvpPlayer)
    {
        var document = CloudDocumentConverter.ToDocument(pvpPlayer);
        var updates = new Dictionary<string, object?> { [PVPPlayerTags.ID] = pvpPlayer.PlayerId };
        foreach (var field in ProfileOrder) updates[field] = document.GetValueOrDefault(field);
        return UpdateDocument(season, pvpPlayer.PlayerId ?? string.Empty, updates);
    }

    private static readonly ImmutableArray<string> ProfileOrder =
    [
        PVPPlayerTags.NAME, PVPPlayerTags.LEVEL, PVPPlayerTags.SKILL_TREE_FIRST_LINE_LEVEL, PVPPlayerTags.SKILL_TREE_SECOND_LINE_LEVEL,
        PVPPlayerTags.HEROES_TEAM, PVPPlayerTags.HEROES_EQUIPPED, PVPPlayerTags.HERO_MAIN, PVPPlayerTags.PVP_BUILDING_LEVEL,
        PVPPlayerTags.EQUIPMENT_STAT_BUFFS,
    ];
}
