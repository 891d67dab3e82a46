using System.Globalization;
using Engine.Diagnostics;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Ads;
using Runtime.Manager.Data;

namespace Runtime.GiftCodeClient;

/// <summary>Gift-code rewards into the live player record: packs through the shop's pack grant, items into the resource table.</summary>
public sealed class RecordGiftCodeRewards : IGiftCodeRewards
{
    public void GrantPack(string packId)
    {
        if (int.TryParse(packId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var uniquePackId))
            PackGrants.Current.ProcessProduct(uniquePackId, ResourceEarnSourceType.GiftCode, false);
        else
            Log.Warning($"[GIFT_CODE] the granted pack id \"{packId}\" is not a pack number");
    }

    public void AddResource(ResourceData item) =>
        DataManager.Local.AddResource(item.ResourceType, ResourceEarnSourceType.GiftCode, item.ResourceId, item.ResourceNumber,
            isDelayAdd: false, earnSourceId: string.Empty, isShowCommon: false, isBuyResourceByIAP: false);
}
