using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A hero's chop and mining strokes: their animation lengths, playing speeds and cooldowns, from the owner's chop and
/// mining speeds by the same formula as the normal attack.
/// </summary>
public sealed class InteractAttackTimings
{
    /// <summary>The attack-speed formula of the strategy that owns these timings.</summary>
    public delegate void Formula(out float speedMultiplier, out float cooldown, float attackSpeed, float animationTime);

    public float _originalChopAttackAnimationTime;
    public float _originalMiningAttackAnimationTime;
    public float _chopAttackAnimationSpeedMultiplier;
    public float _miningAttackAnimationSpeedMultiplier;
    public float _chopAttackCooldownTime;
    public float _miningAttackCooldownTime;

    public void Init(ICharacterWeaponActionPlayer player, CharacterModel owner, Formula formula)
    {
        _originalChopAttackAnimationTime = player.GetAnimationTime(CharacterWeaponAnimationType.ChopAttack);
        formula(out _chopAttackAnimationSpeedMultiplier, out _chopAttackCooldownTime, owner.GetTotalStatValue(StatType.ChopSpeed), _originalChopAttackAnimationTime);
        _originalMiningAttackAnimationTime = player.GetAnimationTime(CharacterWeaponAnimationType.MiningAttack);
        formula(out _miningAttackAnimationSpeedMultiplier, out _miningAttackCooldownTime, owner.GetTotalStatValue(StatType.MiningSpeed), _originalMiningAttackAnimationTime);
    }

    /// <summary>Back to no timings, as new (an owner without a weapon player has none).</summary>
    public void Clear()
    {
        _originalChopAttackAnimationTime = 0f;
        _originalMiningAttackAnimationTime = 0f;
        _chopAttackAnimationSpeedMultiplier = 0f;
        _miningAttackAnimationSpeedMultiplier = 0f;
        _chopAttackCooldownTime = 0f;
        _miningAttackCooldownTime = 0f;
    }

    /// <summary>True when the stat was the chop or mining speed (and its pair is recomputed).</summary>
    public bool OnStatChanged(StatType statType, float updatedValue, Formula formula)
    {
        switch (statType)
        {
            case StatType.ChopSpeed:
                formula(out _chopAttackAnimationSpeedMultiplier, out _chopAttackCooldownTime, updatedValue, _originalChopAttackAnimationTime);
                return true;
            case StatType.MiningSpeed:
                formula(out _miningAttackAnimationSpeedMultiplier, out _miningAttackCooldownTime, updatedValue, _originalMiningAttackAnimationTime);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The pause after a stroke on that target: chop for a tree, mining for a crystal, else the normal one. A striker
    /// with no speed for that stroke (a pet has no chop or mining speed) would wait for ever, which no timer holds: it
    /// pauses as after a normal attack.
    /// </summary>
    public float CooldownFor(IInteractable? target, float normalCooldown)
    {
        var cooldown = target is null ? normalCooldown
            : target.IsObjectTree ? _chopAttackCooldownTime
            : target.IsObjectCrystal ? _miningAttackCooldownTime
            : normalCooldown;
        return float.IsFinite(cooldown) ? cooldown : normalCooldown;
    }
}
