/*
 * Answers the entity pipeline's data requests with fixed sample figures, each in an already
 * completed task. Heroes, enemies and bosses come from EntityGalleryModels, while objects and pets
 * are put together here. Levels, scale factors, ranges and stat scalers do not change the figures;
 * only the pet level is carried into a result. Cancellation tokens are not checked, so a cancelled
 * request still gets its data.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;

namespace Game.Galleries;

/// <summary>Plain model data for the entities gallery: every id exists, at the stats of the entity gallery.</summary>
public sealed class EntitiesGalleryModelData : IEntityModelData
{
    /// <summary>The experience every enemy gives when it falls; none unless a gallery sets it.</summary>
    public ResourceData EnemyExp { get; init; }

    private static HeroModelData Hero(string heroId) => EntityGalleryModels.HeroData(heroId);

    public Task<HeroModelData> GetHeroModelDataAsync(string heroId, int heroLevel, CancellationToken cancellationToken) => Task.FromResult(Hero(heroId));

    public Task<HeroModelData> GetPVPHeroModelDataAsync(string heroId, int heroLevel, PVPHeroBuffData pvpHeroBuffData, CancellationToken cancellationToken) =>
        Task.FromResult(Hero(heroId));

    /// <summary>
    /// Neither the creator nor the scale factors reach the result, so a clone asked for at factor
    /// 0.5 gets the same data as the plain hero.
    /// </summary>
    public Task<HeroModelData> GetHeroModelDataForCloneAsync(string heroId, int heroLevel, CharacterModel creatorModel, float damageScaleFactor,
        float hpScaleFactor, CancellationToken cancellationToken) => Task.FromResult(Hero(heroId));

    /// <summary>
    /// EnemyExp is the one setting that shapes this answer; the boss request below does not pass it
    /// on.
    /// </summary>
    public Task<EnemyModelData> GetEnemyModelDataAsync(string enemyId, int enemyLevel, bool isElite, float activatedSqrRange, float detectedSqrRange,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken) =>
        Task.FromResult(EntityGalleryModels.EnemyData(enemyId, exp: EnemyExp));

    public Task<BossModelData> GetBossModelDataAsync(string bossId, int bossLevel, float activatedSqrRange, float detectedSqrRange,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken) =>
        Task.FromResult(EntityGalleryModels.BossData(bossId));

    public Task<HeroStats> GetHeroBossStatsAsync(string heroId, int heroLevel, float hpScaleFactor, CancellationToken cancellationToken) =>
        Task.FromResult(new HeroStats(EntityGalleryModels.Hero(heroId)));

    public Task<HeroConfigItem> GetHeroConfigItemAsync(string heroId, CancellationToken cancellationToken) =>
        Task.FromResult(new HeroConfigItem { attackType = AttackType.MeleeAttack });

    public Task<List<SkillIdentity>> GetHeroSkillIdentitiesAsync(string heroId, int heroLevel, CancellationToken cancellationToken) =>
        Task.FromResult(new List<SkillIdentity>());

    /// <summary>
    /// The identities are ignored, so the answer is empty even when some are given. A new list per
    /// call keeps one caller's additions out of another's.
    /// </summary>
    public Task<List<SkillModel>> GetHeroSkillModelsAsync(IReadOnlyList<SkillIdentity> skillIdentities, CancellationToken cancellationToken) =>
        Task.FromResult(new List<SkillModel>());

    public Task<ObjectModelData> GetObjectModelDataAsync(string objectId, CancellationToken cancellationToken) =>
        Task.FromResult(new ObjectModelData(objectId, objectId, 0, 60f, 30f, new ResourceData(ResourceType.Wood, 0, 5)));

    public Task<PetModelData> GetPetModelDataAsync(string petId, int petLevel, CancellationToken cancellationToken)
    {
        // Levels 1 and 10 both get attack 20 and hp 200; only the level number stored in
        // PetLevelModel differs.
        var stats = new PetLevelStats { attackDamage = 20f, hp = 200f, moveSpeed = 3f, attackSpeed = 1f, attackRange = 1f };
        return Task.FromResult(new PetModelData(petId, petId, 0, AttackType.MeleeAttack, 0f, new List<SkillModel>(), new PetLevelModel(petLevel, new PetStats(stats))));
    }
}
