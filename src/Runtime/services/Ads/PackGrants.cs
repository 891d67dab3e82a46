using Engine.Diagnostics;
using Runtime.Definition;

namespace Runtime.Manager.Ads;

/// <summary>The pack grant of this run; until the shop layer sets one, a pack's own contents are not granted (and the log says so).</summary>
public static class PackGrants
{
    public static IPackGrant Current { get; set; } = new NoPackGrant();

    private sealed class NoPackGrant : IPackGrant
    {
        public void ProcessProduct(int uniquePackId, ResourceEarnSourceType earnSource, bool showReward) =>
            Log.Warning($"[IAP] pack {uniquePackId} has no grant yet: the shop's pack grants are not in this build");
    }
}
