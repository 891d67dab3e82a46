using Runtime.Common.Resource;

namespace Runtime.GiftCodeClient;

/// <summary>How a claimed code's rewards reach the player.</summary>
public interface IGiftCodeRewards
{
    /// <summary>Grants a shop pack by its id text.</summary>
    void GrantPack(string packId);

    void AddResource(ResourceData item);
}
