/*
 * Checks what a new TransitionedData holds, which segment packs accept a hero list, and when a
 * visited condition raises or clears the offer reminder. The reminder tests pass a SegmentState to
 * VisitSegmentPackCondition, then read the advert count from that state and the reminder from the
 * data. The reminder depends on both the state and what earlier visits left behind, so the order
 * of visits matters.
 */
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Tests.Core.Support;
using Xunit;

namespace Runtime.Tests.Player;

public sealed class TransitionedDataTests
{
    [Fact]
    public void A_fresh_hand_over_record_points_at_nothing()
    {
        using var world = new CoreWorld();
        var data = new TransitionedData();
        // The numeric targets use -1 for "none", which leaves 0 free as an index; the dungeon id
        // below is null instead.
        Assert.All(new long[]
        {
            data.GoneToGoldenChallengeStageIndex, data.GoneToDungeonRaidChallengeLevelId, data.GoneToDungeonPetChallengeLevelId,
            data.GoneToTowerTrialChallengeFloorIndex, data.GoneToWorldBossSeasonId, data.GoneToNewYearSeasonId, data.GoneToPVPSeasonId,
        }, id => Assert.Equal(-1, id));
        Assert.Null(data.GoneToDungeonId);
        Assert.Equal(new[] { 2, 3 }, data.HasNewWorldLevelUnlocked.Keys);
        Assert.DoesNotContain(true, data.HasNotifiedAndCheckedWorldLevelUnlocked.Values);
        // These two preset keys are the packs that the next test treats as known.
        Assert.Equal(new[] { 39, 42 }, data.CacheListHeroIdSelectOnSegmentHero.Keys);
        Assert.Equal(ResourceType.Axe, data.CurrentItemDeforest);
        // Two reads must give one object, or data handed over by one reader would be lost to the
        // next.
        Assert.Same(DataManager.Transitioned, DataManager.Transitioned);
    }

    [Fact]
    public void Segment_hero_lists_are_replaced_only_for_known_packs()
    {
        var data = new TransitionedData();
        data.SetCacheListIndexSelectOnSegmentHero(39, ["1001"]);
        // Pack 40 is not a preset key, so the call is ignored and adds no entry.
        data.SetCacheListIndexSelectOnSegmentHero(40, ["1002"]);
        Assert.Equal(["1001"], data.CacheListHeroIdSelectOnSegmentHero[39]);
        Assert.False(data.CacheListHeroIdSelectOnSegmentHero.ContainsKey(40));
    }

    [Theory]
    [InlineData(false, 10, 10, false)] // no segment: nothing at all
    [InlineData(true, 9, 10, true)]   // the tenth advert counts and meets the offer test
    [InlineData(true, 10, 10, true)]  // an eleventh is not counted
    public void Adverts_count_toward_the_segment_offer_up_to_ten(bool hasSegment, int adsBefore, int adsAfter, bool reminded)
    {
        // An offer is active in all rows, so the outcome turns only on the segment data and the
        // advert count.
        var player = new SegmentState { HasSegmentationData = hasSegment, CountAdsToday = adsBefore, Active = true };
        var data = new TransitionedData();
        data.VisitSegmentPackCondition(SegmentPackConditionType.AdsCount, player);
        Assert.Equal(hasSegment ? adsAfter : adsBefore, player.CountAdsToday);
        Assert.Equal(reminded, data.HaveSignRemindSegmentPack);
    }

    [Fact]
    public void A_pending_reminder_stays_on_a_failed_condition_and_clears_when_no_offer_is_shown()
    {
        var player = new SegmentState { HasSegmentationData = true, Active = true };
        var data = new TransitionedData();
        // This condition is met by a single visit, so it raises the reminder that the later steps
        // act on.
        data.VisitSegmentPackCondition(SegmentPackConditionType.IsKillBoss, player);
        data.VisitSegmentPackCondition(SegmentPackConditionType.NumberLosePVP, player); // one loss is not enough
        Assert.True(data.HaveSignRemindSegmentPack);
        Assert.Equal(SegmentPackConditionType.IsKillBoss, data.SegmentPackConditionTypeSignRemind);
        player.Active = false;
        // With no active offer the visit drops the reminder, although an earlier condition raised
        // it.
        data.VisitSegmentPackCondition(SegmentPackConditionType.NumberLosePVP, player);
        Assert.False(data.HaveSignRemindSegmentPack);
    }

    private sealed class SegmentState : ISegmentPackState
    {
        public bool HasSegmentationData { get; set; }
        public int CountAdsToday { get; set; }
        public bool Active { get; set; }
        /// <summary>
        /// Counts without a limit, so the stop at ten seen in the test comes from
        /// VisitSegmentPackCondition.
        /// </summary>
        public void AddCountAdsToday() => CountAdsToday++;
        public bool AnyActiveShowSegmentPack() => Active;
    }
}
