/*
 * Covers what EntitiesManager keeps besides the heroes: pets and the cages they leave, shadow
 * clones, and hero tombs with their timer ring. Each test creates these through an
 * EntitiesManagerWorld, then checks the manager's lists, the state of the game objects and, for
 * cages and clones, how many objects went back to world.Pool. ProximityManager.Instance is shared
 * state: clones must be registered there while they live and gone after removal, whereas creating
 * a pet must leave it empty.
 */
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager;
using Runtime.Manager.Proximity;
using Xunit;

namespace Runtime.Tests.Gameplay.Entities;

public sealed class PetsClonesTombsTests
{
    /// <summary>
    /// Waits for the creation to finish, so callers get a pet that is already listed. The id is
    /// fixed at 5101, which the cage and clone checks rely on.
    /// </summary>
    private static PetModel Pet(EntitiesManagerWorld world, Vector2 position) =>
        world.Run(() => world.Manager.CreatePetAsync("5101", 3, MovementStrategyType.Follow, position, CancellationToken.None));

    /// <summary>
    /// Follows one pet through its whole cycle: made with no hero to follow, attached and detached
    /// through PetsFollow, turned into a cage, then made again, which sends the cage object back to
    /// the pool.
    /// </summary>
    [Fact]
    public void Pets_follow_the_main_hero_turn_into_cages_when_no_hero_is_left_and_leave_the_cage_when_made_again()
    {
        using var world = new EntitiesManagerWorld();
        PetModel alone = Pet(world, Vector2.Zero);
        Assert.Null(alone.FollowingModel);
        Assert.Equal(7, world.Manager.PetModelTransforms[0].Transform.GameObject.Layer);
        Assert.Empty(ProximityManager.Instance.ManagedEntities);

        world.Own("1001", isLeader: true);
        HeroModel main = world.Hero("1001");
        world.Manager.PetsFollow(main);
        Assert.Same(main, alone.FollowingModel);
        world.Manager.PetsFollow(null);
        Assert.Null(alone.FollowingModel);

        // While a hero lives nothing happens; once none is left each pet leaves a cage where it stood.
        world.Manager.AllHeroesDied();
        Assert.Single(world.Manager.PetModelTransforms);
        // The pet was created at zero and is moved here, so a cage at (3, 4) proves that its place
        // comes from where the pet stands now and not from where it was created.
        world.Manager.PetModelTransforms[0].Transform.Position = new Vector2(3, 4);
        GameObject petObject = world.Manager.PetModelTransforms[0].Transform.GameObject;
        world.Die(main);
        world.Manager.AllHeroesDied();
        Assert.Empty(world.Manager.PetModelTransforms);
        Assert.False(petObject.ActiveSelf);
        PetCageIdentity cage = Assert.Single(world.Manager.PetCageIdentities);
        Assert.Equal("5101", cage.PetId);
        Assert.Equal(new Vector2(3, 4), cage.PetCageGameObject.Transform.Position);
        Assert.True(cage.PetCageGameObject.ActiveSelf);

        // No pets: nothing to remove, the cage stays.
        world.Manager.RemoveAllPet();
        Assert.Single(world.Manager.PetCageIdentities);

        Pet(world, Vector2.Zero);
        Assert.Empty(world.Manager.PetCageIdentities);
        Assert.False(cage.PetCageGameObject.ActiveSelf);
        Assert.Equal(1, world.Pool.CountInactive(EntitiesManager.PetCageKey));
        world.Manager.RemoveAllPet();
        Assert.Empty(world.Manager.PetModelTransforms);
    }

