using Runtime.Definition;

namespace Runtime.Manager.Ads;

/// <summary>The shop's pack grant (the contents of a pack by its unique id), provided by the shop layer.</summary>
public interface IPackGrant
{
    void ProcessProduct(int uniquePackId, ResourceEarnSourceType earnSource, bool showReward);
}
