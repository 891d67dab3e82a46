/*
 * Turns a hero model's orders into motion: each update picks a destination and speed, hands them
 * to the navigation agent, then derives the sprite and target line from the result. Init supplies
 * the model, art and renderers and must come first, as Update does nothing without a hero and an
 * agent. The model is the shared state: orders, position and current target are all read from it.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Particles;
using Engine.Rendering;
using Runtime.Art.Characters;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Navigation;

namespace Game.Galleries;

/// <summary>
/// Carries out a hero's movement orders on the navigation map as a hero entity would (follow the bias hero,
/// or walk to the formation slot), animates its sprite and draws a line to its current target.
/// </summary>
public sealed class NavigationGalleryWalker : Component
{
    /// <summary>
    /// Serves both as the distance at which following starts and, in Update, as the cap on the
    /// speed multiplier.
    /// </summary>
    private const float FollowRange = 2.5f;

    private HeroModel? _hero;
    private CustomNavigationAgent? _agent;
    private SpriteRenderer? _sprite;
    private LineRenderer? _targetLine;
    private CharacterArt? _art;
    private float _ticks;
    private float _speed = 3.5f;

    public void Init(HeroModel hero, CharacterArt art, SpriteRenderer sprite, LineRenderer targetLine)
    {
        _hero = hero;
        _art = art;
        _sprite = sprite;
        _targetLine = targetLine;
        _agent = GameObject.GetOrAddComponent<CustomNavigationAgent>();
        _agent.SetOwnerModel(hero);
        _agent.avoidRadius = 0.3f;
        _agent.stoppingDistance = 0.1f;
    }

    protected override void Update()
    {
        if (_hero is null || _agent is null || !HeroesControlManager.HasInstance)
        {
            return;
        }

        var control = HeroesControlManager.Instance;
        var destination = _hero.MovePosition;
        var speed = _speed;
        // A formation order wins over following. The bias hero never follows itself, and within
        // range a follower keeps to its own MovePosition.
        if (_hero.MovementStrategyType == MovementStrategyType.GoToFormation)
        {
            destination = _hero.FormationPosition;
        }
        else if (control.MovementBiasHeroModel is { } bias && !ReferenceEquals(bias, _hero))
        {
            var distance = Vector2.Distance(bias.Position, _hero.Position);
            if (distance > FollowRange)
            {
                destination = bias.Position;
                // The further behind, the faster: 5 units away gives 5 / 2.5 = 2, so 3.5 becomes
                // 7. From 6.25 units on, the multiplier stays at 2.5, a speed of 8.75.
                speed = _speed * MathF.Min(distance / FollowRange, FollowRange);
            }
        }

        _agent.maxSpeed = speed;
        // A new path is requested only when there is none or the goal has moved by more than 0.05,
        // so tiny shifts of a followed hero don't restart it.
        if (!_agent.HasPath || Vector2.Distance(_agent.DestinationPoint, destination) > 0.05f)
        {
            _agent.SetDestination(destination);
        }

        if (!_agent.UpdateAgent())
        {
            _agent.Stop();
        }

        Animate();
        DrawTargetLine();
    }

    private void Animate()
    {
        if (_art is null || _sprite is null || _agent is null)
        {
            return;
        }

        var moving = _agent.HasPath && _agent.Velocity.LengthSquared() > 0.01f;
        var clip = _art[moving ? CharacterClips.Move : CharacterClips.Idle];
        _ticks += Context.Time.DeltaTime * clip.Fps;
        // The cast comes first, then each frame is held for two ticks: with 4 frames, 13.7 ticks
        // give 13, then 6, then frame 2. Ticks carry over between clips, and the remainder keeps
        // the index within the new one.
        var frame = (int)_ticks / 2 % clip.Frames.Count;
        _sprite.Sprite = clip.Frames[frame];
        // Lower on the screen sorts in front: Y 1.25 gives -125, Y -0.5 gives 50.
        _sprite.SortingOrder = -(int)(_hero!.Position.Y * 100f);
        // At near-zero horizontal speed the last facing stays, so the sprite doesn't flicker when
        // stopping or walking straight up.
        if (MathF.Abs(_agent.Velocity.X) > 0.05f)
        {
            _sprite.FlipX = _agent.Velocity.X < 0f;
        }
    }

    private void DrawTargetLine()
    {
        if (_targetLine is null || _hero is null)
        {
            return;
        }

        if (_hero.CurrentTargetedTarget is { } target)
        {
            _targetLine.Enabled = true;
            _targetLine.SetPositions([_hero.Position + new Vector2(0, 0.4f), target.Position + new Vector2(0, 0.4f)]);
        }
        else
        {
            _targetLine.Enabled = false;
        }
    }
}
