/*
 * Turns a skill and phase into a named animation and plays it on one sprite animator. Play looks
 * up the stage through FindStage, starts its animation, and hands the cast-point callback to the
 * animator as a frame event and the end callback as its AnimationStoppedAction. That slot holds
 * the end callback of the running phase, so each Play empties it before anything else. Renames
 * change the stage record itself, which later plays, time queries and name queries read.
 */
using Engine;
using Runtime.Animation;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Plays the phases of a character's skills. A phase without art (no record, no stage, or an animation the
/// animator lacks) runs its cast-point and end callbacks at once, so the skill still takes effect and ends.
/// </summary>
public sealed class CharacterSkillSpriteAnimationActionPlayer : Component, ICharacterSkillActionPlayer
{
    public ObjectSpriteAnimator? _spriteAnimator;
    public CharacterSkillSpriteAnimation[] _spriteAnimations = Array.Empty<CharacterSkillSpriteAnimation>();

    public ObjectSpriteAnimator? SpriteAnimator => _spriteAnimator;

    public void Init(CharacterModel characterModel)
    {
    }

    public void Play(CharacterPlayedSkillAction action)
    {
        if (_spriteAnimator is not null)
        {
            // Detaches the previous phase's end callback, so an interrupted phase does not report
            // its end during the new one. This happens even when the new phase turns out to have
            // no art.
            _spriteAnimator.AnimationStoppedAction = null;
        }

        CharacterSkillStageSpriteAnimation? stage = FindStage(action.skillType, action.skillActionPhase);
        if (stage is null || _spriteAnimator is null || !_spriteAnimator.HasAnimation(stage.mappedPrecastAnimationName))
        {
            // Keeps the cast point ahead of the end; both callbacks have run by the time Play
            // returns.
            action.eventTriggeredCallbackAction?.Invoke();
            action.endActionCallbackAction?.Invoke();
            return;
        }

        if (stage.hasEventTriggeredAtAFrame)
        {
            _spriteAnimator.Play(stage.mappedPrecastAnimationName, action.speedMultiplier, !stage.isLoop, action.eventTriggeredCallbackAction, stage.eventTriggeredFrame, false, LoopType.Repeat);
        }
        else
        {
            // Without a cast frame no frame callback is passed, and the request's speed is not
            // used.
            _spriteAnimator.Play(stage.mappedPrecastAnimationName, 1f, !stage.isLoop, null, -1, false, LoopType.Repeat);
        }

        if (action.endActionCallbackAction is { } end)
        {
            _spriteAnimator.AnimationStoppedAction = end;
        }
    }

    public void SetNewAnimationName(SkillType skillType, SkillActionPhase skillActionPhase, string newMappingName)
    {
        if (FindStage(skillType, skillActionPhase) is { } stage)
        {
            stage.mappedPrecastAnimationName = newMappingName;
        }
    }

    public float GetAnimationTime(SkillType skillType, SkillActionPhase skillActionPhase) =>
        FindStage(skillType, skillActionPhase) is { } stage && _spriteAnimator is not null ? _spriteAnimator.GetAnimationTime(stage.mappedPrecastAnimationName) : 0f;

    public string? GetAnimationName(SkillType skillType, SkillActionPhase skillActionPhase) => FindStage(skillType, skillActionPhase)?.mappedPrecastAnimationName;

    public void Pause() => _spriteAnimator?.Pause();

    private CharacterSkillStageSpriteAnimation? FindStage(SkillType skillType, SkillActionPhase phase)
    {
        foreach (CharacterSkillSpriteAnimation record in _spriteAnimations)
        {
            if (record.skillType != skillType)
            {
                continue;
            }

            foreach (CharacterSkillStageSpriteAnimation stage in record.characterSkillStageSpriteAnimations)
            {
                if (stage.skillActionPhase == phase)
                {
                    return stage;
                }
            }

            // The first record of a skill settles the search: if it lacks the phase, a second
            // record for the same skill is not looked at.
            return null;
        }

        return null;
    }
}
