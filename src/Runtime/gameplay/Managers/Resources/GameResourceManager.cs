/*
 * Rewards pass through two steps: a Spawn method hands a visual to Visuals together with a
 * callback, and that callback later runs CollectResources or CollectEquipment, which write to
 * Local. The kill and destruction handlers do nothing here, so a derived manager decides what
 * drops by overriding them and calling the shared steps. Drop chances are drawn from Random at
 * spawn time, while the lucky coin cap and the bag space are checked at collection, when they may
 * have changed. With a seeded source, adding, removing or reordering a draw shifts the results of
 * the draws after it.
 */
using System.Collections.Immutable;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Runtime.Common.Resource;
using Runtime.Common.Singleton;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// Turns kills and destroyed objects into what the player gains. Nothing is granted at the kill: a reward visual
/// or an experience orb is spawned and its collection writes the gain into the record. Also generates new
/// equipment pieces for drops and for other callers (shops, season rewards, packs).
/// </summary>
public partial class GameResourceManager : MonoSingleton<GameResourceManager>
{
    /// <summary>
    /// The position in the table is the numeric RarityType that GetRarityRing casts to, so the
    /// order matters; the four rates add up to 1.
    /// </summary>
    private static readonly ImmutableArray<float> s_ringRarityRates = [0.4f, 0.3f, 0.2f, 0.1f];

    /// <summary>
    /// Never null: the Visuals setter turns null back into the default instance.
    /// </summary>
    private IRewardVisuals _visuals = GameplayRewardVisuals.Instance;
    /// <summary>
    /// While null, the getter looks up BattleServices.Random on each use, so the manager follows
    /// whichever source the battle has at that moment.
    /// </summary>
    private IRandomSource? _random;

    /// <summary>Where reward visuals and toasts go (the scene's gameplay visuals by default).</summary>
    public IRewardVisuals Visuals
    {
        get => _visuals;
        set => _visuals = value ?? GameplayRewardVisuals.Instance;
    }

    /// <summary>Drop draws; the battle's seeded source unless set.</summary>
    public IRandomSource Random
    {
        get => _random ?? BattleServices.Random;
        set => _random = value;
    }

    protected static ConfigDataManager Config => DataManager.Config;

    protected static LocalDataManager Local => DataManager.Local;

    /// <summary>
    /// Empty on purpose of inheritance: a manager that does not override it, such as the PVP one,
    /// drops nothing for a kill.
    /// </summary>
    public virtual void HandleEnemyDied(EnemyDiedMessage enemyDiedMessage, CancellationToken cancellationToken)
    {
    }

    public virtual void HandleObjectDestroyed(ObjectDestroyedMessage objectDestroyedMessage, CancellationToken cancellationToken)
    {
    }

    /// <summary>Experience scaled down by 10% per level the player is above the zone, or more than five below it.</summary>
    public virtual ResourceData CalculatorExpResource(ResourceData resourceData, int zoneLevel)
    {
        // A zone level of zero or below turns the scaling off.
        if (zoneLevel <= 0) return resourceData;
        var playerLevel = Local.PlayerLevel;
        // At most one of the two differences is positive. Player 12 in zone 10 gives a gap of 2
        // and a factor of 0.8; player 10 in zone 18 gives 18 - 10 - 5 = 3 and a factor of 0.7;
        // player 10 in zone 15 gives 0.
        var gap = Math.Max(Math.Max(playerLevel - zoneLevel, zoneLevel - playerLevel - 5), 0);
        if (gap == 0) return resourceData;
        var scaled = (1f - 0.1f * gap) * resourceData.ResourceNumber;
        // Halves go to the even number, so 2.5 becomes 2. Beyond a gap of 10 the factor is
        // negative, which the clamp below turns into 0; callers then spawn no orb.
        var amount = (int)MathF.Round(scaled, MidpointRounding.ToEven);
        return new ResourceData(resourceData.ResourceType, resourceData.ResourceId, Math.Max(amount, 0));
    }

    public virtual void DropEquipment(float dropEquipmentRate, int zoneLevel, Vector2 position, CancellationToken cancellationToken)
    {
        // A rate of 1 passes even on a draw of exactly 1, because only a rate strictly below the
        // draw fails.
        if (dropEquipmentRate < Random.NextUnitInclusive()) return;
        var equipment = CreateNewEquipmentData(zoneLevel);
        if (equipment is not null) SpawnRewardEquipmentVisual(equipment, position, cancellationToken);
    }

