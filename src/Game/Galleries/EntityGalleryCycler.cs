/*
 * Drives one character through a loop of five steps, paced by a timer and, for the attack and the
 * skill, by callbacks. Init must run before the first Update, since the players and texts are
 * unset until then. While _waiting is true Update does not advance, and Done releases it. The
 * skill passes from Precast through Cast to Backswing by way of each phase's completion callback.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>
/// Runs one character through its animations again and again: idle, move, an attack with its cast point marked,
/// the three skill phases (the cast marked too) and the special, naming each under the character.
/// </summary>
public sealed class EntityGalleryCycler : Component
{
    private const float HoldSeconds = 1.4f;
    private const float MarkSeconds = 0.35f;

    private EntityGalleryCharacter _character = null!;
    private CharacterSpriteAnimationPlayer _body = null!;
    private CharacterWeaponSpriteAnimationActionPlayer _weapon = null!;
    private CharacterSkillSpriteAnimationActionPlayer _skill = null!;
    private TextRenderer _label = null!;
    private TextRenderer _mark = null!;
    private int _step;
    private float _timer;
    private float _markTimer;
    private bool _waiting;

    public void Init(EntityGalleryCharacter character, TextRenderer label, TextRenderer mark, float startDelay)
    {
        _character = character;
        // The casts and null-forgiving operators add no fallback: the character needs a sprite
        // animation player and a "body" child carrying the weapon and skill players.
        _body = (CharacterSpriteAnimationPlayer)character.CharacterAnimationPlayer!;
        Transform body = character.Transform.FindChildTransform("body")!;
        _weapon = body.GameObject.GetComponent<CharacterWeaponSpriteAnimationActionPlayer>()!;
        _skill = body.GameObject.GetComponent<CharacterSkillSpriteAnimationActionPlayer>()!;
        _label = label;
        _mark = mark;
        _mark.Enabled = false;
        // With a delay of 0.35 the timer climbs from -0.35 to 0, and step -1 then gives way to
        // idle without the usual hold.
        _timer = -startDelay;
        _step = -1;
    }

    protected override void Update()
    {
        float dt = Context.Time.DeltaTime;
        // This countdown comes before the waiting check so that the mark can go out while an
        // attack or skill is still playing.
        if (_markTimer > 0f)
        {
            _markTimer -= dt;
            _mark.Enabled = _markTimer > 0f;
        }

        if (_waiting)
        {
            return;
        }

        _timer += dt;
        if (_timer < (_step >= 0 ? HoldSeconds : 0f))
        {
            return;
        }

        _timer = 0f;
        _step = (_step + 1) % 5;
        switch (_step)
        {
            case 0:
                _label.Text = "idle";
                _body.Play(CharacterAnimationState.Idle);
                break;
            case 1:
                _label.Text = "move";
                _body.Play(CharacterAnimationState.Move);
                break;
            case 2:
                _label.Text = "attack";
                // Play's result decides the wait: on false the timer carries on and the next step
                // follows after the normal hold.
                _waiting = _weapon.Play(new CharacterWeaponPlayedData(CharacterWeaponAnimationType.MeleeAttack, 1f, Mark, Done));
                break;
            case 3:
                _label.Text = "skill: precast";
                // Set before Play, so a chain that reached Done during the call would not have its
                // release overwritten.
                _waiting = true;
                _skill.Play(new CharacterPlayedSkillAction(SkillType.HeavyStrike, SkillActionPhase.Precast, null, Cast));
                break;
            case 4:
                _label.Text = "special";
                // The special is raised as a model event with no completion callback, so only the
                // hold time ends this step.
                _character.OwnerModel.RaiseReactionChangedEvent(CharacterReactionType.JustSpecialAnimate, Vector2.Zero);
                break;
        }
    }

    private void Cast()
    {
        _label.Text = "skill: cast";
        _skill.Play(new CharacterPlayedSkillAction(SkillType.HeavyStrike, SkillActionPhase.Cast, Mark, Backswing));
    }

    private void Backswing()
    {
        _label.Text = "skill: backswing";
        _skill.Play(new CharacterPlayedSkillAction(SkillType.HeavyStrike, SkillActionPhase.Backswing, null, Done));
    }

    private void Mark()
    {
        _markTimer = MarkSeconds;
        _mark.Enabled = true;
    }

    private void Done()
    {
        _waiting = false;
        // Starting at half the hold leaves 0.7 seconds of idle before the next step instead of
        // 1.4.
        _timer = HoldSeconds * 0.5f;
        _body.Play(CharacterAnimationState.Idle);
    }
}
