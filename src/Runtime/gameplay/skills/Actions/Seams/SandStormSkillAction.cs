/*
 * Sets up and runs one sandstorm cast. Init hands the shared arguments to the base class, copies
 * the tuning values into fields and builds the knock-up effect; ExecuteActionAsync then leaves the
 * phase to the inherited PlayPhaseAsync. Until Init runs, the fields it fills hold zero or null.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the SandStorm skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the boss and enemy skill actions.
/// </summary>
public sealed class SandStormSkillAction : SkillAction
{
    internal readonly float _knockUpHeight = 4f;
    internal readonly float _knockUpVelocity = 12f;
    internal float _sandstormDuration;
    internal float _sandstormRangeAoe;
    /// <summary>
    /// Whole seconds, so a cycle such as 1.5 cannot be expressed.
    /// </summary>
    internal int _thornDamageCycleInSeconds;
    internal int _thornNumberOfHeroes;
    internal float _thornRangeAoe;
    internal float _thornDamagePercent;
    internal float _knockUpRangeAoe;
    internal float _warningDuration;
    /// <summary>
    /// Keeps the caller's array, not a copy, and may be null.
    /// </summary>
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal KnockUpStatusEffectModel? _knockUpStatusEffectModel;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float sandstormDuration, float sandstormRangeAoe, int thornDamageCycleInSeconds, int thornNumberOfHeroes, float thornRangeAoe, float thornDamagePercent, float knockUpRangeAoe, float warningDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        // Six arguments select the inherited overload, so this is not recursion.
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _sandstormDuration = sandstormDuration;
        _sandstormRangeAoe = sandstormRangeAoe;
        _thornDamageCycleInSeconds = thornDamageCycleInSeconds;
        _thornNumberOfHeroes = thornNumberOfHeroes;
        _thornRangeAoe = thornRangeAoe;
        _thornDamagePercent = thornDamagePercent;
        _knockUpRangeAoe = knockUpRangeAoe;
        _warningDuration = warningDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
        // Built from the fixed height 4 and velocity 12; each Init call replaces the earlier
        // instance.
        _knockUpStatusEffectModel = new KnockUpStatusEffectModel(_knockUpHeight, _knockUpVelocity, 1f);
    }

    /// <summary>
    /// Reads neither the transition data nor the stored numbers; cancellation reaches the phase
    /// through the token.
    /// </summary>
    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
