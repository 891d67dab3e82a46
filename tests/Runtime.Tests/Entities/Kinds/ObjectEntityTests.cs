/*
 * Checks how a map object's entity answers interactions, hits and its own destruction. Each test
 * opens its own EntityWorld, and Place instantiates the prefab and binds an ObjectModel to it;
 * GetHit then carries the damage from Chop to that model, and the results are read from the
 * entity, from the recorded damage numbers and from the destroyed messages.
 * BattleServices.DamageVisual is static, so a test that reads numbers sets its own recorder before
 * the first hit.
 */
using System.Numerics;
using Engine;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Message;
using Runtime.Tests.Gameplay;
using Xunit;

namespace Runtime.Tests.Entities.Kinds;

public sealed class ObjectEntityTests
{
    private sealed class RecordedNumbers : IDamageVisualDisplay
    {
        public List<(string Key, int Value)> Shown { get; } = new();

        /// <summary>
        /// Keeps the key and value in order of arrival, so a test can compare the whole sequence;
        /// crit and position are dropped.
        /// </summary>
        public void DislayDamageVisual(string damageVisualKey, int damageValue, bool isCrit, Vector2 spawnPosition, CancellationToken cancellationToken) =>
            Shown.Add((damageVisualKey, damageValue));

        public void DislayDamageVisualMissed(string damageVisualKey, Vector2 spawnPosition, CancellationToken cancellationToken, string? customText = null)
        {
        }
    }

    /// <summary>
    /// The 30 is the respawn delay that the destroyed message is later expected to carry.
    /// </summary>
    private static ObjectModel Tree(float hp = 60f) =>
        new(70, "4001", false, ObjectType.Tree, new ObjectModelData("4001", "4001", 0, hp, 30f, new ResourceData(ResourceType.Wood, 0, 5)));

    /// <summary>
    /// Templates are registered before Instantiate, which looks the prefab up by the model's
    /// EntityId, and the entity is validated before Build gives it the model and position.
    /// </summary>
    private static ObjectEntity Place(EntityWorld world, ObjectModel model)
    {
        BattlePropTemplates.Register(world.Context.Prefabs, EntityWorld.SharedArt, new Runtime.Art.Atlases.ArtRoster([], []));
        world.OnLoop();
        GameObject obj = world.Context.Prefabs.Instantiate(model.EntityId);
        obj.SetActive(true);
        ObjectEntity entity = obj.GetComponent<ObjectEntity>()!;
        entity.ExecuteValidate();
        entity.Build(model, new Vector3(2f, 3f, 0f));
        return entity;
    }

    /// <summary>
    /// With no attacker, or one that is no CharacterModel, a new hero strikes. The default source
    /// is an interaction, the one a map object accepts from a hero.
    /// </summary>
    private static DamageInfo Chop(float damage, EntityModel? by = null, DamageSource source = DamageSource.FromInteraction) =>
        new(source, damage, null, by as CharacterModel ?? BattleFixture.Hero(), null);

    [Theory]
    [InlineData(EntityType.Hero, DamageSource.FromInteraction, true)]
    [InlineData(EntityType.Hero, DamageSource.FromAttack, false)]
    [InlineData(EntityType.Hero, DamageSource.FromSkill, false)]
    [InlineData(EntityType.Enemy, DamageSource.FromInteraction, false)]
    [InlineData(EntityType.Pet, DamageSource.FromInteraction, false)]
    public void Only_a_heros_interaction_reaches_a_map_object(EntityType by, DamageSource source, bool accepted)
    {
        using var world = new EntityWorld();
        ObjectEntity tree = Place(world, Tree());
        EntityModel interacting = by switch
        {
            EntityType.Enemy => BattleFixture.Enemy(),
            EntityType.Pet => new PetModel(9, "5001", Vector2.Zero, new PetModelData("5001", "5001", 0, AttackType.MeleeAttack, 0f, new List<SkillModel>(),
                new PetLevelModel(1, new PetStats(new PetLevelStats { hp = 10f, moveSpeed = 3f }))), MovementStrategyType.Follow, null),
            _ => BattleFixture.Hero(),
        };

        Assert.Equal(accepted, tree.CanGetAffected(interacting, source));
        // Sent in the accepted case as well: even a hero's interaction leaves no stun on a map
        // object.
        tree.GetAffected(interacting, [SkillEffects.Stun(2f)], Vector2.UnitX);
        Assert.False(tree.ContainStatusEffect(StatusEffectType.Stun));
        Assert.Equal(0, tree.GetPositiveStatusEffectCount());
        Assert.Empty(world.Logged);
    }

