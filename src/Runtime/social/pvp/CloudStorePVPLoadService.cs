using Runtime.Backend.Store;

namespace Runtime.PlayerManager;

/// <summary>The season collections for reads and queries.</summary>
public sealed class CloudStorePVPLoadService(PVPService service)
{
    public CollectionReference? LoadSeasonCollection(long season) => service.GetSeasonCollection(season);
}
