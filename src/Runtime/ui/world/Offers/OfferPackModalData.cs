/*
 * Carries a pack's id, profit, rewards and grant callback to an offer window. The base class works
 * these out once in its constructor and exposes them read-only, while the close callback goes on
 * to ModalData. The two sealed subclasses add no members; they only give each window a data type
 * of its own.
 */
using Runtime.Common.Resource;
using Runtime.Config;

namespace Runtime.UI;

/// <summary>What an offer window gets of its pack: id, profit and rewards from the shop row, and the grant callback.</summary>
public class OfferPackModalData : ModalData
{
    public OfferPackModalData(int uniquePackId, IAPShopConfigItem? shopRow, Action? receiveRewardCallbackAction, Action? onClosedCallbackAction)
        : base(onClosedCallbackAction)
    {
        UniquePackId = uniquePackId;
        // A null row gives a profit of 0, and a null row or null rewards give an empty array, so
        // readers of Rewards need no null check.
        Profit = shopRow?.profit ?? 0f;
        Rewards = shopRow?.rewards ?? [];
        ReceiveRewardCallbackAction = receiveRewardCallbackAction;
    }

    public int UniquePackId { get; }
    public float Profit { get; }
    public ResourceData[] Rewards { get; }
    public Action? ReceiveRewardCallbackAction { get; }
}

/// <summary>Data of "prefab_modal_flashsale".</summary>
public sealed class FlashSaleModalData(int uniquePackId, IAPShopConfigItem? shopRow, Action? receiveRewardCallbackAction, Action? onClosedCallbackAction)
    : OfferPackModalData(uniquePackId, shopRow, receiveRewardCallbackAction, onClosedCallbackAction);

/// <summary>Data of "prefab_modal_segment_hero_pack".</summary>
public sealed class SegmentHeroPackModalData(int uniquePackId, IAPShopConfigItem? shopRow, Action? receiveRewardCallbackAction, Action? onClosedCallbackAction)
    : OfferPackModalData(uniquePackId, shopRow, receiveRewardCallbackAction, onClosedCallbackAction);
