using Engine;
using Engine.Async;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The ghost form: while it lasts the receiver neither loses nor gains health and crits more, in its ghost
/// animations; at the end it comes back at its full maximum health less half of its base maximum.
/// </summary>
public sealed class DeathOvercomeStatusEffect : TransformingStatusEffect<DeathOvercomeStatusEffectModel>
{
    public const string _vfx_start = "1068_skill2_active";
    public const string _vfx_end = "1068_skill2_end";

    private static readonly AnimationSwap GhostSwap = new(
        [(CharacterAnimationState.Idle, "Idle", "Idle_Ghost"), (CharacterAnimationState.Move, "Move", "Move_Ghost")],
        [
            (CharacterWeaponAnimationType.MeleeAttack, "Attack", "Attack_Ghost"),
            (CharacterWeaponAnimationType.ChopAttack, "Chop", "Chop_Ghost"),
            (CharacterWeaponAnimationType.MiningAttack, "Mining", "Mining_Ghost"),
        ],
        []);

    protected override AnimationSwap Swap => GhostSwap;

    protected override Transform? CreatorTransform => ownerModel?.CreatorTransform;

    protected override StatChange[] GetStatChanges(DeathOvercomeStatusEffectModel model) =>
        [new(StatType.CritChance, model.IncreaseCritChance, StatModifyType.BaseBonus)];

    protected override void StartAffect(CharacterModel receiverModel)
    {
        ReactiveEffectVisuals.PlaceAsync(_vfx_start, receiverModel.Position).Forget("[STATUS] ghost start");
        if (HasPlayers)
        {
            SetAnimationNames(transformed: true);
            _characterSpriteAnimationPlayer!.Play(CharacterAnimationState.Idle);
        }

        base.StartAffect(receiverModel);
        ApplyStatChanges(receiverModel);
        receiverModel.IsOnGhostMode = true;
    }

    protected override void FinishAffect(CharacterModel receiverModel)
    {
        ReactiveEffectVisuals.PlaceAsync(_vfx_end, receiverModel.Position).Forget("[STATUS] ghost end");
        SetAnimationNames(transformed: false);
        base.FinishAffect(receiverModel);
        RevertStatChanges(receiverModel);
        receiverModel.IsOnGhostMode = false;
        receiverModel.RestoreHp(1f);

        // Always half of the base maximum, whatever the model's own deduction says.
        receiverModel.DeductHp(0.5f, DamageSource.None);
    }
}
