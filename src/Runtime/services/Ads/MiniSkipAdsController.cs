using Engine;

namespace Runtime.Manager.Ads;

/// <summary>Chooses which remove-ads offer a window shows: none with the entitlement, else the normal one.</summary>
public sealed class MiniSkipAdsController : Component
{
    public MiniRemoveAdsPack? NormalPack { get; set; }

    public IAdsPlayerRecord Record { get; set; } = new RecordAdsPlayer();

    public void SetUpSkipAdsPack()
    {
        NormalPack?.GameObject.SetActive(!Record.HasApplySkipAds);
    }
}