    [Fact]
    public void Two_chops_in_quick_succession_flash_once_on_real_time_and_show_two_numbers()
    {
        using var world = new EntityWorld();
        var numbers = new RecordedNumbers();
        BattleServices.DamageVisual = numbers;
        ObjectEntity tree = Place(world, Tree());
        // Read before the first hit, as the flash changes the colour.
        Engine.Graphics.Color resting = tree.GraphicsRenderer!.Color;

        // A stopped game still ends the flash: it runs on real time.
        world.Context.Time.TimeScale = 0f;
        tree.GetHit(Chop(10f), Vector2.Zero);
        Assert.True(tree.IsShowingGetDamaged);
        Assert.NotEqual(resting, tree.GraphicsRenderer.Color);
        world.Frames(3, 1f / 60f);
        tree.GetHit(Chop(12.7f), Vector2.Zero);
        // Nine frames, 0.15 s, after the first chop and six after the second, the colour is back
        // while the flag is still set; the second chop has not begun a new flash.
        world.Frames(6, 1f / 60f);
        Assert.True(tree.IsShowingGetDamaged);
        Assert.Equal(resting, tree.GraphicsRenderer.Color);
        // Thirteen frames in all, about 0.22 s after the first chop, and the flag has cleared too.
        world.Frames(4, 1f / 60f);
        Assert.False(tree.IsShowingGetDamaged);

        // Damage is shown negative with its fraction dropped: 12.7 gives -12, where rounding would
        // give -13.
        Assert.Equal([(ObjectEntity.OBJECT_DAMAGE_VISUAL, -10), (ObjectEntity.OBJECT_DAMAGE_VISUAL, -12)], numbers.Shown);
        // Once the flash has ended, a new hit starts another.
        tree.GetHit(Chop(5f), Vector2.Zero);
        Assert.True(tree.IsShowingGetDamaged);
    }

    [Fact]
    public void A_destroyed_object_reports_once_and_a_disposed_entity_no_longer_answers_its_model()
    {
        using var world = new EntityWorld();
        var numbers = new RecordedNumbers();
        BattleServices.DamageVisual = numbers;
        var destroyed = new List<ObjectDestroyedMessage>();
        using MessageRegistry<ObjectDestroyedMessage> registry = Messenger.Subscribe<ObjectDestroyedMessage>(destroyed.Add);
        ObjectModel model = Tree(50f);
        ObjectEntity tree = Place(world, model);

        tree.GetHit(Chop(80f), Vector2.Zero);
        // The object is already destroyed, so this hit must add neither a message nor a number.
        tree.GetHit(Chop(80f), Vector2.Zero);
        ObjectDestroyedMessage message = Assert.Single(destroyed);
        Assert.Same(model, message.ObjectModel);
        Assert.Equal(30f, message.RespawnDelay);
        Assert.False(message.IsDestroyBySkill);
        // The number is capped at the health that was left: 80 damage on 50 health shows -50.
        Assert.Equal([(ObjectEntity.OBJECT_DAMAGE_VISUAL, -50)], numbers.Shown);
        Assert.False(tree.CanGetAffected(BattleFixture.Hero(), DamageSource.FromInteraction));

        // A model still held elsewhere after the entity was disposed reaches nothing through it.
        ObjectModel kept = Tree(50f);
        ObjectEntity other = Place(world, kept);
        other.Dispose();
        // Strikes the model directly rather than through GetHit, so only a subscription left by
        // the disposed entity could show a number or send a message. Both counts stay at the one
        // from the first tree.
        kept.DebuffHp(Chop(80f));
        Assert.Single(destroyed);
        Assert.Single(numbers.Shown);
    }
}
