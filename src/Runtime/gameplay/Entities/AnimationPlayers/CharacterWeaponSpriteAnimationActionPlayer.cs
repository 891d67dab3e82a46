/*
 * Plays a normal attack on a sprite animator, either directly or after a lead-in. Play finds the
 * attack's record and, when the current animation is one of the listed sources, starts the lead-in
 * and parks the request in the pending fields. The animator's AnimationStoppedAction then calls
 * PlayPendingMain, which passes the parked request to PlayMain. PlayMain starts the attack itself
 * and replaces that handler with the caller's end callback.
 */
using Engine;
using Runtime.Animation;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Plays a character's normal attacks. The speed applies only to animations with an operation frame; a lead-in
/// animation may come first when the character comes from one of its listed animations.
/// </summary>
public sealed class CharacterWeaponSpriteAnimationActionPlayer : Component, ICharacterWeaponActionPlayer
{
    public ObjectSpriteAnimator? _spriteAnimator;
    public CharacterWeaponSpriteAnimation[] _spriteAnimations = Array.Empty<CharacterWeaponSpriteAnimation>();
    private CharacterWeaponSpriteAnimation? _pendingRecord;
    /// <summary>
    /// Meaningful only while _pendingRecord is set; that field alone tells whether a request is
    /// waiting.
    /// </summary>
    private CharacterWeaponPlayedData _pendingData;
    private Action? _playPendingMain;

    public ObjectSpriteAnimator? SpriteAnimator => _spriteAnimator;

    public void Init()
    {
    }

    public bool Play(CharacterWeaponPlayedData data)
    {
        CharacterWeaponSpriteAnimation? record = Find(data.animationType);
        if (record is null || _spriteAnimator is null)
        {
            // A false result means the request is dropped: neither callback is kept or run, so a
            // caller must not wait for them.
            return false;
        }

        if (record.hasTransition)
        {
            string? current = _spriteAnimator.CurrentAnimation?.Name;
            if (current == record.mappedAnimationName)
            {
                // An attack with a transition is not restarted over itself. Records without a
                // transition skip this test and start again on each call.
                return false;
            }

            // The lead-in needs an exact name match. With sources "idle" and "move", a current
            // "idle" plays the lead-in, while "hurt" or no current animation goes straight to the
            // main attack.
            if (record.transitionFromAnimationNames is { } from && !string.IsNullOrEmpty(record.transitionToAnimationName)
                && current is not null && Array.IndexOf(from, current) >= 0)
            {
                _spriteAnimator.Play(record.transitionToAnimationName, 1f, true, null, -1, false, LoopType.Repeat);
                // The main play waits for the transition; its record and data are kept, not captured, so a swing allocates nothing.
                _pendingRecord = record;
                _pendingData = data;
                // The delegate is created on first use and then reused. The caller's end callback
                // is not attached yet, or it would run when the lead-in stops.
                _spriteAnimator.AnimationStoppedAction = _playPendingMain ??= PlayPendingMain;
                return true;
            }
        }

        PlayMain(record, data);
        return true;
    }

    public float GetAnimationTime(CharacterWeaponAnimationType animationType) =>
        Find(animationType) is { } record && _spriteAnimator is not null ? _spriteAnimator.GetAnimationTime(record.mappedAnimationName) : 0f;

    public void SetNewAnimationName(CharacterWeaponAnimationType animationType, string newMappingName)
    {
        if (Find(animationType) is { } record)
        {
            record.mappedAnimationName = newMappingName;
        }
    }

    public string? GetAnimationName(CharacterWeaponAnimationType animationType) => Find(animationType)?.mappedAnimationName;

    private void PlayPendingMain()
    {
        if (_pendingRecord is { } record)
        {
            /// <summary>
            /// Cleared before the main play, so another call cannot start the same request twice.
            /// </summary>
            _pendingRecord = null;
            PlayMain(record, _pendingData);
        }
    }

    private void PlayMain(CharacterWeaponSpriteAnimation record, CharacterWeaponPlayedData data)
    {
        if (_spriteAnimator is null)
        {
            return;
        }

        if (record.hasEventTriggeredAtAFrame)
        {
            _spriteAnimator.Play(record.mappedAnimationName, data.speedMultiplier, true, data.operatedPointTriggeredCallbackAction, record.eventTriggeredFrame, false, LoopType.Repeat);
        }
        else
        {
            _spriteAnimator.Play(record.mappedAnimationName, 1f, true, null, -1, false, LoopType.Repeat);
        }

        // Assigned even when null, which removes PlayPendingMain after a lead-in as well as the
        // end callback of an earlier attack.
        _spriteAnimator.AnimationStoppedAction = data.endActionCallbackAction;
    }

    private CharacterWeaponSpriteAnimation? Find(CharacterWeaponAnimationType animationType)
    {
        foreach (CharacterWeaponSpriteAnimation record in _spriteAnimations)
        {
            if (record.weaponAnimationType == animationType)
            {
                return record;
            }
        }

        return null;
    }
}