    /// <summary>
    /// The same rules must hold for three kinds of creator. A pet's clone still counts as a Hero,
    /// while a hero boss gives a Boss clone marked IsHeroBoss. The boss creator is constructed
    /// directly, without passing through the manager.
    /// </summary>
    [Theory]
    [InlineData("hero", EntityType.Hero, false)]
    [InlineData("pet", EntityType.Hero, false)]
    [InlineData("hero boss", EntityType.Boss, true)]
    public void A_clone_fights_on_its_creators_side_without_skills(string creatorKind, EntityType expectedType, bool expectedOpponent)
    {
        using var world = new EntitiesManagerWorld();
        CharacterModel creator = creatorKind switch
        {
            "pet" => Pet(world, Vector2.Zero),
            "hero boss" => new HeroBossModel(40, "1001", 1f, false, BattleFixture.BossData("1001", "1001"), 1, 0f, false),
            _ => world.Hero("1001"),
        };
        // The pooled object is keyed by the creator's id plus the suffix, so 1001 gives
        // 1001_clone. The hero and the hero boss share that key.
        string cloneKey = (creatorKind == "pet" ? "5101" : "1001") + EntitiesManager.CloneKeySuffix;
        uint before = world.Manager.EntityUIdCounter;
        HeroCloneModel? clone = world.Run(() => world.Manager.CreateShadowCloneEntity(creator, Layer.ENEMY_LAYER, Layer.HERO_LAYER_MASK, 0.5f, 0.5f,
            0.3f, 2f, new Vector2(1, 1), CancellationToken.None));

        Assert.NotNull(clone);
        // The clone takes the counter's value as it stood before the call, so the counter is read
        // first and must move on afterwards.
        Assert.Equal(before, clone.EntityUId);
        Assert.Equal(expectedType, clone.EntityType);
        Assert.Equal(expectedOpponent, clone.IsHeroBoss);
        Assert.Empty(clone.SkillModels);
        Assert.Null(clone.FollowingModel);
        Assert.Equal(MovementStrategyType.GoToAttackTarget, clone.MovementStrategyType);
        Assert.Same(creator, clone.CreatorHeroModel);
        HeroModelTransform listed = Assert.Single(world.Manager.HeroCloneModelTransforms);
        // Despite its name, CreatorTransform holds the clone's own transform, the same one the
        // list entry carries and RemoveHeroClone takes.
        Assert.Same(listed.Transform, clone.CreatorTransform);
        Assert.Equal(cloneKey, listed.Transform.GameObject.Name);
        Assert.Equal(Layer.ENEMY_LAYER, listed.Transform.GameObject.Layer);
        Assert.Equal(Layer.HERO_LAYER_MASK, clone.TargetLayerMask);
        // One entry in total, even in the case where hero 1001 is alive, so the entry is the
        // clone's and must vanish when the clone is removed.
        Assert.Single(ProximityManager.Instance.ManagedEntities);
        Assert.DoesNotContain(world.Manager.HeroModelTransforms, h => ReferenceEquals(h.Model, clone));

        world.Manager.RemoveHeroClone(listed.Transform);
        Assert.Empty(world.Manager.HeroCloneModelTransforms);
        Assert.Empty(ProximityManager.Instance.ManagedEntities);
        Assert.Equal(1, world.Pool.CountInactive(cloneKey));
    }

    /// <summary>
    /// A uid may be taken only once the object has been obtained. When there is none, the result is
    /// null, the counter keeps its value and nothing is listed.
    /// </summary>
    [Fact]
    public void A_clone_without_an_object_gives_none_and_takes_no_uid()
    {
        using var world = new EntitiesManagerWorld();
        HeroModel creator = world.Hero("1002"); // no "1002_clone" in this scene
        uint before = world.Manager.EntityUIdCounter;
        HeroCloneModel? clone = world.Run(() => world.Manager.CreateShadowCloneEntity(creator, 7, 0, 1f, 1f, 0f, 0f, Vector2.Zero, CancellationToken.None));

        Assert.Null(clone);
        Assert.Equal(before, world.Manager.EntityUIdCounter);
        Assert.Empty(world.Manager.HeroCloneModelTransforms);
    }

