namespace Runtime.UI;

/// <summary>
/// Data of "prefab_modal_utility_pack": the pack (id, its text id, the value multiple of the title) and what the
/// opener does on the window's two choices (the camp speed button passes both; the fast clear passes none).
/// </summary>
public sealed class UtilityPackSaleModalData(int uniquePackId, string packStoreId, float profit, Action? backToNormalCampSpeedCallbackAction,
    Action? receiveRewardCallbackAction, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public int uniquePackId { get; } = uniquePackId;
    public string packStoreId { get; } = packStoreId;
    public float profit { get; } = profit;
    public Action? backToNormalCampSpeedCallbackAction { get; } = backToNormalCampSpeedCallbackAction;
    public Action? receiveRewardCallbackAction { get; } = receiveRewardCallbackAction;

    /// <summary>Opened by a dungeon's Auto button: the offer says that buying turns that auto mode on.</summary>
    public bool unlocksDungeonAuto { get; set; }

    /// <summary>The record for the pack's shop row (pack 95 unless said otherwise); an absent row gives its id and no value.</summary>
    public static UtilityPackSaleModalData FromRow(Runtime.Config.IAPShopConfigItem? row, Action? backToNormalCampSpeedCallbackAction,
        Action? receiveRewardCallbackAction, int uniquePackId = Runtime.Manager.Data.LocalDataManager.UTILITY_PACKAGE_ID) =>
        new(row?.uniquePackId ?? uniquePackId, row?.androidId ?? string.Empty, row?.profit ?? 0f, backToNormalCampSpeedCallbackAction, receiveRewardCallbackAction);
}
