/*
 * Numbers the reactions 0 to 15; zero is JustDie, so a default value reads as a death.
 */
namespace Runtime.Definition;

/// <summary>Reactions a character model raises to its entity.</summary>
public enum CharacterReactionType
{
    JustDie = 0,
    JustMove = 1,
    /// <summary>
    /// Starts in lower case, unlike the others, which matters to case-sensitive name parsing.
    /// </summary>
    justMoveInGroup = 2,
    JustIdle = 3,
    JustFinishAttack = 4,
    JustStandStill = 5,
    JustRefindTarget = 6,
    JustMissDamage = 7,
    JustAnimateUnscaled = 8,
    JustResetAnimateUnscaled = 9,
    JustSawHeroTeleported = 10,
    JustSpecialAnimate = 11,
    JustStopAllStatusEffect = 12,
    JustForceTriggerSkill = 13,
    JustTriggerSoulHarvestDefault = 14,
    JustTriggerSoulHarvestPremium = 15,
}
