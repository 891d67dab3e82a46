/*
 * Handles open-world kills and destroyed objects by rolling what drops, then reusing the base
 * spawn methods. Array rewards come back through the overridden CollectResources into
 * CollectWorld, which applies the daily limits, picks the earn source and records camp gains
 * before the resource is added. Limited resources therefore meet two gates: a chance at the drop
 * and a daily amount at collection. The two camp lists are only added to here, so they keep
 * growing until their reader clears them.
 */
using System.Numerics;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The open world's drops: limited resources with their daily limits, lucky coins of the harvest event, premium-camp
/// experience, and what a camp gained (read and reset by the camp windows).
/// </summary>
public sealed class WorldGameResourceManager : GameResourceManager
{
    /// <summary>Resources gained while camping (no quest experience, player experience or equipment).</summary>
    public List<ResourceData> CacheResourcesDataOnCamp { get; } = new();

    /// <summary>Equipment dropped while camping, listed at the drop.</summary>
    public List<EquipmentData> CacheEquipmentsDataOnCamp { get; } = new();

    /// <summary>
    /// Read afresh on each use, so a reward spawned before camping but collected during it counts
    /// as a camp gain.
    /// </summary>
    private static bool IsOnCamping => DataManager.Transitioned.IsOnCamping;

    public override void HandleEnemyDied(EnemyDiedMessage enemyDiedMessage, CancellationToken cancellationToken)
    {
        var enemy = enemyDiedMessage.EnemyModel;
        var drop = enemy.DiedResourcesData;
        if (drop.Length > 0)
        {
            var kept = RollLimitedResources(drop);
            if (kept.Length > 0) SpawnRewardResourceVisual(kept, enemy.CenterPosition, cancellationToken, enemy.EntityId);
        }

        // The level gap is applied first; SpawnExpVisual may then scale the result again for a
        // premium camp.
        var exp = CalculatorExpResource(enemy.ExpResourcesData, enemy.ZoneLevel);
        if (exp.ResourceNumber > 0) SpawnExpVisual([exp], enemy.Position, cancellationToken, enemy.EntityId);
        DropEquipment(enemy.DropEquipmentRate, enemy.ZoneLevel, enemy.CenterPosition, cancellationToken);
        DropLuckyCoin(EventHarvestReturnType.KillEnemyBuff, enemy.CenterPosition, cancellationToken, enemy.EntityId);
    }

    /// <summary>A limited element that fails its roll is left out alone; the rest of the drop still comes.</summary>
    private ResourceData[] RollLimitedResources(ResourceData[] drop)
    {
        var limits = Config.GetWorldLimitResourceInfo()?.items;
        // Without configured limits the drop passes whole and no draw is used.
        if (limits is null || limits.Length == 0) return drop;
        List<ResourceData>? kept = null;
        for (var i = 0; i < drop.Length; i++)
        {
            var limit = FindLimit(limits, drop[i]);
            // Only an entry with a limit uses a draw; the others are kept unconditionally.
            if (limit is null || Random.NextUnitInclusive() <= limit.resourceDropRate)
            {
                kept?.Add(drop[i]);
                continue;
            }

            // The list is created at the first failed roll, from the entries before it. For A, B,
            // C with B failing it starts as A and then gains C; when nothing fails, the given
            // array is returned as it is.
            kept ??= new List<ResourceData>(drop[..i]);
        }

        return kept is null ? drop : kept.ToArray();
    }

    /// <summary>
    /// Both type and id must match, and the first matching row wins.
    /// </summary>
    private static Runtime.Config.WorldLimitResourceConfigItem? FindLimit(Runtime.Config.WorldLimitResourceConfigItem[] limits, ResourceData resource)
    {
        foreach (var limit in limits)
            if (limit.limitedResourceType == resource.ResourceType && limit.limitedResourceId == resource.ResourceId) return limit;
        return null;
    }

    public override void HandleObjectDestroyed(ObjectDestroyedMessage objectDestroyedMessage, CancellationToken cancellationToken)
    {
        // An object destroyed by a skill yields neither its resource nor a lucky coin.
        if (objectDestroyedMessage.IsDestroyBySkill) return;
        var model = objectDestroyedMessage.ObjectModel;
        // Wrapped in an array so that it takes the array path, with its doubling rolls and
        // CollectWorld; the single-resource overload has neither.
        SpawnRewardResourceVisual(new[] { model.DestroyedResourceData }, model.CenterPosition, cancellationToken, model.EntityId);
        var returnType = model.ObjectType switch
        {
            ObjectType.Tree => EventHarvestReturnType.ChopBuff,
            ObjectType.Crystal => EventHarvestReturnType.MineBuff,
            _ => EventHarvestReturnType.Resources,
        };
        // Resources serves as the mark for "no coin": only trees and crystals roll for one.
        if (returnType != EventHarvestReturnType.Resources) DropLuckyCoin(returnType, model.CenterPosition, cancellationToken, model.EntityId);
    }

