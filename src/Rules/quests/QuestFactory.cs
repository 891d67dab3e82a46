/*
 * Turns a config row into a live quest in a fixed order: pick the class by action type, check the
 * target, build the model, then initialise the quest with it. QuestManager calls Create for each
 * row when it rebuilds a list, and leaves out rows that give null. The class chosen here and the
 * model chosen by QuestModelFactory must agree, because Quest<T>.Init casts the model to its own
 * type and throws when it does not fit.
 */
using Runtime.Definition;

namespace Runtime.Quest;

/// <summary>Makes the uninitialised quest object of a quest type; none for game actions without a quest kind.</summary>
public static class QuestFactory
{
    /// <summary>
    /// A new kind needs an arm here and a matching model in QuestModelFactory. The object has no
    /// id, target or requirement until Init copies them from the model.
    /// </summary>
    public static IQuest? GetQuest(GameActionType questType) => questType switch
    {
        GameActionType.KillEnemy => new KillEnemyQuest(),
        GameActionType.GatherResource => new GatherResourceQuest(),
        GameActionType.SaveHero => new SaveHeroQuest(),
        GameActionType.ConstructBuilding => new ConstructBuildingQuest(),
        GameActionType.Recruit => new RecruitQuest(),
        GameActionType.Login => new LoginQuest(),
        GameActionType.OpenTreasureChest => new OpenTreasureChestQuest(),
        GameActionType.Hunt => new HuntQuest(),
        GameActionType.SetupCamp => new SetupCampQuest(),
        GameActionType.UpgradeHero => new UpgradeHeroQuest(),
        GameActionType.LevelUpTrainingGround => new LevelUpTraningGroundQuest(),
        GameActionType.RefreshPub => new RefreshPubQuest(),
        GameActionType.ChallengeDungeon => new ChallengeDungeonQuest(),
        GameActionType.ChallengeTower => new ChallengeTowerQuest(),
        GameActionType.ClearRift => new ClearRiftQuest(),
        GameActionType.ActiveCamp => new ActiveCampQuest(),
        GameActionType.UnlockMapFog => new UnlockMapFogQuest(),
        GameActionType.ConstructTeleportation => new ConstructTeleportationQuest(),
        GameActionType.HuntElite => new HuntEliteQuest(),
        GameActionType.EarnResource => new EarnResourceQuest(),
        GameActionType.PlayWorldBoss => new PlayWorldBossQuest(),
        GameActionType.KillAnyBoss => new KillAnyBossQuest(),
        GameActionType.WinPvp => new WinPvpQuest(),
        GameActionType.UpgradeAnyHero => new UpgradeAnyHeroQuest(),
        GameActionType.GatherAnyResource => new GatherAnyResourceQuest(),
        GameActionType.UpgradeAnyHeroToSpecifiedLevel => new UpgradeAnyHeroToSpecifiedLevelQuest(),
        GameActionType.LoginNewDay => new LoginNewDayQuest(),
        GameActionType.WatchAds => new WatchAdsQuest(),
        GameActionType.CompletedDailyQuest => new CompletedDailyQuestQuest(),
        GameActionType.CompletedPurchaseAnyPack => new CompletedPurchaseAnyPackQuest(),
        GameActionType.AwakenHero => new AwakenHeroQuest(),
        GameActionType.ReachWorld => new ReachWorldQuest(),
        GameActionType.ConsumeResource => new ConsumeResourceQuest(),
        GameActionType.KillAnyEnemy => new KillAnyEnemyQuest(),
        GameActionType.UpgradeAnyEquipment => new UpgradeAnyEquipmentQuest(),
        GameActionType.OpenEgg => new OpenEggQuest(),
        _ => null,
    };

    /// <summary>
    /// The initialised quest of a row, or none: a row of a type without a quest kind silently, one whose target does
    /// not read with a log line.
    /// </summary>
    public static IQuest? Create(Config.QuestConfigItem row)
    {
        // Choosing the class first lets a type without a quest kind leave before its target is
        // checked, so it logs nothing.
        var quest = GetQuest(row.questType);
        if (quest == null) return null;
        // A null target is checked as an empty one, just as QuestModel stores it. A GatherResource
        // row with target "5" is turned away here, because gains are announced by name.
        if (!QuestTargetRules.IsValidTarget(row.questType, row.targetId ?? ""))
        {
            Engine.Diagnostics.Log.Warning($"[QUEST] quest {row.id} of {row.groupQuestType} has a target '{row.targetId}' that {row.questType} cannot read; left out");
            return null;
        }
        var model = QuestModelFactory.GetQuestModel(row.questType, new QuestData(row));
        // Reached when a type has a quest class but no model arm; the row is then dropped without
        // a log line.
        if (model == null) return null;
        // Init may already write progress, complete the quest and publish messages, for example
        // when a SaveHero target is already there. An exception from it passes through to the
        // caller; QuestManager.Rebuild logs it and goes on with the next row.
        quest.Init(model);
        return quest;
    }
}
