using System.Globalization;
using Engine.Diagnostics;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Manager.Data;

namespace Runtime.GiftCodeClient;

/// <summary>Gift-code rewards into the live player record: packs through the store's text-id grant, items into the resource table.</summary>
public sealed class RecordGiftCodeRewards : IGiftCodeRewards
{
    /// <summary>The backend decided the claim; the pack is granted by its text id (an id of no pack table grants nothing, one log line).</summary>
    public void GrantPack(string packId) => IAPManager.Instance.ProcessProduct(packId, ResourceEarnSourceType.GiftCode, false);

    public void AddResource(ResourceData item) =>
        DataManager.Local.AddResource(item.ResourceType, ResourceEarnSourceType.GiftCode, item.ResourceId, item.ResourceNumber,
            isDelayAdd: false, earnSourceId: string.Empty, isShowCommon: false, isBuyResourceByIAP: false);
}
