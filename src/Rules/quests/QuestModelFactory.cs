/*
 * Supplies the model that QuestFactory.Create passes to Quest<T>.Init, so each arm must return the
 * type that the quest class from QuestFactory.GetQuest is declared on.
 */
using Runtime.Definition;

namespace Runtime.Quest;

/// <summary>Makes the model class that belongs to a quest type; none for game actions without a quest kind.</summary>
public static class QuestModelFactory
{
    /// <summary>
    /// The range arm compares the enum's numeric values, so it depends on the order in which
    /// GameActionType declares its members: a type placed between the two bounds gets a plain
    /// QuestModel unless an earlier arm names it. That suits quests declared on QuestModel, such as
    /// ReachWorldQuest, while a quest with its own model class needs an explicit arm, or its Init
    /// throws. Building a model also fixes its description text, so a language change needs a new
    /// model.
    /// </summary>
    public static QuestModel? GetQuestModel(GameActionType questType, QuestData questData) => questType switch
    {
        GameActionType.KillEnemy => new KillEnemyQuestModel(questData),
        GameActionType.GatherResource => new GatherResourceQuestModel(questData),
        GameActionType.SaveHero => new SaveHeroQuestModel(questData),
        GameActionType.ConstructBuilding => new ConstructBuildingQuestModel(questData),
        GameActionType.Recruit => new RecruitQuestModel(questData),
        GameActionType.Login => new LoginQuestModel(questData),
        GameActionType.OpenTreasureChest => new OpenTreasureChestQuestModel(questData),
        GameActionType.Hunt => new HuntQuestModel(questData),
        GameActionType.SetupCamp => new SetupCampQuestModel(questData),
        GameActionType.UpgradeHero => new UpgradeHeroQuestModel(questData),
        GameActionType.LevelUpTrainingGround => new LevelUpTraningGroundQuestModel(questData),
        GameActionType.RefreshPub => new RefreshPubQuestModel(questData),
        GameActionType.ChallengeDungeon => new ChallengeDungeonQuestModel(questData),
        GameActionType.ChallengeTower => new ChallengeTowerQuestModel(questData),
        GameActionType.ClearRift => new ClearRiftQuestModel(questData),
        GameActionType.ActiveCamp => new ActiveCampQuestModel(questData),
        GameActionType.UnlockMapFog => new UnlockMapFogQuestModel(questData),
        GameActionType.ConstructTeleportation => new ConstructTeleportationQuestModel(questData),
        GameActionType.HuntElite => new HuntEliteQuestModel(questData),
        GameActionType.EarnResource => new EarnResourceQuestModel(questData),
        GameActionType.OpenEgg => new OpenEggQuestModel(questData),
        >= GameActionType.PlayWorldBoss and <= GameActionType.UpgradeAnyEquipment => new QuestModel(questData),
        _ => null,
    };
}
