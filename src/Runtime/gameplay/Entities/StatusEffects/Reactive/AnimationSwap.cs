/*
 * Keeps three tables of name pairs, for body states, weapon animations and skill phases. Apply
 * walks them and sets each listed slot to one name of its pair, so one instance serves both the
 * change and the way back.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The animation names a transformation swaps on a character's players: per slot the normal name and the
/// transformed one. Applied only when all the players it needs were found.
/// </summary>
public sealed class AnimationSwap
{
    private readonly (CharacterAnimationState State, string Normal, string Transformed)[] _states;
    private readonly (CharacterWeaponAnimationType Weapon, string Normal, string Transformed)[] _weapons;
    private readonly (SkillType Skill, SkillActionPhase Phase, string Normal, string Transformed)[] _skills;

    /// <summary>
    /// The arrays are kept as passed, not copied, so later changes to them would show in the next
    /// Apply.
    /// </summary>
    public AnimationSwap(
        (CharacterAnimationState, string, string)[] states,
        (CharacterWeaponAnimationType, string, string)[] weapons,
        (SkillType, SkillActionPhase, string, string)[] skills)
    {
        _states = states;
        _weapons = weapons;
        _skills = skills;
    }

    /// <summary>
    /// False for an empty skill table; such a swap can do without a skill player.
    /// </summary>
    public bool NeedsSkillPlayer => _skills.Length > 0;

    /// <summary>
    /// Turning back writes the listed normal name, not whatever name the slot held before: a pair
    /// of Idle and Idle_Ghost always returns to Idle.
    /// </summary>
    public void Apply(CharacterSpriteAnimationPlayer body, CharacterWeaponSpriteAnimationActionPlayer weapon, CharacterSkillSpriteAnimationActionPlayer? skill, bool transformed)
    {
        foreach ((CharacterAnimationState state, string normal, string changed) in _states)
        {
            body.SetNewAnimationName(state, transformed ? changed : normal);
        }

        foreach ((CharacterWeaponAnimationType type, string normal, string changed) in _weapons)
        {
            weapon.SetNewAnimationName(type, transformed ? changed : normal);
        }

        // Body and weapon names are already set at this point; only the skill table is skipped.
        if (skill is null)
        {
            return;
        }

        foreach ((SkillType type, SkillActionPhase phase, string normal, string changed) in _skills)
        {
            skill.SetNewAnimationName(type, phase, transformed ? changed : normal);
        }
    }
}
