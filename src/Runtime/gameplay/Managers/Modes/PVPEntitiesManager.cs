/*
 * Keeps a second set of hero lists beside the inherited ones and picks between them by side for
 * deaths, revives and skill targeting. A dead opponent moves from the alive list to the dead list,
 * and a revive creates a new hero through the normal creation path, which moves it back. Both
 * sides share ReviveAsync, and both have their pooled objects given a PVP hero entity before the
 * base class builds them.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;
using Runtime.Message;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The PVP arena: the player's heroes keep the base lists and the base loss rule; the opponent's heroes have their
/// own alive and dead lists, and the last of them falling wins. Revives on either side carry the battle statistics.
/// </summary>
public sealed class PVPEntitiesManager : EntitiesManager
{
    /// <summary>The opponent heroes alive now, in creation order.</summary>
    public List<HeroModelTransform> OpponentHeroModelTransforms { get; private set; } = new();

    /// <summary>The opponent heroes that died and may still be revived.</summary>
    public List<HeroModel> DiedOpponentHeroModels { get; private set; } = new();

    protected override void Awake()
    {
        base.Awake();
        // IsInstance is read after base.Awake, and only the instance gets fresh lists.
        if (IsInstance)
        {
            OpponentHeroModelTransforms = new List<HeroModelTransform>();
            DiedOpponentHeroModels = new List<HeroModel>();
        }
    }

    public override async Task<HeroModelTransform> CreateOpponentHeroPVPAsync(string heroId, int heroLevel, PVPHeroBuffData pvpHeroBuffData,
        Vector2 spawnPosition, CancellationToken cancellationToken)
    {
        HeroModelTransform created = await base.CreateOpponentHeroPVPAsync(heroId, heroLevel, pvpHeroBuffData, spawnPosition, cancellationToken);
        // Revives also come through here, so the dead entry with this id goes once the new hero
        // exists. For a first creation there is normally no such entry and nothing changes.
        RemoveFirstById(DiedOpponentHeroModels, heroId);
        OpponentHeroModelTransforms.Add(created);
        return created;
    }

    public override void HandleHeroDied(HeroDiedMessage heroDiedMessage, CancellationToken cancellationToken, out PlayResult playResult)
    {
        HeroModel dead = heroDiedMessage.HeroModel;
        // IsHeroBoss tells the sides apart here: heroes without it follow the base rule, the
        // others are looked up among the opponents.
        if (!dead.IsHeroBoss)
        {
            base.HandleHeroDied(heroDiedMessage, cancellationToken, out playResult);
            return;
        }

        bool removed = false;
        for (int i = 0; i < OpponentHeroModelTransforms.Count; i++)
        {
            // Matched by reference, not by id, so a late message about an earlier model cannot
            // remove its revived successor, which has the same id.
            if (ReferenceEquals(OpponentHeroModelTransforms[i].Model, dead))
            {
                OpponentHeroModelTransforms.RemoveAt(i);
                removed = true;
                break;
            }
        }

        // Only the death that empties the list wins: an unlisted death after the win must not report it again.
        if (removed && OpponentHeroModelTransforms.Count == 0)
        {
            // The last opponent is not added to the dead list and the others are dropped, so
            // nobody is left to revive after the win. With two opponents, the first death lists
            // one dead and gives None, the second clears the list and gives WinGame.
            DiedOpponentHeroModels.Clear();
            playResult = PlayResult.WinGame;
            return;
        }

        if (removed)
        {
            DiedOpponentHeroModels.Add(dead);
        }

        playResult = PlayResult.None;
    }

    /// <summary>
    /// Starts the revive of the first dead hero with this id on the chosen side and does not wait
    /// for it; an id that is not listed does nothing.
    /// </summary>
    public override void RespawnDiedHeroInstantly(bool isPlayerHero, string diedHeroId, float respawnedMaxHpPercent, CancellationToken cancellationToken)
    {
        List<HeroModel> died = isPlayerHero ? DiedHeroModels : DiedOpponentHeroModels;
        foreach (HeroModel model in died)
        {
            if (!string.Equals(model.EntityId, diedHeroId, StringComparison.Ordinal))
            {
                continue;
            }

            if (isPlayerHero)
            {
                RunRespawnDiedHeroInstantlyAsync(model, respawnedMaxHpPercent, cancellationToken).Forget("[ENTITIES] PVP revive of hero " + diedHeroId);
            }
            else
            {
                RunRespawnDiedOpponentHeroInstantlyAsync(model, respawnedMaxHpPercent, cancellationToken).Forget("[ENTITIES] PVP revive of opponent " + diedHeroId);
            }

            // Leaving at once revives one hero per call and also ends the enumeration, as the
            // revive takes entries out of this same list.
            return;
        }
    }

    protected override Task<HeroModel> RunRespawnDiedHeroInstantlyAsync(HeroModel diedHeroModel, float respawnedMaxHpPercent,
        CancellationToken cancellationToken) =>
        ReviveAsync(diedHeroModel, respawnedMaxHpPercent, isPlayerSide: true, cancellationToken);

    public async Task RunRespawnDiedOpponentHeroInstantlyAsync(HeroModel diedHeroModel, float respawnedMaxHpPercent, CancellationToken cancellationToken) =>
        await ReviveAsync(diedHeroModel, respawnedMaxHpPercent, isPlayerSide: false, cancellationToken);

    /// <summary>
    /// Builds a new model from the dead one's id, level and buffs instead of reusing the old model,
    /// so health and statistics have to be set afterwards.
    /// </summary>
    private async Task<HeroModel> ReviveAsync(HeroModel dead, float respawnedMaxHpPercent, bool isPlayerSide, CancellationToken cancellationToken)
    {
        List<HeroModelTransform> side = isPlayerSide ? HeroModelTransforms : OpponentHeroModelTransforms;
        Vector2 position = RevivePoint.Near(dead.Position, side, static hero => hero.Model.Position, PointAround);
        // A dead model of another kind carries no PVP buffs and is recreated with the default
        // value.
        PVPHeroBuffData buff = dead is PVPHeroModel pvp ? pvp.PVPHeroBuffData : default;
        HeroModel revived = isPlayerSide
            ? await CreateMyHeroPVPAsync(dead.EntityId, dead.Level, buff, position, cancellationToken)
            : (await CreateOpponentHeroPVPAsync(dead.EntityId, dead.Level, buff, position, cancellationToken)).Model;
        // The new hero is cut down to the requested share: 0.3 deducts 0.7, while 1 or more
        // deducts nothing. The clamp keeps the deduction between 0 and 1.
        revived.DeductHp(Math.Clamp(1f - respawnedMaxHpPercent, 0f, 1f), DamageSource.None);
        // The new model has its own statistics, so the totals from before the death are copied
        // over to keep the hero's battle record going.
        if (revived is PVPHeroModel statistics && dead is StatisticsHeroModel before)
        {
            statistics.ReFillStatisticsValue(before.DamageDealtStatistics, before.DamageHealedStatistics, before.DamageReceivedStatistics);
        }

        // Published last, so that listeners find the revived hero with its health and statistics
        // already set.
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.RespawnedPVPHero));
        return revived;
    }

    public override List<HeroModelTransform>? GetTargetHeroModelTransforms(bool targetPlayerHeroes) =>
        targetPlayerHeroes ? HeroModelTransforms : OpponentHeroModelTransforms;

    public override List<SkillHeroModelTransform> GetSkillHeroModelTransforms(bool isPlayerHero)
    {
        List<HeroModelTransform> side = isPlayerHero ? HeroModelTransforms : OpponentHeroModelTransforms;
        // A new list on each call, so callers can change it without touching the side's own list.
        var allies = new List<SkillHeroModelTransform>(side.Count);
        foreach (HeroModelTransform hero in side)
        {
            allies.Add(new SkillHeroModelTransform(hero.Model, hero.Transform));
        }

        return allies;
    }

    /// <summary>
    /// Returns a copy, which stays steady while revives and deaths change the dead list.
    /// </summary>
    public override List<CharacterModel> GetSkillHeroModelsDied(bool isPlayerHero) =>
        new(isPlayerHero ? DiedHeroModels : DiedOpponentHeroModels);

    public override bool HasSkillHeroDied(bool isPlayerHero) => (isPlayerHero ? DiedHeroModels : DiedOpponentHeroModels).Count > 0;

    protected override async Task BuildHeroEntityGameObjectAsync(GameObject entityGameObject, HeroModel heroModel, Vector2 spawnPosition, bool setActive,
        CancellationToken cancellationToken)
    {
        // The swap has to finish before the base build, so that the build finds the PVP entity and
        // not the one left from the object's earlier use.
        await EntityComponentSwap.ReplaceHeroEntityAsync(entityGameObject, HeroEntityKind.PVPHero, Context.Scheduler, cancellationToken);
        await base.BuildHeroEntityGameObjectAsync(entityGameObject, heroModel, spawnPosition, setActive, cancellationToken);
    }

    protected override async Task BuildOpponentHeroPVPEntityGameObjectAsync(GameObject entityGameObject, HeroModel heroModel, Vector2 spawnPosition,
        bool setActive, CancellationToken cancellationToken)
    {
        // Opponents get the same entity kind as the player's heroes; only the base build that
        // follows differs.
        await EntityComponentSwap.ReplaceHeroEntityAsync(entityGameObject, HeroEntityKind.PVPHero, Context.Scheduler, cancellationToken);
        await base.BuildOpponentHeroPVPEntityGameObjectAsync(entityGameObject, heroModel, spawnPosition, setActive, cancellationToken);
    }

    /// <summary>
    /// Removes at most one entry, the earliest with exactly this id; returning right after the
    /// removal keeps the loop from running on over shifted indexes.
    /// </summary>
    private static void RemoveFirstById<T>(List<T> models, string entityId) where T : EntityModel
    {
        for (int i = 0; i < models.Count; i++)
        {
            if (string.Equals(models[i].EntityId, entityId, StringComparison.Ordinal))
            {
                models.RemoveAt(i);
                return;
            }
        }
    }
}
