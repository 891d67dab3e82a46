/*
 * These types exist for the cast in Quest<T>.Init: a quest typed on one of them rejects any other
 * model with an exception. The values themselves are read from the row by the QuestModel
 * constructor, and QuestModelFactory picks the class by action type.
 */
namespace Runtime.Quest;

// One model class per quest kind that has its own, so each kind's quest class is typed on it; none adds anything.

public sealed class KillEnemyQuestModel(QuestData questData) : QuestModel(questData);

public sealed class GatherResourceQuestModel(QuestData questData) : QuestModel(questData);

public sealed class SaveHeroQuestModel(QuestData questData) : QuestModel(questData);

public sealed class ConstructBuildingQuestModel(QuestData questData) : QuestModel(questData);

public sealed class RecruitQuestModel(QuestData questData) : QuestModel(questData);

/// <summary>
/// With a requirement of 0, LoginQuest.Init adds 0 to a progress of 0, which is not below the
/// requirement, so the quest completes during setup.
/// </summary>
public sealed class LoginQuestModel(QuestData questData) : QuestModel(questData);

public sealed class OpenTreasureChestQuestModel(QuestData questData) : QuestModel(questData);

/// <summary>
/// The target must read as an integer: HuntQuest with target 2105 counts kills of ids 2000 to 2999,
/// and also 3000 to 3999.
/// </summary>
public sealed class HuntQuestModel(QuestData questData) : QuestModel(questData);

public sealed class SetupCampQuestModel(QuestData questData) : QuestModel(questData);

public sealed class UpgradeHeroQuestModel(QuestData questData) : QuestModel(questData);

public sealed class LevelUpTraningGroundQuestModel(QuestData questData) : QuestModel(questData);

public sealed class RefreshPubQuestModel(QuestData questData) : QuestModel(questData);

public sealed class ChallengeDungeonQuestModel(QuestData questData) : QuestModel(questData);

public sealed class ChallengeTowerQuestModel(QuestData questData) : QuestModel(questData);

public sealed class ClearRiftQuestModel(QuestData questData) : QuestModel(questData);

public sealed class ActiveCampQuestModel(QuestData questData) : QuestModel(questData);

public sealed class UnlockMapFogQuestModel(QuestData questData) : QuestModel(questData);

public sealed class ConstructTeleportationQuestModel(QuestData questData) : QuestModel(questData);

public sealed class HuntEliteQuestModel(QuestData questData) : QuestModel(questData);

public sealed class EarnResourceQuestModel(QuestData questData) : QuestModel(questData);

/// <summary>
/// Needs its own arm in QuestModelFactory, since OpenEggQuest would throw on a plain QuestModel.
/// </summary>
public sealed class OpenEggQuestModel(QuestData questData) : QuestModel(questData);