    public void DropLuckyCoin(EventHarvestReturnType returnType, Vector2 position, CancellationToken cancellationToken, string entityId)
    {
        // The cap is tested before the roll to avoid showing a coin that cannot be granted, and
        // CollectOne tests it again on collection, where the coin is counted.
        if (!FeatureUnlockChecker.IsEventHarvestActive() || Local.IsMaxDailyAcquiredHarvest()) return;
        var rate = Local.IsOnBuffEventHarvest(returnType) ? Config.GetRateDropLuckyCoinAfterBuff(returnType) : Config.GetRateDropLuckyCoin(returnType);
        if (rate >= Random.NextUnitInclusive()) SpawnRewardResourceVisual(new ResourceData(ResourceType.LuckyCoin, 0, 1), position, cancellationToken, entityId);
    }

    public override void SpawnExpVisual(ResourceData[] resourcesData, Vector2 position, CancellationToken cancellationToken, string earnSourceId)
    {
        if (resourcesData.Length == 0) return;
        var transitioned = DataManager.Transitioned;
        if (transitioned.IsOnPremiumCamp && transitioned.IsOnCamping && resourcesData[0].ResourceType == ResourceType.PlayerExp)
        {
            var first = resourcesData[0];
            // The cast drops the fraction: 15 experience at a scale of 1.5 gives 22.5 and is
            // granted as 22. A new array is built so the caller's own stays unchanged.
            var scaled = new ResourceData(first.ResourceType, first.ResourceId, (long)(first.ResourceNumber * Config.GetExpScalePremiumCamp()));
            resourcesData = [scaled];
        }

        base.SpawnExpVisual(resourcesData, position, cancellationToken, earnSourceId);
    }

    public override void SpawnRewardEquipmentVisual(EquipmentData? equipmentData, Vector2 position, CancellationToken cancellationToken)
    {
        // Tested here as well as in the base method, so that null never enters the camp list.
        if (equipmentData is null) return;
        base.SpawnRewardEquipmentVisual(equipmentData, position, cancellationToken);
        if (IsOnCamping) CacheEquipmentsDataOnCamp.Add(equipmentData);
    }

    /// <summary>
    /// Only the array overload is replaced. Lucky coins and doubled stacks arrive through the
    /// single-resource overload and keep the base path through CollectOne.
    /// </summary>
    public override void CollectResources(ResourceData[] resourcesData, string earnSourceId)
    {
        foreach (var resource in resourcesData) CollectWorld(resource, earnSourceId);
    }

    /// <summary>A limited resource is counted against its daily limit when collected, so uncollected drops use none of it.</summary>
    private void CollectWorld(ResourceData resource, string earnSourceId)
    {
        var type = resource.ResourceType;
        if (type == ResourceType.Equipment) return;
        var limits = Config.GetWorldLimitResourceInfo()?.items;
        var limit = limits is null ? null : FindLimit(limits, resource);
        if (limit is not null)
        {
            // A true result ends the collection: no toast, no camp entry and no grant for this
            // entry, while the rest of the array goes on.
            if (Local.CheckLimitedResourceDataPerDay(type, resource.ResourceNumber, limit.limitedResourceNumberPerDay)) return;
            Visuals.ShowRewardToast(resource);
        }

        var camping = IsOnCamping;
        var source = camping ? ResourceEarnSourceType.Camping : ResourceEarnSourceType.Gameplay;
        // Must run before AddResource, because RecordCampGain works out the free room from the
        // balance held before this gain.
        if (camping && type is not (ResourceType.DailyQuestExp or ResourceType.WeeklyQuestExp or ResourceType.PlayerExp)) RecordCampGain(resource, source);
        Local.AddResource(type, source, resource.ResourceId, resource.ResourceNumber, false, earnSourceId, false, false);
    }

    private void RecordCampGain(ResourceData resource, ResourceEarnSourceType source)
    {
        var recorded = resource.ResourceNumber;
        // Type and id packed into one number: type 3 with id 7 gives 307. Keys stay distinct only
        // while ids are below 100.
        var key = (int)resource.ResourceType * 100 + resource.ResourceId;
        // When the threshold applies, only the room left is recorded: with a capacity of 1000 and
        // 990 held, a gain of 30 is listed as 10. At full capacity the result is 0 and no entry is
        // made.
        if (Local.ShouldLimitResourceThreshold(key, resource.ResourceType, source, resource.ResourceNumber))
            recorded = Constant.GetResourceCapacity() - Local.GetResource(resource.ResourceType, resource.ResourceId);
        if (recorded <= 0) return;
        for (var i = 0; i < CacheResourcesDataOnCamp.Count; i++)
        {
            var entry = CacheResourcesDataOnCamp[i];
            if (entry.ResourceType != resource.ResourceType || entry.ResourceId != resource.ResourceId) continue;
            // Gains of the same type and id are merged, so the list holds one growing entry per
            // pair.
            CacheResourcesDataOnCamp[i] = new ResourceData(entry.ResourceType, entry.ResourceId, entry.ResourceNumber + recorded);
            return;
        }

        CacheResourcesDataOnCamp.Add(new ResourceData(resource.ResourceType, resource.ResourceId, recorded));
    }
}
