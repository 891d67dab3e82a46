namespace Runtime.Manager;

/// <summary>
/// What the clock needs to know of the player's offers to drive their countdowns; provided by the
/// player record and shop once they stand (<see cref="TimeManager.OfferSource"/>).
/// </summary>
public interface IOfferCountdownSource
{
    long GetFlashSaleRemainingTime(int packId);
    long GetSegmentPackRemainingTime(int packId);

    /// <summary>The flash sale is unlocked and still available.</summary>
    bool IsFlashSaleAvailable(int packId);

    /// <summary>The segment pack is unlocked and still available.</summary>
    bool IsSegmentPackAvailable(int packId);

    bool IsPubUnlocked { get; }
    long GetRefreshGachaRemainingTime();
    bool IsRefreshGachaTimeRemainCompleted();
    void SaveTimeRefreshGachaStart();

    /// <summary>A window whose key begins with "prefab_modal_gacha_hero" is open.</summary>
    bool IsGachaHeroWindowOpen();

    /// <summary>Sets <c>TransitionedData.IsAvailableRefreshGacha</c>.</summary>
    void MarkRefreshGachaAvailable();
}
