/*
 * Models a map object that takes damage until its HP runs out. DebuffHp is the one way HP falls:
 * it clamps the loss, reports it as a negative change, then announces the destruction.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A destructible tree or crystal on the map.</summary>
public class ObjectModel : EntityModel
{
    public ObjectModel(uint objectUId, string objectId, bool markRespawnable, ObjectType objectType, ObjectModelData objectModelData)
        : base(objectUId, objectId, objectModelData.ObjectVisualId, objectModelData.DetectedPriority)
    {
        MaxHp = objectModelData.MaxHp;
        CurrentHp = objectModelData.MaxHp;
        RespawnDelay = objectModelData.RespawnDelay;
        DestroyedVfxPrefabName = string.Empty;
        MarkRespawnable = markRespawnable;
        ObjectType = objectType;
        DestroyedResourceData = objectModelData.DestroyedResourceData;
    }

    /// <summary>
    /// The empty delegates let both events be raised without a null check.
    /// </summary>
    public event Action<float> HealthChangedEvent = delegate { };
    public event Action DestroyEvent = delegate { };

    public float MaxHp { get; }
    public float CurrentHp { get; private set; }
    public float RespawnDelay { get; }
    public string DestroyedVfxPrefabName { get; }
    public bool MarkRespawnable { get; }
    public ObjectType ObjectType { get; }
    public ResourceData DestroyedResourceData { get; }

    /// <summary>
    /// Any object type other than Crystal is reported as a tree.
    /// </summary>
    public override EntityType EntityType => ObjectType == ObjectType.Crystal ? EntityType.ObjectCrystal : EntityType.ObjectTree;

    public override bool IsDead => CurrentHp <= 0f;

    public void DebuffHp(DamageInfo damageInfo)
    {
        // Comes before the death check, so attacker reactions are applied even when the object is
        // already destroyed.
        damageInfo.ApplyAttackerReactions();
        if (IsDead)
        {
            return;
        }

        // Keeps the loss between zero and the HP left: 50 damage on 30 HP costs 30 and reports
        // -30, and negative damage costs nothing.
        float loss = Math.Min(Math.Max(damageInfo.Damage, 0f), CurrentHp);
        CurrentHp -= loss;
        HealthChangedEvent(-loss);
        if (IsDead)
        {
            DestroyEvent();
        }
    }
}
