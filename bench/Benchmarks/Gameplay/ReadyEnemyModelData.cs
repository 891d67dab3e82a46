/*
 * Serves one prebuilt enemy model to whoever asks for enemy data, so that loading and stat
 * building stay out of the measured work. The object is made with the instance, and the first
 * request wraps it in a completed task that later requests get again. Requests for heroes, bosses,
 * skills, objects or pets throw at once.
 */
using System.Numerics;
using Engine;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Message;

namespace Benchmarks.Gameplay;

/// <summary>Model data for one enemy id, ready at once; every other kind is out of these benchmarks.</summary>
internal sealed class ReadyEnemyModelData(string enemyId, float activatedSqrRange = 400f, float detectedSqrRange = 100f) : IEntityModelData
{
    /// <summary>
    /// One instance goes to all callers, so a change made through one is seen by the others. Both
    /// ranges are squared distances: the defaults 400 and 100 stand for 20 and 10 units.
    /// </summary>
    public readonly EnemyModelData Enemy = new(enemyId, enemyId, 0, AttackType.MeleeAttack, Array.Empty<ResourceData>(), default,
        activatedSqrRange, detectedSqrRange, 10f,
        new EnemyLevelModel(1, new EnemyStats(new EnemyLevelStats { attackDamage = 30f, hp = 300f, moveSpeed = 2f, attackSpeed = 1f, attackRange = 1f },
            CharacterStatScaler.NoScaled)));

    /// <summary>
    /// Null until the first request, then kept so that repeated requests allocate no further task.
    /// </summary>
    private Task<EnemyModelData>? _enemy;

    /// <summary>
    /// The arguments are ignored, the token included: asking for another id, level or range still
    /// yields the constructor's enemy at level 1.
    /// </summary>
    public Task<EnemyModelData> GetEnemyModelDataAsync(string enemyId, int enemyLevel, bool isElite, float activatedSqrRange, float detectedSqrRange,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken) => _enemy ??= Task.FromResult(Enemy);

    /// <summary>
    /// Throws during the call itself, before a task exists, so the caller sees it even without
    /// awaiting.
    /// </summary>
    public Task<HeroModelData> GetHeroModelDataAsync(string heroId, int heroLevel, CancellationToken cancellationToken) => throw new NotSupportedException();

    public Task<HeroModelData> GetPVPHeroModelDataAsync(string heroId, int heroLevel, PVPHeroBuffData pvpHeroBuffData, CancellationToken cancellationToken) =>
        throw new NotSupportedException();

    public Task<HeroModelData> GetHeroModelDataForCloneAsync(string heroId, int heroLevel, CharacterModel creatorModel, float damageScaleFactor,
        float hpScaleFactor, CancellationToken cancellationToken) => throw new NotSupportedException();

    public Task<BossModelData> GetBossModelDataAsync(string bossId, int bossLevel, float activatedSqrRange, float detectedSqrRange,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken) => throw new NotSupportedException();

    public Task<HeroStats> GetHeroBossStatsAsync(string heroId, int heroLevel, float hpScaleFactor, CancellationToken cancellationToken) =>
        throw new NotSupportedException();

    public Task<HeroConfigItem> GetHeroConfigItemAsync(string heroId, CancellationToken cancellationToken) => throw new NotSupportedException();

    public Task<List<SkillIdentity>> GetHeroSkillIdentitiesAsync(string heroId, int heroLevel, CancellationToken cancellationToken) =>
        throw new NotSupportedException();

    public Task<List<SkillModel>> GetHeroSkillModelsAsync(IReadOnlyList<SkillIdentity> skillIdentities, CancellationToken cancellationToken) =>
        throw new NotSupportedException();

    public Task<ObjectModelData> GetObjectModelDataAsync(string objectId, CancellationToken cancellationToken) => throw new NotSupportedException();

    public Task<PetModelData> GetPetModelDataAsync(string petId, int petLevel, CancellationToken cancellationToken) => throw new NotSupportedException();
}
