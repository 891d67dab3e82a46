/*
 * Answers the entities manager's requests for model data by handing nearly all of them to the
 * scene's gameplay data manager, with arguments and cancellation token unchanged. The hero table
 * row is the exception: it is read from the configuration tables and checked for null here. The
 * one shared instance keeps no data of its own, so results and failures come from whichever
 * manager is current at the time of the call.
 */
using Runtime.Config;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Manager;

/// <summary>The model data of the running scene: its <see cref="GameplayDataManager"/> and the configuration tables.</summary>
public sealed class SceneEntityModelData : IEntityModelData
{
    public static readonly SceneEntityModelData Instance = new();

    /// <summary>
    /// Private, so other types can only go through Instance.
    /// </summary>
    private SceneEntityModelData()
    {
    }

    /// <summary>
    /// Read again on each call rather than stored, because this object is static and would
    /// otherwise hold on to the manager it first saw.
    /// </summary>
    private static GameplayDataManager Data => GameplayDataManager.Instance;

    /// <summary>
    /// Returns the manager's task without awaiting it, so a failure or cancellation in that task
    /// reaches the caller unwrapped.
    /// </summary>
    public Task<HeroModelData> GetHeroModelDataAsync(string heroId, int heroLevel, CancellationToken cancellationToken) =>
        Data.GetHeroModelDataAsync(heroId, heroLevel, cancellationToken);

    public Task<HeroModelData> GetPVPHeroModelDataAsync(string heroId, int heroLevel, PVPHeroBuffData pvpHeroBuffData, CancellationToken cancellationToken) =>
        Data.GetPVPHeroModelDataAsync(heroId, heroLevel, pvpHeroBuffData, cancellationToken);

    public Task<HeroModelData> GetHeroModelDataForCloneAsync(string heroId, int heroLevel, CharacterModel creatorModel, float damageScaleFactor, float hpScaleFactor,
        CancellationToken cancellationToken) =>
        Data.GetHeroModelDataForCloneAsync(heroId, heroLevel, creatorModel, damageScaleFactor, hpScaleFactor, cancellationToken);

    /// <summary>
    /// Both ranges go through as given; no squaring happens here.
    /// </summary>
    public Task<EnemyModelData> GetEnemyModelDataAsync(string enemyId, int enemyLevel, bool isElite, float activatedSqrRange, float detectedSqrRange,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken) =>
        Data.GetEnemyModelDataAsync(enemyId, enemyLevel, isElite, activatedSqrRange, detectedSqrRange, characterStatScaler, cancellationToken);

    public Task<BossModelData> GetBossModelDataAsync(string bossId, int bossLevel, float activatedSqrRange, float detectedSqrRange,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken) =>
        Data.GetBossModelDataAsync(bossId, bossLevel, activatedSqrRange, detectedSqrRange, characterStatScaler, cancellationToken);

    public Task<HeroStats> GetHeroBossStatsAsync(string heroId, int heroLevel, float hpScaleFactor, CancellationToken cancellationToken) =>
        Data.GetHeroBossStatsAsync(heroId, heroLevel, hpScaleFactor, cancellationToken);

    /// <summary>
    /// The await binds before the ??, so the null test applies to the loaded row, not to the task.
    /// Being async, the method delivers the exception through its task, when the caller awaits it.
    /// </summary>
    public async Task<HeroConfigItem> GetHeroConfigItemAsync(string heroId, CancellationToken cancellationToken) =>
        await DataManager.Config.GetHeroConfigItem(heroId, cancellationToken)
        ?? throw new GameplayDataException($"hero {heroId} has no row in the hero table");

    public Task<List<SkillIdentity>> GetHeroSkillIdentitiesAsync(string heroId, int heroLevel, CancellationToken cancellationToken) =>
        Data.GetHeroSkillIdentitiesAsync(heroId, heroLevel, cancellationToken);

    /// <summary>
    /// Accepts the list that GetHeroSkillIdentitiesAsync yields, so the two calls can be chained.
    /// </summary>
    public Task<List<SkillModel>> GetHeroSkillModelsAsync(IReadOnlyList<SkillIdentity> skillIdentities, CancellationToken cancellationToken) =>
        Data.GetHeroSkillModelsAsync(skillIdentities, cancellationToken);

    public Task<ObjectModelData> GetObjectModelDataAsync(string objectId, CancellationToken cancellationToken) =>
        Data.GetObjectModelDataAsync(objectId, cancellationToken);

    public Task<PetModelData> GetPetModelDataAsync(string petId, int petLevel, CancellationToken cancellationToken) =>
        Data.GetPetModelDataAsync(petId, petLevel, cancellationToken);
}
