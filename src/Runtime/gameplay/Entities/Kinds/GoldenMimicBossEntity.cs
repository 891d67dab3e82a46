/*
 * Sets the damage of a hit to 1 before the inherited handling sees it, and publishes a gold drop
 * from the model's health event. The subscription is made after the base interactable setup and
 * removed in the matching dispose, so keep the two paired or drops would double.
 */
using System.Numerics;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Message;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The golden mimic: every hit takes one HP, every health change drops one gold, and it shrugs off control.</summary>
public sealed class GoldenMimicBossEntity : BossEntity
{
    public const string GoldenMimicId = "3015";

    public override void GetHit(DamageInfo damageInfo, Vector2 damageDirection)
    {
        damageInfo.Damage = 1f;
        base.GetHit(damageInfo, damageDirection);
    }

    protected override bool AcceptsStatusEffect(StatusEffectType type) => Constant.CanBossGoldenReceiveStatusEffect(type);

    protected override void PartialInitializeInteractable()
    {
        base.PartialInitializeInteractable();
        ownerModel.HealthChangedEvent += OnHealthChangedDropGold;
    }

    protected override void PartialDisposeInteractable()
    {
        base.PartialDisposeInteractable();
        ownerModel.HealthChangedEvent -= OnHealthChangedDropGold;
    }

    /// <summary>
    /// The sign of the delta is not looked at, so healing drops gold too.
    /// </summary>
    private void OnHealthChangedDropGold(float deltaHp, DamageSource damageSource) =>
        Messenger.Publish(new ResourceDropHoldMessage(new ResourceData(ResourceType.Gold, 0, 1), ownerModel.Position, ownerModel.EntityId));
}
