using Runtime.Definition;
using Runtime.UI;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// What a hero's swing and a hero's shot share on map objects: the chop and mining timings by the strategy's own
/// formula, and the stroke itself (its animation, its sound and its damage at the attack point).
/// </summary>
public abstract partial class AttackStrategy
{
    private const string SfxChop = "sfx_general_chop";
    private const string SfxMine = "sfx_general_mine_emerald";

    private InteractAttackTimings.Formula? _interactFormula;
    private Action? _objectPoint;

    /// <summary>Works out the chop and mining timings from the owner's speeds (after <see cref="Init"/>).</summary>
    protected void InitInteractTimings(InteractAttackTimings timings)
    {
        if (characterWeaponActionPlayer is null)
        {
            timings.Clear();
            return;
        }
        _interactFormula ??= InitAttackRelatedValues;
        timings.Init(characterWeaponActionPlayer, ownerCharacterModel, _interactFormula);
    }

    /// <summary>True when the stat was the chop or mining speed and its timings were worked out again.</summary>
    protected bool OnInteractStatChanged(InteractAttackTimings timings, StatType statType, float updatedValue)
    {
        _interactFormula ??= InitAttackRelatedValues;
        return timings.OnStatChanged(statType, updatedValue, _interactFormula);
    }

    /// <summary>The stroke on a tree (chop) or a crystal (mining); false, with nothing played, for any other target.</summary>
    protected bool TryStrikeObject(InteractAttackTimings timings, IInteractable target, CancellationToken cancellationToken, out ValueTask stroke)
    {
        _objectPoint ??= () =>
        {
            TriggerAttackPointOperation();
            var struck = ownerCharacterModel.CurrentAttackedTarget;
            IGameplaySoundPlayer.Play(struck is { IsObjectTree: true } ? SfxChop : SfxMine, attackToken);
            InteractDamage.DamageToObject(ownerCharacterModel, struck);
        };
        if (target.IsObjectTree)
        {
            stroke = PlayWeaponAnimationAsync(CharacterWeaponAnimationType.ChopAttack, timings._chopAttackAnimationSpeedMultiplier, _objectPoint, cancellationToken);
            return true;
        }
        if (target.IsObjectCrystal)
        {
            stroke = PlayWeaponAnimationAsync(CharacterWeaponAnimationType.MiningAttack, timings._miningAttackAnimationSpeedMultiplier, _objectPoint, cancellationToken);
            return true;
        }
        stroke = ValueTask.CompletedTask;
        return false;
    }
}