    /// <summary>
    /// Two clones of one creator share a key, so the pool must hold 2 inactive objects under it
    /// after the removal.
    /// </summary>
    [Fact]
    public void Removing_every_clone_takes_them_out_of_play_and_out_of_proximity()
    {
        using var world = new EntitiesManagerWorld();
        HeroModel creator = world.Hero("1001");
        for (int i = 0; i < 2; i++)
        {
            world.Run(() => world.Manager.CreateShadowCloneEntity(creator, 7, 0, 1f, 1f, 0f, 0f, Vector2.Zero, CancellationToken.None));
        }

        world.Manager.RemoveAllHeroesClone();
        Assert.Empty(world.Manager.HeroCloneModelTransforms);
        Assert.Empty(ProximityManager.Instance.ManagedEntities);
        Assert.Equal(2, world.Pool.CountInactive("1001_clone"));
    }

    /// <summary>
    /// Tombs are matched by hero id, and one creation removes one tomb, the oldest, even when
    /// several carry the same id.
    /// </summary>
    [Fact]
    public void Two_deaths_of_one_hero_leave_two_tombs_and_the_next_creation_takes_the_first()
    {
        using var world = new EntitiesManagerWorld();
        world.Own("1001", isLeader: true);
        world.Hero("1001");
        world.Die(world.Hero("1002", new Vector2(1, 0)));
        GameObject firstTomb = world.Manager.HeroTombs[0].HeroTombGameObject;
        // The second death is sent by hand because creating 1002 again in order to kill it would
        // take away the first tomb.
        world.Manager.HandleHeroDied(new Message.HeroDiedMessage(BattleFixture.Hero(id: "1002", following: world.Manager.MainHeroModel), world.Manager.Transform, 60f),
            CancellationToken.None, out _);
        Assert.Equal(2, world.Manager.HeroTombs.Count);
        Assert.Equal(new Vector2(1, 0), firstTomb.Transform.Position);
        Assert.Same(world.Manager.Transform, firstTomb.Transform.Parent);

        world.Hero("1002");
        GameObject left = Assert.Single(world.Manager.HeroTombs).HeroTombGameObject;
        Assert.NotSame(firstTomb, left);
        Assert.False(firstTomb.ActiveSelf);
    }

    /// <summary>
    /// A null timer leaves the tomb uninitialised with its ring child hidden; a real timer shows
    /// the ring until the time is up.
    /// </summary>
    [Fact]
    public void A_tomb_with_a_timer_runs_its_ring_down_and_one_without_shows_none()
    {
        using var world = new EntitiesManagerWorld();
        GameObject plain = world.Run(() => world.Manager.CreateHeroTombAsync("1001", Vector2.Zero, null, CancellationToken.None).AsTask());
        Assert.False(plain.GetComponent<HeroTomb>()!.IsInitialized);
        Assert.False(plain.Transform.GetChild(0).GameObject.ActiveSelf);

        TickTimer timer = TickManager.AddOwnedTimer(9, 10f, () => { });
        GameObject timed = world.Run(() => world.Manager.CreateHeroTombAsync("1002", new Vector2(2, 2), timer, CancellationToken.None).AsTask());
        HeroTomb tomb = timed.GetComponent<HeroTomb>()!;
        Assert.True(tomb.IsInitialized);
        Assert.True(timed.Transform.GetChild(0).GameObject.ActiveSelf);
        // 50 frames of 0.1 s are 5 s of the 10 s timer, so about half of a 360 degree ring, 180,
        // should be left. The range allows for rounding and frame order.
        for (int i = 0; i < 50; i++)
        {
            world.Frame(0.1f);
        }

        Assert.InRange(tomb.Arc, 160f, 200f);
        // 60 more frames bring the total to 11 s, safely past the end of the timer, when the ring
        // must be hidden.
        for (int i = 0; i < 60; i++)
        {
            world.Frame(0.1f);
        }

        Assert.False(timed.Transform.GetChild(0).GameObject.ActiveSelf);
    }
}
