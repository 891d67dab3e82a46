/*
 * Answers whether segment offers are open by taking the player's stored segment value, finding its
 * config row and testing one flag of that row. SegmentRow feeds the CanDisplay flags, three of
 * these feed IsSegmentPackUnlocked, and the trigger and show checks combine that with the pack's
 * started or available state. Nothing is cached here, so a new segment counts from the next read.
 */
using Runtime.Backend.Records;
using Runtime.Config;
using Runtime.Definition;
using Runtime.PlayerManager;

namespace Runtime.Manager.Data;

/// <summary>The player's segment and the segment packs and skip-ads discounts it unlocks.</summary>
public sealed partial class LocalDataManager : ISegmentPackState
{
    public PlayerSegmentationData? MyPlayerSegmentationData => BasicInfo.PlayerSegmentationData;

    public string? PlayerSegmentValue => BasicInfo.PlayerSegmentationData?.PlayerSegmentValue;

    /// <summary>
    /// Passing null clears the segment, after which the offer flags below read false; the record is
    /// saved either way.
    /// </summary>
    public void SetPlayerSegmentationData(PlayerSegmentationData? playerSegmentationData)
    {
        BasicInfo.PlayerSegmentationData = playerSegmentationData;
        Save();
    }

    private string? PlayerSegmentValueOrNone() => BasicInfo.PlayerSegmentationData?.PlayerSegmentValue;

    /// <summary>
    /// A segmentation record alone is not enough: one whose segment value is null still gives
    /// false.
    /// </summary>
    public bool HasSegmentationData => PlayerSegmentValueOrNone() != null;

    // The segment row of the player's segment; none without a segmentation record or a row for it.
    private SegmentConfigItem? SegmentRow()
    {
        var value = PlayerSegmentValueOrNone();
        if (value == null) return null;
        var row = DataManager.Config.GetSegmentItem(value, out var has);
        return has ? row : null;
    }

    /// <summary>
    /// Without a row the lookup yields null, and null == true is false, so a player with no
    /// matching segment is offered nothing.
    /// </summary>
    public bool CanDisplaySegmentHeroPack => SegmentRow()?.offerSegmentHeroPack == true;
    public bool CanDisplaySegmentHeroPackVer2 => SegmentRow()?.offerSegmentHeroPackVer2 == true;
    public bool CanDisplaySegmentGemPack => SegmentRow()?.offerSegmentGemPack == true;
    public bool CanDisplaySegmentSkipAdsMediumPercent => SegmentRow()?.offerSegmentDiscountSkipAdsMediumPercent == true;
    public bool CanDisplaySegmentSkipAdsLowPercent => SegmentRow()?.offerSegmentDiscountSkipAdsLowPercent == true;
    public bool CanDisplaySegmentSkipAdsHighPercent => SegmentRow()?.offerSegmentDiscountSkipAdsHighPercent == true;

    /// <summary>Packs 39, 40 and 42 follow the hero-pack, gem-pack and hero-pack-2 flags; no other pack is a segment pack.</summary>
    public bool IsSegmentPackUnlocked(int uniquePackId) => uniquePackId switch
    {
        39 => CanDisplaySegmentHeroPack,
        40 => CanDisplaySegmentGemPack,
        42 => CanDisplaySegmentHeroPackVer2,
        _ => false,
    };

    /// <summary>
    /// Turns false once the pack counts as started, even while its segment flag stays on.
    /// </summary>
    public bool CanTriggerStartSegmentPack(int uniquePackId) => IsSegmentPackUnlocked(uniquePackId) && !IsSegmentPackStartedDictionary(uniquePackId);

    public bool IsActiveShowSegmentPack(int uniquePackId) => IsSegmentPackUnlocked(uniquePackId) && IsSegmentPackAvaiable(uniquePackId);

    /// <summary>
    /// Stops at the first listed pack that passes; an id without a case in IsSegmentPackUnlocked
    /// cannot pass.
    /// </summary>
    public bool AnyActiveShowSegmentPack() => Constant.LIST_SEGMENT_UINIQUE_ID.Any(IsActiveShowSegmentPack);
}
