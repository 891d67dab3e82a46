/*
 * Answers the offer clock by forwarding to the player's record, joined by feature-unlock checks,
 * the screen state and one hand-over flag. It keeps only the reference to the record, so each
 * answer is worked out at the time of the call.
 */
using Runtime.FeatureSystem;
using Runtime.Definition;
using Runtime.UI;

namespace Runtime.Manager.Data;

/// <summary>The clock's view of the player's offers, read from the record (installed once the record is loaded).</summary>
public sealed class RecordOfferCountdownSource : IOfferCountdownSource
{
    private readonly LocalDataManager _local;

    public RecordOfferCountdownSource(LocalDataManager local) => _local = local;

    public long GetFlashSaleRemainingTime(int packId) => _local.GetFlashSaleRemainingTime(packId);

    public long GetSegmentPackRemainingTime(int packId) => _local.GetSegmentPackRemainingTime(packId);

    /// <summary>
    /// Both conditions must hold, and the feature check comes first: while the feature is locked,
    /// the record is not asked.
    /// </summary>
    public bool IsFlashSaleAvailable(int packId) => FeatureUnlockChecker.IsFlashSaleUnlocked(packId) && _local.IsFlashSaleAvaiable(packId);

    public bool IsSegmentPackAvailable(int packId) => FeatureUnlockChecker.IsSegmentPackUnlocked(packId) && _local.IsSegmentPackAvaiable(packId);

    public bool IsPubUnlocked => _local.IsBuildingUnlocked(BuildingType.Pub);

    public long GetRefreshGachaRemainingTime() => _local.GetRefreshGachaRemainingTime();

    public bool IsRefreshGachaTimeRemainCompleted() => _local.IsRefreshGachaTimeRemainCompleted();

    public void SaveTimeRefreshGachaStart() => _local.SaveTimeRefreshGachaStart();

    public bool IsGachaHeroWindowOpen() => ScreenState.IsShowingModal(WindowKey.GACHA_HERO_PREFIX);

    /// <summary>
    /// Raises a flag in the hand-over state, not in the record, and saves nothing; this class never
    /// lowers it.
    /// </summary>
    public void MarkRefreshGachaAvailable() => DataManager.Transitioned.IsAvailableRefreshGacha = true;
}
