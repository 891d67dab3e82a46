/*
 * Switches a character's status flags on and off as effects start and stop. Knock-up, pull, stun
 * and freeze go through StartHardCC and StopHardCC, which also move the character into and out of
 * the HardCC state. The other effects change their flag and leave the state alone. Several flags
 * can be set at once, so the state returns to Idle after the last hard-control flag has gone.
 */
using System.Numerics;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public abstract partial class CharacterModel
{
    public virtual void StartGettingKnockUp() => StartHardCC(CharacterStatus.KnockedUp, StatusEffectType.KnockUp);

    /// <summary>
    /// Moves the character during the knock-up; flag and state are left to the start and stop
    /// methods.
    /// </summary>
    public virtual void GettingKnockUp(Vector2 knockUpPosition) => SetTransformMovePosition(knockUpPosition);

    public virtual void StopGettingKnockUp() => StopHardCC(CharacterStatus.KnockedUp);

    public virtual void GettingPullToCenter(Vector2 newPosition) => SetTransformMovePosition(newPosition);

    public virtual void StartGettingPullToCenter() => StartHardCC(CharacterStatus.PullToCenter, StatusEffectType.PullToCenter);

    public virtual void StopGettingPullToCenter() => StopHardCC(CharacterStatus.PullToCenter);

    public virtual void StartGettingStun() => StartHardCC(CharacterStatus.Stunned, StatusEffectType.Stun);

    public virtual void StopGettingStun() => StopHardCC(CharacterStatus.Stunned);

    public virtual void StartGettingFreeze() => StartHardCC(CharacterStatus.Freezed, StatusEffectType.Freeze);

    public virtual void StopGettingFreeze() => StopHardCC(CharacterStatus.Freezed);

    /// <summary>
    /// Taunted is not part of the HardCC mask, so a taunt does not park the character.
    /// </summary>
    public virtual void StartGettingTaunt() => SetStatus(CharacterStatus.Taunted);

    public virtual void StopGettingTaunt() => ClearStatus(CharacterStatus.Taunted);

    /// <summary>Back to Idle once no hard-control flag is left.</summary>
    public virtual void StopGettingHardCC()
    {
        // With Stunned and Freezed both set (1 + 8 = 9), ending the stun leaves 8, so the
        // character stays in HardCC until the freeze ends too.
        if (!IsInHardCCStatus)
        {
            UpdateState(CharacterState.Idle);
        }
    }

    public virtual void StartGettingInvicibility() => SetStatus(CharacterStatus.Invincibilited);

    public virtual void StopGettingInvicibility() => ClearStatus(CharacterStatus.Invincibilited);

    public virtual void StartGettingImmunityNegative() => SetStatus(CharacterStatus.ImmunityNegative);

    public virtual void StopGettingImmunityNegative() => ClearStatus(CharacterStatus.ImmunityNegative);

    public virtual void StartGettingBlockUltimateGuarding() => SetStatus(CharacterStatus.BlockUltimateGuarding);

    public virtual void StopGettingBlockUltimateGuarding() => ClearStatus(CharacterStatus.BlockUltimateGuarding);

    public virtual void StartGettingShieldExplosion() => SetStatus(CharacterStatus.ShieldExplosion);

    public virtual void StopGettingShieldExplosion() => ClearStatus(CharacterStatus.ShieldExplosion);

    /// <summary>
    /// The value is the share of healing that still gets through: Heal multiplies by it, so 0.3
    /// turns a heal of 100 into 30.
    /// </summary>
    public virtual void StartGettingDecreaseTakeHp(float decreaseTakeHpPercent)
    {
        DecreaseTakeHpPercent = decreaseTakeHpPercent;
        SetStatus(CharacterStatus.DecreasedTakeHp);
    }

    public virtual void StopGettingDecreaseTakeHp()
    {
        DecreaseTakeHpPercent = 0f;
        ClearStatus(CharacterStatus.DecreasedTakeHp);
    }

    public virtual void StartGettingGargoyle() => SetStatus(CharacterStatus.Gargoyled);

    public virtual void StopGettingGargoyle() => ClearStatus(CharacterStatus.Gargoyled);

    public virtual void StartGettingGetMoreDamage() => SetStatus(CharacterStatus.GetMoreDamaged);

    public virtual void StopGettingGetMoreDamage() => ClearStatus(CharacterStatus.GetMoreDamaged);

    public virtual void StartGettingSilence() => SetStatus(CharacterStatus.Silence);

    public virtual void StopGettingSilence() => ClearStatus(CharacterStatus.Silence);

    /// <summary>
    /// Flags are not counted: setting one twice equals setting it once, and a single clear removes
    /// it.
    /// </summary>
    protected void SetStatus(CharacterStatus flag) => CharacterStatus |= flag;

    protected void ClearStatus(CharacterStatus flag) => CharacterStatus &= ~flag;

    /// <summary>
    /// The flag is set before the event is raised, so handlers already see it, but CharacterState
    /// still holds the previous state while they run.
    /// </summary>
    private void StartHardCC(CharacterStatus flag, StatusEffectType impactType)
    {
        SetStatus(flag);
        _hardCCImpactedHandlers.Raise(impactType);
        // Straight into HardCC: the entity reacts to the impact event, not to a state reaction.
        CharacterState = CharacterState.HardCC;
    }

    private void StopHardCC(CharacterStatus flag)
    {
        // Must come before the check in StopGettingHardCC; otherwise the ending effect would still
        // count as active and hold the character in HardCC.
        ClearStatus(flag);
        StopGettingHardCC();
    }
}
