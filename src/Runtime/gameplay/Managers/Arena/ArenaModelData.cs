/*
 * Answers the entity pipeline's requests for model data out of fighter records held in memory, so
 * each returned task is already complete. BattleArena registers a fighter through Add before it
 * creates the entity; a getter then looks the record up by id and maps its numbers into the stats
 * type of that kind. Hero, enemy and boss results are kept by id alone, while pet, object, clone
 * and PVP data are built anew on each call. An unknown id throws from the call itself, not through
 * the task, since no method here is async.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// Model data of an arena's fighters, by id, from the stats each fighter was given; no skills. A hero's, an enemy's
/// and a boss's data are built once per id and handed to every model of that id: the models only read them (no
/// skill is given here to change a copy's data), and a fight kept full places its fallen again all the time.
/// </summary>
public sealed class ArenaModelData : IEntityModelData
{
    private readonly Dictionary<string, ArenaFighter> _byId = new(StringComparer.Ordinal);
    /// <summary>
    /// The finished task is stored rather than the data, so a repeated request allocates nothing.
    /// </summary>
    private readonly Dictionary<string, Task<HeroModelData>> _heroData = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<EnemyModelData>> _enemyData = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<BossModelData>> _bossData = new(StringComparer.Ordinal);

    /// <summary>
    /// The last record for an id wins. PopulateAsync adds its whole list before creating anyone, so
    /// two fighters sharing an id with hp 100 and then 200 are both built with 200.
    /// </summary>
    public void Add(ArenaFighter fighter)
    {
        _byId[fighter.Id] = fighter;
        // Drops data built from the previous record; without this, later requests would still get
        // the old stats. Models already created keep the data they were given.
        _heroData.Remove(fighter.Id);
        _enemyData.Remove(fighter.Id);
        _bossData.Remove(fighter.Id);
    }

    private ArenaFighter Of(string id) =>
        _byId.TryGetValue(id, out ArenaFighter? fighter) ? fighter : throw new KeyNotFoundException($"the arena has no fighter \"{id}\"");

    /// <summary>
    /// Only null falls back to the id.
    /// </summary>
    private static string Visual(ArenaFighter fighter) => fighter.VisualId ?? fighter.Id;

    /// <summary>
    /// The one attack value also serves as chopping and mining damage, both at speed 1, so a hero
    /// with attack 20 works trees and crystals with 20.
    /// </summary>
    private static HeroLevelStats HeroStatsOf(ArenaFighter f) => new()
    {
        attackDamage = f.Attack, hp = f.Hp, moveSpeed = f.MoveSpeed, attackSpeed = f.AttackSpeed, attackRange = f.AttackRange,
        chopDamage = f.Attack, miningDamage = f.Attack, chopSpeed = 1f, miningSpeed = 1f,
    };

    private static HeroModelData Hero(ArenaFighter f) =>
        new(f.Id, Visual(f), 0, f.AttackType, 5f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(HeroStatsOf(f))));

    /// <summary>
    /// The level is not read: the data is built at level 1 whatever is asked, which is why the id
    /// is a sufficient key.
    /// </summary>
    public Task<HeroModelData> GetHeroModelDataAsync(string heroId, int heroLevel, CancellationToken cancellationToken)
    {
        if (!_heroData.TryGetValue(heroId, out Task<HeroModelData>? data))
        {
            // Of throws before anything is stored, so a failed lookup leaves no entry and succeeds
            // once the fighter has been added.
            data = Task.FromResult(Hero(Of(heroId)));
            _heroData.Add(heroId, data);
        }

        return data;
    }

    public Task<HeroModelData> GetPVPHeroModelDataAsync(string heroId, int heroLevel, PVPHeroBuffData pvpHeroBuffData, CancellationToken cancellationToken) =>
        Task.FromResult(Hero(Of(heroId)));

    /// <summary>
    /// Both scale factors are ignored; a clone gets the fighter's full stats, in an instance of its
    /// own.
    /// </summary>
    public Task<HeroModelData> GetHeroModelDataForCloneAsync(string heroId, int heroLevel, CharacterModel creatorModel, float damageScaleFactor,
        float hpScaleFactor, CancellationToken cancellationToken) => Task.FromResult(Hero(Of(heroId)));

    /// <summary>
    /// Level, elite flag, ranges and scaler do not affect the result, so calls that differ only in
    /// these share one instance.
    /// </summary>
    public Task<EnemyModelData> GetEnemyModelDataAsync(string enemyId, int enemyLevel, bool isElite, float activatedSqrRange, float detectedSqrRange,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken)
    {
        if (!_enemyData.TryGetValue(enemyId, out Task<EnemyModelData>? data))
        {
            data = Enemy(Of(enemyId));
            _enemyData.Add(enemyId, data);
        }

        return data;
    }

    private static Task<EnemyModelData> Enemy(ArenaFighter f)
    {
        var stats = new EnemyLevelStats { attackDamage = f.Attack, hp = f.Hp, moveSpeed = f.MoveSpeed, attackSpeed = f.AttackSpeed, attackRange = f.AttackRange };
        // Ranges are passed squared, from the fighter and not from the arguments: a leash of 6
        // becomes 36.
        return Task.FromResult(new EnemyModelData(f.Id, Visual(f), 0, f.AttackType, Array.Empty<ResourceData>(), default, f.LeashRange * f.LeashRange, f.DetectRange * f.DetectRange, 10f,
            new EnemyLevelModel(1, new EnemyStats(stats, CharacterStatScaler.NoScaled))));
    }

    public Task<BossModelData> GetBossModelDataAsync(string bossId, int bossLevel, float activatedSqrRange, float detectedSqrRange,
        CharacterStatScaler characterStatScaler, CancellationToken cancellationToken)
    {
        if (!_bossData.TryGetValue(bossId, out Task<BossModelData>? data))
        {
            data = Boss(Of(bossId));
            _bossData.Add(bossId, data);
        }

        return data;
    }

    private static Task<BossModelData> Boss(ArenaFighter f)
    {
        var stats = new BossLevelStats { attackDamage = f.Attack, hp = f.Hp, moveSpeed = f.MoveSpeed, attackSpeed = f.AttackSpeed, attackRange = f.AttackRange };
        return Task.FromResult(new BossModelData(f.Id, Visual(f), 0, f.AttackType, Array.Empty<ResourceData>(), default, f.LeashRange * f.LeashRange, f.DetectRange * f.DetectRange, 10f,
            new List<SkillModel>(), new BossLevelModel(1, new BossStats(stats, CharacterStatScaler.NoScaled))));
    }

    public Task<HeroStats> GetHeroBossStatsAsync(string heroId, int heroLevel, float hpScaleFactor, CancellationToken cancellationToken) =>
        Task.FromResult(new HeroStats(HeroStatsOf(Of(heroId))));

    public Task<HeroConfigItem> GetHeroConfigItemAsync(string heroId, CancellationToken cancellationToken) =>
        Task.FromResult(new HeroConfigItem { attackType = Of(heroId).AttackType });

    /// <summary>
    /// The id is not looked up, so an unknown hero yields an empty list instead of an exception.
    /// </summary>
    public Task<List<SkillIdentity>> GetHeroSkillIdentitiesAsync(string heroId, int heroLevel, CancellationToken cancellationToken) =>
        Task.FromResult(new List<SkillIdentity>());

    public Task<List<SkillModel>> GetHeroSkillModelsAsync(IReadOnlyList<SkillIdentity> skillIdentities, CancellationToken cancellationToken) =>
        Task.FromResult(new List<SkillModel>());

    public Task<ObjectModelData> GetObjectModelDataAsync(string objectId, CancellationToken cancellationToken)
    {
        ArenaFighter f = Of(objectId);
        // Every side other than Tree gives green crystal.
        var resource = new ResourceData(f.Side == ArenaSide.Tree ? ResourceType.Wood : ResourceType.GreenCrystal, 0, 1);
        return Task.FromResult(new ObjectModelData(f.Id, Visual(f), 0, f.Hp, 30f, resource));
    }

    public Task<PetModelData> GetPetModelDataAsync(string petId, int petLevel, CancellationToken cancellationToken)
    {
        ArenaFighter f = Of(petId);
        var stats = new PetLevelStats { attackDamage = f.Attack, hp = f.Hp, moveSpeed = f.MoveSpeed, attackSpeed = f.AttackSpeed, attackRange = f.AttackRange };
        // Unlike the other kinds, the requested level is passed on, but the stats stay the same at
        // each level.
        return Task.FromResult(new PetModelData(f.Id, Visual(f), 0, f.AttackType, 0f, new List<SkillModel>(), new PetLevelModel(petLevel, new PetStats(stats))));
    }
}
