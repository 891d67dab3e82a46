/*
 * Gathers the feature gates behind static calls, so callers need not know which definition or
 * schedule decides. Each call creates an unlock definition and returns its answer; event and
 * battle-pass checks then also require the matching flag of DataManager.Local.EventSchedule, and
 * the world boss adds a ban check. No result is kept here, so an answer can change between two
 * calls as the player's record or the schedule changes.
 */
using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>
/// The one place that answers whether a feature is earned (<c>Is...Unlocked</c>) or earned and open now
/// (<c>Is...Active</c>). Every question asks a fresh definition and the record, tables and schedules of this moment.
/// The active forms test the level first and only then the schedule.
/// </summary>
public static class FeatureUnlockChecker
{
    /// <summary>
    /// Looked up through DataManager.Local at each use rather than stored, so a replaced record or
    /// schedule source is picked up by the next question.
    /// </summary>
    private static IEventScheduleSource Schedule => DataManager.Local.EventSchedule;

    public static bool IsPetsUnlocked() => new PetsFeatureUnlockDefinition().IsUnlocked();

    public static bool IsPetBuildUnlocked() => new PetBuildFeatureUnlockDefinition().IsUnlocked();

    /// <summary>
    /// Pack checks take the pack's id because the condition differs from pack to pack; the id is
    /// handed on unchanged.
    /// </summary>
    public static bool IsFlashSaleUnlocked(int uniquePackId) => new FlashSaleFeatureUnlockDefinition().IsUnlocked(uniquePackId);

    public static bool IsSegmentPackUnlocked(int uniquePackId) => new SegmentPackFeatureUnlockDefinition().IsUnlocked(uniquePackId);

    public static bool IsPortalGateUnlocked() => new PortalGateFeatureUnlockDefinition().IsUnlocked();

    public static bool IsGachaGateUnlocked() => new GachaGateFeatureUnlockDefinition().IsUnlocked();

    public static bool IsGachaPetBuildingUnlocked() => new GachaPetBuildingFeatureUnlockDefinition().IsUnlocked();

    public static bool IsGachaScaleRecruitUnlocked() => new GachaScaleRecruitFeatureUnlockDefinition().IsUnlocked();

    public static bool IsManageTeamUnlocked() => new ManageTeamGateFeatureUnlockDefinition().IsUnlocked();

    public static bool IsAdventureMapUnlocked() => new AdventureMapFeatureUnlockDefinition().IsUnlocked();

    public static bool IsManageHeroesUnlocked() => new ManageHeroesGateFeatureUnlockDefinition().IsUnlocked();

    public static bool IsRequestBoardUnlocked() => new RequestBoardGateFeatureUnlockDefinition().IsUnlocked();

    /// <summary>
    /// The &amp;&amp; stops at the first false: a player at level 9 misses the required 10, and the
    /// schedule is not asked at all.
    /// </summary>
    public static bool IsBattlePassActive() => new BattlePassFeatureUnlockDefinition().IsUnlocked() && Schedule.IsBattlePassUnlocked;

    public static bool IsEventHarvestActive() => new EventHarvestFeatureUnlockDefinition().IsUnlocked() && Schedule.IsEventHarvestUnlocked;

    /// <summary>
    /// Both halves are needed: level 15 alone does not open the event outside its dates, and open
    /// dates do not admit a lower level.
    /// </summary>
    public static bool IsEventHalloweenActive() => new EventHalloweenFeatureUnlockDefinition().IsUnlocked() && Schedule.IsEventHalloweenUnlocked;

    public static bool IsSpinnerEventActive() => new SpinnerEventFeatureUnlockDefinition().IsUnlocked() && Schedule.IsSpinnerEventUnlocked;

    public static bool IsDeforestEventActive() => new DeforestEventFeatureUnlockDefinition().IsUnlocked() && Schedule.IsDeforestEventUnlocked;

    public static bool IsNewYearEventActive() => new NewYearEventFeatureUnlockDefinition().IsUnlocked() && Schedule.IsNewYearEventActive;

    /// <summary>
    /// Three conditions must hold: the feature is earned, the schedule has the boss available, and
    /// the player is not banned. The ban is looked up last, only when the other two pass.
    /// </summary>
    public static bool IsWorldBossActive() =>
        new WorldBossFeatureUnlockDefinition().IsUnlocked() && Schedule.IsWorldBossAvailable && !DataManager.Local.IsOnBanning();

    /// <summary>
    /// Leaves the schedule out, so this can be true while IsWorldBossActive is false; a ban still
    /// turns both false.
    /// </summary>
    public static bool IsWorldBossUnlocked() => new WorldBossFeatureUnlockDefinition().IsUnlocked() && !DataManager.Local.IsOnBanning();

    public static bool IsChallengeUnlocked() => new ChallengeFeatureUnlockDefinition().IsUnlocked();

    public static bool IsDungeonRaidUnlocked() => new DungeonRaidChallengeFeatureUnlockDefinition().IsUnlocked();

    public static bool IsPVPUnlocked() => new PVPFeatureUnlockDefinition().IsUnlocked();

    /// <summary>May record the start of a pack (and request a save); see <see cref="GrowPackUnlockDefinition"/>.</summary>
    public static bool IsGrowPackActive() => new GrowPackUnlockDefinition().IsUnlocked();

    public static bool IsCampUnlocked() => new CampFeatureUnlockDefinition().IsUnlocked();

    public static bool IsPVPFlashSaleUnlocked() => new PVPFlashSaleUnlockDefinition().IsUnlocked();

    public static bool IsDailyCheckInUnlocked() => new DailyCheckInUnlockDefinition().IsUnlocked();
}
