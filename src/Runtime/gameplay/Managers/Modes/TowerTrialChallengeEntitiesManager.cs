/*
 * Keeps hero bosses in two lists, one of the living and one of the dead, and moves each boss
 * between them as it is created, killed and revived. CreateHeroBossAsync fills the living list and
 * HandleEnemyDied shifts a boss to the dead one; a revive runs through CreateHeroBossAsync again,
 * which clears the dead entry. The skill queries read these lists for the enemy side and use the
 * base class's heroes for the player's side. The two build overrides settle an object's hero
 * entity components before the base build starts.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The tower trial: the floor's opponents are hero bosses counted as enemies, with their own alive and dead lists so
/// the enemy side's skills can find and revive them. The first hero created leads.
/// </summary>
public sealed class TowerTrialChallengeEntitiesManager : EntitiesManager
{
    /// <summary>
    /// Both ranges are squared distances, so 900 is a radius of 30 and the 225 below a radius of
    /// 15.
    /// </summary>
    private const float ReviveActivatedSqrRange = 900f;
    private const float ReviveDetectedSqrRange = 225f;

    /// <summary>The hero bosses alive now, in creation order.</summary>
    public List<HeroBossModelTransform> HeroBossModelTransforms { get; private set; } = new();

    /// <summary>The hero bosses that died and may still be revived.</summary>
    public List<HeroBossModel> DiedHeroBossModels { get; private set; } = new();

    protected override void Awake()
    {
        base.Awake();
        if (IsInstance)
        {
            HeroBossModelTransforms = new List<HeroBossModelTransform>();
            DiedHeroBossModels = new List<HeroBossModel>();
        }
    }

    public override async Task<HeroBossModelTransform> CreateHeroBossAsync(string heroId, int heroLevel, float hpScaleFactor, bool isImmortal,
        Vector2 spawnPosition, float activatedSqrRange, float detectedSqrRange, int zoneLevel, float dropEquipmentRate, bool markRespawnable,
        CancellationToken cancellationToken)
    {
        HeroBossModelTransform created = await base.CreateHeroBossAsync(heroId, heroLevel, hpScaleFactor, isImmortal, spawnPosition,
            activatedSqrRange, detectedSqrRange, zoneLevel, dropEquipmentRate, markRespawnable, cancellationToken);
        // Runs after the creation has completed, so a creation that throws leaves the dead entry
        // in place. Only the first entry with this id goes: with A, B, A dead, creating A leaves
        // B, A.
        for (int i = 0; i < DiedHeroBossModels.Count; i++)
        {
            if (string.Equals(DiedHeroBossModels[i].EntityId, heroId, StringComparison.Ordinal))
            {
                DiedHeroBossModels.RemoveAt(i);
                break;
            }
        }

        HeroBossModelTransforms.Add(created);
        return created;
    }

    public override void HandleEnemyDied(EnemyDiedMessage enemyDiedMessage, CancellationToken cancellationToken)
    {
        base.HandleEnemyDied(enemyDiedMessage, cancellationToken);
        if (!enemyDiedMessage.EnemyModel.IsHeroBoss || enemyDiedMessage.EnemyModel is not HeroBossModel dead)
        {
            return;
        }

        // Matched by reference and not by id, because two living bosses may share an id and only
        // the one that died must leave.
        for (int i = 0; i < HeroBossModelTransforms.Count; i++)
        {
            if (ReferenceEquals(HeroBossModelTransforms[i].Model, dead))
            {
                HeroBossModelTransforms.RemoveAt(i);
                break;
            }
        }

        DiedHeroBossModels.Add(dead);
    }

    public override void RespawnDiedHeroInstantly(bool isPlayerHero, string diedHeroId, float respawnedMaxHpPercent, CancellationToken cancellationToken)
    {
        if (isPlayerHero)
        {
            base.RespawnDiedHeroInstantly(true, diedHeroId, respawnedMaxHpPercent, cancellationToken);
            return;
        }

        // Leaving the loop right after the start matters: the revive removes an entry from this
        // list, and a foreach that went on after that would throw. An id that is not among the
        // dead does nothing.
        foreach (HeroBossModel dead in DiedHeroBossModels)
        {
            if (string.Equals(dead.EntityId, diedHeroId, StringComparison.Ordinal))
            {
                RunRespawnDiedHeroBossInstantlyAsync(dead, respawnedMaxHpPercent, cancellationToken).Forget("[ENTITIES] revive of hero boss " + diedHeroId);
                return;
            }
        }
    }

    public async Task RunRespawnDiedHeroBossInstantlyAsync(HeroBossModel diedHeroBossModel, float respawnedMaxHpPercent, CancellationToken cancellationToken)
    {
        // With two or more bosses alive and the death spot off screen, the result is their mean:
        // bosses at (0, 0) and (10, 4) give (5, 2).
        Vector2 position = RevivePoint.Near(diedHeroBossModel.Position, HeroBossModelTransforms, static boss => boss.Model.Position, PointAround);
        HeroBossModelTransform revived = await CreateHeroBossAsync(diedHeroBossModel.EntityId, diedHeroBossModel.Level, diedHeroBossModel.HpScaleFactor,
            false, position, ReviveActivatedSqrRange, ReviveDetectedSqrRange, -1, 0f, false, cancellationToken);
        // Takes off the share that should be missing: a requested 0.3 deducts 0.7. The clamp turns
        // requests above 1 into no deduction and negative ones into a deduction of 1.
        revived.Model.DeductHp(Math.Clamp(1f - respawnedMaxHpPercent, 0f, 1f), DamageSource.None);
    }

    public override List<SkillHeroModelTransform> GetSkillHeroModelTransforms(bool isPlayerHero)
    {
        if (isPlayerHero)
        {
            return base.GetSkillHeroModelTransforms(true);
        }

        // Built anew on each call, so a caller may change the result without touching the list of
        // living bosses.
        var bosses = new List<SkillHeroModelTransform>(HeroBossModelTransforms.Count);
        foreach (HeroBossModelTransform boss in HeroBossModelTransforms)
        {
            bosses.Add(new SkillHeroModelTransform(boss.Model, boss.Transform));
        }

        return bosses;
    }

    public override List<CharacterModel> GetSkillHeroModelsDied(bool isPlayerHero) =>
        isPlayerHero ? new List<CharacterModel>(DiedHeroModels) : new List<CharacterModel>(DiedHeroBossModels);

    public override bool HasSkillHeroDied(bool isPlayerHero) => isPlayerHero ? DiedHeroModels.Count > 0 : DiedHeroBossModels.Count > 0;

    protected override async Task BuildHeroEntityGameObjectAsync(GameObject entityGameObject, HeroModel heroModel, Vector2 spawnPosition, bool setActive,
        CancellationToken cancellationToken)
    {
        // Awaited before the base build, which therefore works on an object whose components are
        // already settled.
        await EntityComponentSwap.KeepPlainHeroEntityAsync(entityGameObject, Context.Scheduler, cancellationToken);
        await base.BuildHeroEntityGameObjectAsync(entityGameObject, heroModel, spawnPosition, setActive, cancellationToken);
    }

    protected override async Task BuildHeroBossEntityGameObjectAsync(GameObject entityGameObject, HeroBossModel heroBossModel, Vector2 spawnPosition,
        bool setActive, CancellationToken cancellationToken)
    {
        await EntityComponentSwap.ReplaceHeroEntityAsync(entityGameObject, HeroEntityKind.HeroBoss, Context.Scheduler, cancellationToken);
        await base.BuildHeroBossEntityGameObjectAsync(entityGameObject, heroBossModel, spawnPosition, setActive, cancellationToken);
    }

    /// <summary>
    /// Later heroes leave the leader alone for as long as MainHeroModel is set.
    /// </summary>
    protected override void SetUpLeaderHeroModel(HeroModel heroModel) => MainHeroModel ??= heroModel;
}
