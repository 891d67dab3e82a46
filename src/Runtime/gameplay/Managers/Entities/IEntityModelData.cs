using Runtime.Config;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// Where the entities manager gets the model data of what it creates: the scene's gameplay data manager and the
/// hero table. Every operation fails when a row is missing or the token is cancelled.
/// </summary>
public interface IEntityModelData
{
    Task<HeroModelData> GetHeroModelDataAsync(string heroId, int heroLevel, CancellationToken cancellationToken);

    Task<HeroModelData> GetPVPHeroModelDataAsync(string heroId, int heroLevel, PVPHeroBuffData pvpHeroBuffData, CancellationToken cancellationToken);

    Task<HeroModelData> GetHeroModelDataForCloneAsync(string heroId, int heroLevel, CharacterModel creatorModel, float damageScaleFactor, float hpScaleFactor,
        CancellationToken cancellationToken);

    Task<EnemyModelData> GetEnemyModelDataAsync(string enemyId, int enemyLevel, bool isElite, float activatedSqrRange, float detectedSqrRange,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken);

    Task<BossModelData> GetBossModelDataAsync(string bossId, int bossLevel, float activatedSqrRange, float detectedSqrRange,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken);

    Task<HeroStats> GetHeroBossStatsAsync(string heroId, int heroLevel, float hpScaleFactor, CancellationToken cancellationToken);

    /// <summary>The hero's table row; fails naming the hero when it has none.</summary>
    Task<HeroConfigItem> GetHeroConfigItemAsync(string heroId, CancellationToken cancellationToken);

    Task<List<SkillIdentity>> GetHeroSkillIdentitiesAsync(string heroId, int heroLevel, CancellationToken cancellationToken);

    Task<List<SkillModel>> GetHeroSkillModelsAsync(IReadOnlyList<SkillIdentity> skillIdentities, CancellationToken cancellationToken);

    Task<ObjectModelData> GetObjectModelDataAsync(string objectId, CancellationToken cancellationToken);

    Task<PetModelData> GetPetModelDataAsync(string petId, int petLevel, CancellationToken cancellationToken);
}
