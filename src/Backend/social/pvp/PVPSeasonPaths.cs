using System.Globalization;
using Runtime.Backend.Store;
using Runtime.Definition;

namespace Runtime.PlayerManager;

/// <summary>
/// Where a PVP season's documents live: below season 27 a collection of its own ("pvp_season_12"), from 27 on
/// "pvp_season" / season / "player". Client and server build the paths with the same code.
/// </summary>
public static class PVPSeasonPaths
{
    public const long SEASON_NEW_SYSTEM = 27;

    public static string GetSeasonCollectionName(long seasonId) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", CollectionName.PVP_SEASON, seasonId);

    public static string CollectionPath(long season) => season < SEASON_NEW_SYSTEM
        ? GetSeasonCollectionName(season)
        : string.Create(CultureInfo.InvariantCulture, $"{CollectionName.PVP_SEASON}/{season}/{CollectionName.PVP_SEASON_PLAYER}");

    public static CollectionReference Collection(DocumentStore store, long season) => store.Collection(CollectionPath(season));
}