    public virtual void SpawnRewardResourceVisual(ResourceData resourceData, Vector2 position, CancellationToken cancellationToken, string earnSourceId)
    {
        if (resourceData.ResourceNumber <= 0 || resourceData.ResourceType == ResourceType.Equipment) return;
        Visuals.ShowReward(resourceData, position, cancellationToken, () => CollectResources(resourceData, earnSourceId));
    }

    /// <summary>
    /// One visual stands for the whole array: the first non-equipment entry is shown, and
    /// collecting it grants the others too. An empty or equipment-only array shows nothing and
    /// skips the doubling rolls.
    /// </summary>
    public virtual void SpawnRewardResourceVisual(ResourceData[] resourcesData, Vector2 position, CancellationToken cancellationToken, string earnSourceId)
    {
        if (!TryFirstNonEquipment(resourcesData, out var label)) return;
        Visuals.ShowReward(label, position, cancellationToken, () => CollectResources(resourcesData, earnSourceId));
        CheckDoubleDrop(resourcesData, position, cancellationToken, earnSourceId);
    }

    /// <summary>
    /// Like the array overload but without the doubling rolls. The callback holds the list itself,
    /// so a change made to it before collection changes what is granted.
    /// </summary>
    public virtual void SpawnRewardResourceVisual(List<ResourceData> resourcesData, Vector2 position, CancellationToken cancellationToken, string earnSourceId)
    {
        foreach (var resource in resourcesData)
        {
            if (resource.ResourceType == ResourceType.Equipment) continue;
            Visuals.ShowReward(resource, position, cancellationToken, () => CollectResources(resourcesData, earnSourceId));
            return;
        }
    }

    public virtual void SpawnRewardEquipmentVisual(EquipmentData? equipmentData, Vector2 position, CancellationToken cancellationToken)
    {
        if (equipmentData is null) return;
        Visuals.ShowEquipment(equipmentData, position, cancellationToken, () => CollectEquipment(equipmentData));
    }

    /// <summary>
    /// Only the first entry is drawn as an orb, yet its callback collects the whole array.
    /// </summary>
    public virtual void SpawnExpVisual(ResourceData[] resourcesData, Vector2 position, CancellationToken cancellationToken, string earnSourceId)
    {
        if (resourcesData.Length == 0) return;
        Visuals.ShowExp(resourcesData[0], position, cancellationToken, () => CollectResources(resourcesData, earnSourceId));
    }

    public virtual void CollectResources(ResourceData[] resourcesData, string earnSourceId)
    {
        foreach (var resource in resourcesData) CollectOne(resource, earnSourceId);
    }

    public virtual void CollectResources(List<ResourceData> resourcesData, string earnSourceId)
    {
        foreach (var resource in resourcesData) CollectOne(resource, earnSourceId);
    }

    public virtual void CollectResources(ResourceData resourceData, string earnSourceId) => CollectOne(resourceData, earnSourceId);

    // A lucky coin over the daily cap is skipped alone; the rest of the drop is still granted.
    private void CollectOne(ResourceData resource, string earnSourceId)
    {
        // Equipment is not booked as a resource; a piece reaches the record through
        // CollectEquipment.
        if (resource.ResourceType == ResourceType.Equipment) return;
        if (resource.ResourceType == ResourceType.LuckyCoin)
        {
            // Checked at collection because several coins may lie on the ground when the cap is
            // reached. The counter goes up once per entry, whatever its number.
            if (Local.IsMaxDailyAcquiredHarvest()) return;
            Local.AddDailyAcquiredHarvest();
        }

        Local.AddResource(resource.ResourceType, ResourceEarnSourceType.Gameplay, resource.ResourceId, resource.ResourceNumber, false, earnSourceId, false, false);
    }

