/*
 * Covers the life of a character entity: building, rebuilding from a pool, disposal, facing, the
 * hurt flash and the special animation. Each test places a model through EntityWorld, which yields
 * a TestCharacterEntity that records its steps and deaths. From then on the tests mostly change or
 * raise events on the model and read the result on the entity, so they check the subscriptions
 * between the two. Timed behaviour moves on only through _world.Frames.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Gameplay.EntitySystem;
using Xunit;
using static Runtime.Tests.Gameplay.BattleFixture;

namespace Runtime.Tests.Entities;

public sealed class CharacterEntityTests : IDisposable
{
    private readonly EntityWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Aspects_initialize_in_their_fixed_order_and_dispose_once()
    {
        TestCharacterEntity entity = _world.Place(Hero());

        Assert.Equal(new[] { "init Idle", "init Move", "init Animate", "init Attack", "init Die", "init HUD", "init Interactable" }, entity.Steps);
        // The log is emptied so that the second check sees disposal steps alone. The second
        // Dispose must add nothing to it.
        entity.Steps.Clear();
        entity.Dispose();
        entity.Dispose();
        Assert.Equal(new[] { "dispose Move", "dispose Interactable" }, entity.Steps);
    }

    [Fact]
    public void A_pooled_character_built_again_answers_only_its_new_model()
    {
        HeroModel first = Hero();
        TestCharacterEntity entity = _world.Place(first);
        entity.Dispose();
        HeroModel second = Hero();
        entity.Build(second, Vector3.Zero);

        // The old model is driven after the rebuild. If the entity still listened, the death would
        // be counted and the turn to the left would change the scale from -1 to 1.
        first.RaiseDeathEvent(DamageSource.FromAttack);
        first.FaceRight = false;
        Assert.Equal(0, entity.Deaths);
        Assert.Equal(-1f, entity.Graphics!.Transform.LocalScale.X);

        // Built again without a dispose in between: the old model is let go too.
        HeroModel third = Hero();
        entity.Build(third, Vector3.Zero);
        second.RaiseDeathEvent(DamageSource.FromAttack);
        Assert.Equal(0, entity.Deaths);
        third.RaiseDeathEvent(DamageSource.FromAttack);
        Assert.Equal(1, entity.Deaths);
    }

    [Fact]
    public void A_character_missing_a_child_reports_it_once_and_stays_inert()
    {
        HeroModel model = Hero();
        // The child is renamed through the alter callback, before the entity is built, so the
        // build cannot find it under the expected name.
        TestCharacterEntity entity = _world.Place(model, alter: obj => obj.Transform.FindChildGameObject("vfx_holder")!.Name = "elsewhere");

        Assert.True(entity.IsInert);
        string error = Assert.Single(_world.Logged);
        Assert.Contains("vfx_holder", error);

        // An inert entity ignores the hit, so health stays at its maximum even after frames have
        // run.
        entity.GetHit(new DamageInfo(DamageSource.FromAttack, 10f, null, null, model), Vector2.Zero);
        _world.Frames(3);
        Assert.Equal(model.MaxHp, model.CurrentHp);
    }

    [Fact]
    public void Facing_right_flips_the_graphics_and_a_circle_body_gives_a_scaled_bound()
    {
        HeroModel model = Hero();
        TestCharacterEntity entity = _world.Place(model);
        // Facing right is an X scale of -1 and facing left is 1. A new hero starts out facing
        // right.
        Assert.Equal(-1f, entity.Graphics!.Transform.LocalScale.X);
        model.FaceRight = false;
        Assert.Equal(1f, entity.Graphics.Transform.LocalScale.X);

        var circle = entity.GameObject.GetComponent<CircleCollider2D>()!;
        // Width and height are both the circle's diameter, twice its radius, and the third value
        // is its vertical offset.
        Assert.Equal(new EntityBodyBound(circle.Radius * 2f, circle.Radius * 2f, circle.Offset.Y), model.BodyBound);
    }

    [Fact]
    public void A_loss_flashes_for_four_tenths_and_a_hit_during_the_flash_does_not_restart_it()
    {
        HeroModel model = Hero();
        TestCharacterEntity entity = _world.Place(model);
        var renderer = entity.GetComponentInChildrenOf<Engine.Rendering.SpriteRenderer>("body");

        model.DebuffHp(new DamageInfo(DamageSource.FromAttack, 30f, null, null, model));
        Assert.True(entity.IsShowingGetHurt);
        Assert.True(renderer.Color.A < 1f);
        // The second loss comes after 12 frames, about 0.2 s into the flash. At 25 frames, about
        // 0.42 s, the flash is over; had the loss restarted it, it would last until about frame
        // 36.
        _world.Frames(12);
        model.DebuffHp(new DamageInfo(DamageSource.FromAttack, 30f, null, null, model));
        _world.Frames(13);
        Assert.False(entity.IsShowingGetHurt);
        Assert.Equal(Engine.Graphics.Color.White, renderer.Color);

        // A heal never flashes; a shield loss does.
        model.BuffHp(10f);
        Assert.False(entity.IsShowingGetHurt);
        model.BuffMaxDefense(50f, StatModifyType.BaseBonus);
        // The shield of 50 takes the whole 5, so this flash comes from the shield loss and not
        // from lost health.
        model.DebuffHp(new DamageInfo(DamageSource.FromAttack, 5f, null, null, model));
        Assert.True(entity.IsShowingGetHurt);
    }

    [Fact]
    public void The_special_animation_returns_to_idle_only_when_still_idle()
    {
        HeroModel model = Hero();
        TestCharacterEntity entity = _world.Place(model);
        var body = (CharacterSpriteAnimationPlayer)entity.CharacterAnimationPlayer!;

        model.RaiseReactionChangedEvent(CharacterReactionType.JustSpecialAnimate, Vector2.Zero);
        Assert.Equal("Special", body.SpriteAnimator!.CurrentAnimation!.Name);
        // 33 frames are enough for the special animation to play out and the return to idle to
        // happen.
        _world.Frames(33);
        Assert.Equal("Idle", body.SpriteAnimator.CurrentAnimation!.Name);

        model.RaiseReactionChangedEvent(CharacterReactionType.JustSpecialAnimate, Vector2.Zero);
        // The state changes while the special animation is playing. Its end must then leave the
        // animation alone, or it would put a character that is now attacking back to idle.
        model.UpdateState(CharacterState.Attack);
        _world.Frames(33);
        Assert.Equal("Special", body.SpriteAnimator.CurrentAnimation!.Name);
    }
}

internal static class EntityTestExtensions
{
    /// <summary>
    /// Expects both the named child and its component to exist. A missing child throws here, while
    /// a missing component comes back as null.
    /// </summary>
    public static T GetComponentInChildrenOf<T>(this Component entity, string childName) where T : class =>
        entity.Transform.FindChildGameObject(childName)!.GetComponent<T>()!;
}
