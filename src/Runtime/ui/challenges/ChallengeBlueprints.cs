using Engine;

namespace Runtime.UI;

/// <summary>Registers the challenge windows the world map opens: the hub and the challenge team pick.</summary>
public static class ChallengeBlueprints
{
    public static void Install(EngineContext context)
    {
        var catalog = UiBlueprintCatalog.Of(context);
        catalog.Register(ChallengeHubLayout.Blueprint());
        catalog.Register(ChallengeTeamPickLayout.Blueprint());
    }
}
