/*
 * These quest kinds add nothing to Quest<T>: an action reaches UpdateQuestChanged, which checks
 * only its type and that the quest is still open, and the base AddQuestValue adds its value to the
 * saved progress. With 3 saved of 5 required, a value of 4 stores 5 and completes the quest. The
 * type argument decides which model Init accepts.
 */
namespace Runtime.Quest;

// Quest kinds where every action of their type counts, whatever its target.

public sealed class RecruitQuest : Quest<RecruitQuestModel>;

public sealed class OpenTreasureChestQuest : Quest<OpenTreasureChestQuestModel>;

public sealed class SetupCampQuest : Quest<SetupCampQuestModel>;

public sealed class UpgradeHeroQuest : Quest<UpgradeHeroQuestModel>;

public sealed class LevelUpTraningGroundQuest : Quest<LevelUpTraningGroundQuestModel>;

public sealed class RefreshPubQuest : Quest<RefreshPubQuestModel>;

public sealed class ChallengeDungeonQuest : Quest<ChallengeDungeonQuestModel>;

public sealed class ChallengeTowerQuest : Quest<ChallengeTowerQuestModel>;

public sealed class ClearRiftQuest : Quest<ClearRiftQuestModel>;

public sealed class ActiveCampQuest : Quest<ActiveCampQuestModel>;

public sealed class HuntEliteQuest : Quest<HuntEliteQuestModel>;

public sealed class EarnResourceQuest : Quest<EarnResourceQuestModel>;

/// <summary>
/// Typed on the base QuestModel, so the cast in Init accepts the plain model that QuestModelFactory
/// makes for this type.
/// </summary>
public sealed class PlayWorldBossQuest : Quest<QuestModel>;

public sealed class KillAnyBossQuest : Quest<QuestModel>;

public sealed class WinPvpQuest : Quest<QuestModel>;

public sealed class UpgradeAnyHeroQuest : Quest<QuestModel>;

public sealed class GatherAnyResourceQuest : Quest<QuestModel>;

public sealed class UpgradeAnyHeroToSpecifiedLevelQuest : Quest<QuestModel>;

/// <summary>
/// QuestManager routes a login day with a value of 1 and no target of its own, which counts because
/// this class compares no targets.
/// </summary>
public sealed class LoginNewDayQuest : Quest<QuestModel>;

public sealed class WatchAdsQuest : Quest<QuestModel>;

public sealed class CompletedDailyQuestQuest : Quest<QuestModel>;

public sealed class CompletedPurchaseAnyPackQuest : Quest<QuestModel>;

public sealed class AwakenHeroQuest : Quest<QuestModel>;

public sealed class KillAnyEnemyQuest : Quest<QuestModel>;

public sealed class UpgradeAnyEquipmentQuest : Quest<QuestModel>;

public sealed class OpenEggQuest : Quest<OpenEggQuestModel>;
