/*
 * Shared ground for effects that change a character's look and stats for a time. InitData finds
 * the animation players under the creator, and a subclass then calls ApplyStatChanges and
 * SetAnimationNames from its start and their counterparts from its finish. The applied stat
 * changes are kept between the two, so the revert does not depend on the model any more.
 */
using Engine;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A timed effect that finds the animation players under its creator and swaps their names while it lasts.</summary>
public abstract class TransformingStatusEffect<T> : DurationStatusEffect<T>
    where T : DurationStatusEffectModel
{
    /// <summary>
    /// The three players stay null when the creator is missing or destroyed, or has no such
    /// component; HasPlayers then decides whether a swap is possible.
    /// </summary>
    protected CharacterSpriteAnimationPlayer? _characterSpriteAnimationPlayer;
    protected CharacterWeaponSpriteAnimationActionPlayer? _characterWeaponSpriteAnimationActionPlayer;
    protected CharacterSkillSpriteAnimationActionPlayer? _characterSkillSpriteAnimationActionPlayer;

    /// <summary>
    /// What is applied right now; empty before the start and after the revert.
    /// </summary>
    private StatChange[] _statChanges = Array.Empty<StatChange>();

    protected abstract AnimationSwap Swap { get; }

    /// <summary>The stat changes of the form, worked out from its model when it starts.</summary>
    protected abstract StatChange[] GetStatChanges(T model);

    protected abstract Transform? CreatorTransform { get; }

    protected override float Duration => ownerModel?.Duration ?? 0f;

    /// <summary>True when every player the swap needs was found.</summary>
    protected bool HasPlayers => _characterSpriteAnimationPlayer is not null && _characterWeaponSpriteAnimationActionPlayer is not null
        && (!Swap.NeedsSkillPlayer || _characterSkillSpriteAnimationActionPlayer is not null);

    protected override void InitData(EntityModel? senderModel)
    {
        base.InitData(senderModel);
        // The creator may be gone by the time its effect is set up, so it is checked before its
        // children are searched.
        if (CreatorTransform is { } creator && !creator.IsDestroyed)
        {
            // Inactive children are searched too, so a hidden body still yields its player.
            _characterSpriteAnimationPlayer = creator.GameObject.GetComponentInChildren<CharacterSpriteAnimationPlayer>(includeInactive: true);
            _characterWeaponSpriteAnimationActionPlayer = creator.GameObject.GetComponentInChildren<CharacterWeaponSpriteAnimationActionPlayer>(includeInactive: true);
            _characterSkillSpriteAnimationActionPlayer = creator.GameObject.GetComponentInChildren<CharacterSkillSpriteAnimationActionPlayer>(includeInactive: true);
        }
    }

    protected void ApplyStatChanges(CharacterModel receiverModel)
    {
        // Worked out once and stored, because the revert must use these same values. Applying
        // twice without a revert would overwrite the first set and leave it on the receiver.
        _statChanges = ownerModel is null ? Array.Empty<StatChange>() : GetStatChanges(ownerModel);
        foreach (StatChange change in _statChanges)
        {
            change.Apply(receiverModel);
        }
    }

    /// <summary>Gives back exactly what the start applied.</summary>
    protected void RevertStatChanges(CharacterModel receiverModel)
    {
        foreach (StatChange change in _statChanges)
        {
            change.Revert(receiverModel);
        }

        // Emptied so that a second revert cannot take the same changes off again.
        _statChanges = Array.Empty<StatChange>();
    }

    protected void SetAnimationNames(bool transformed)
    {
        // With a needed player missing the whole swap is skipped, so the names are not left half
        // changed.
        if (HasPlayers)
        {
            Swap.Apply(_characterSpriteAnimationPlayer!, _characterWeaponSpriteAnimationActionPlayer!, _characterSkillSpriteAnimationActionPlayer, transformed);
        }
    }
}