    /// <summary>Food, wood and crystal of a drop may each come twice, as one extra stack of id 0.</summary>
    public void CheckDoubleDrop(ResourceData[] resourcesData, Vector2 position, CancellationToken cancellationToken, string earnSourceId)
    {
        // Without the stat manager or its cached stats there is no chance to read, so nothing is
        // doubled and no draw is used.
        var stats = SystemStatManager.HasInstance ? SystemStatManager.Instance.CacheSystemStats : null;
        if (stats is null) return;
        DoubleDrop(resourcesData, ResourceType.Food, stats.GetStatTotalValue(StatType.DoubleDropFood), position, cancellationToken, earnSourceId);
        DoubleDrop(resourcesData, ResourceType.Wood, stats.GetStatTotalValue(StatType.DoubleDropWood), position, cancellationToken, earnSourceId);
        DoubleDrop(resourcesData, ResourceType.GreenCrystal, stats.GetStatTotalValue(StatType.DoubleDropCrystal), position, cancellationToken, earnSourceId);
    }

    private void DoubleDrop(ResourceData[] resourcesData, ResourceType type, float chance, Vector2 position, CancellationToken cancellationToken, string earnSourceId)
    {
        // Written as a negation so that NaN is refused too; the later comparison with the draw
        // would let NaN through.
        if (!(chance > 0f)) return;
        var found = false;
        long sum = 0;
        foreach (var resource in resourcesData)
        {
            if (resource.ResourceType != type) continue;
            found = true;
            sum += resource.ResourceNumber;
        }

        // The draw comes after the found test, so a type missing from the drop uses none. Stacks
        // of 3 and 2 food give one extra stack of 5.
        if (!found || Random.NextUnitInclusive() > chance || sum <= 0) return;
        var extra = new ResourceData(type, 0, sum);
        // Goes straight to the visual, not through the array spawn, so an extra stack cannot be
        // doubled again.
        Visuals.ShowReward(extra, position, cancellationToken, () => CollectResources(extra, earnSourceId));
    }

    public void CollectEquipment(EquipmentData equipmentData)
    {
        // With a full bag the piece is not added; the player gets only the toast about expanding
        // it.
        if (Local.IsFullEquipment())
        {
            Visuals.ShowTextToast(LocalizationUtils.GetEquipmentLocalized("need_expand_bag"));
            return;
        }

        Local.AddEquipmentData(equipmentData);
        Visuals.ShowEquipmentToast(equipmentData);
    }

    /// <summary>
    /// The array order decides which entry becomes the label. On false, first is only a default
    /// value and must not be used.
    /// </summary>
    protected static bool TryFirstNonEquipment(ResourceData[] resourcesData, out ResourceData first)
    {
        foreach (var resource in resourcesData)
        {
            if (resource.ResourceType == ResourceType.Equipment) continue;
            first = resource;
            return true;
        }

        first = default;
        return false;
    }

    /// <summary>The mean position of the living heroes; the last known one when none is alive.</summary>
    public Vector2 GetHeroesGroupCenterPosition()
    {
        if (!EntitiesManager.HasInstance) return _lastHeroesCenter;
        var heroes = EntitiesManager.Instance.HeroModelTransforms;
        // Returning here also keeps the division below from running with a count of zero.
        if (heroes.Count == 0) return _lastHeroesCenter;
        var sum = Vector2.Zero;
        foreach (var hero in heroes) sum += hero.Model.Position;
        _lastHeroesCenter = sum / heroes.Count;
        return _lastHeroesCenter;
    }

    /// <summary>
    /// Stays at the zero vector until a first hero position has been averaged.
    /// </summary>
    private Vector2 _lastHeroesCenter;

    /// <summary>
    /// Returns -1 for an empty range without using a draw. With a count of 4, a draw of 0.6 gives
    /// 2, and a draw of 1 gives 4, which is clamped to 3.
    /// </summary>
    internal int PickIndex(int count) => count <= 0 ? -1 : Math.Min((int)(Random.NextUnitInclusive() * count), count - 1);

    internal int ChooseWeighted(float[] weights)
    {
        var draw = Random.NextUnitInclusive();
        // 0.99999994 is the largest float below 1, so the pick receives a draw strictly under 1
        // even though the source can return 1 itself.
        return GameExtensions.ChooseRandomItem(weights, draw >= 1f ? 0.99999994f : draw);
    }

    internal RarityType GetRarityRing()
    {
        // The weighted pick only reads the weights: the table is handed over as it is, never copied.
        var index = ChooseWeighted(ImmutableCollectionsMarshal.AsArray(s_ringRarityRates)!);
        // A negative index means no weight was picked and falls back to Common.
        return index < 0 ? RarityType.Common : (RarityType)index;
    }
}
