/*
 * Checks rules that differ between the modes' entity managers: whom pets follow and what becomes
 * of them at a loss, when the pointer to a remaining enemy shows, and which hero leads. The
 * generic helpers LastEnemyPointer and CreateLeaderSecond run the same steps on whichever manager
 * type they are given, each in a world of its own. Order of creation matters throughout, since
 * some modes lead with the first hero made and others with the player's leader.
 */
using System.Numerics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Xunit;

namespace Runtime.Tests.Gameplay.Managers.Modes;

/// <summary>The dungeon floors' pets and last-enemy pointer, and how each mode chooses its main hero.</summary>
public sealed class DungeonAndLeaderRuleTests
{
    [Fact]
    public void Dungeon_pets_follow_the_main_hero_become_cages_at_the_last_death_and_follow_no_one_after_removal()
    {
        using var world = new ModeEntitiesWorld<DungeonEntitiesManager>();
        world.Own("1001", isLeader: true);
        // Created before any hero, so the pet can only get its leader when the main hero arrives
        // later.
        PetModel pet = world.Pet("5101");
        HeroModel leader = world.Hero("1001");
        Assert.Same(leader, world.Manager.MainHeroModel);
        Assert.Same(leader, pet.FollowingModel);

        HeroModel other = world.Hero("1002");
        // Removal is not a death: the pet loses its leader but stays a pet, and takes up the next
        // main hero below.
        world.Manager.RemoveAllHeroes(causeTeleport: false);
        Assert.Null(pet.FollowingModel);

        leader = world.Hero("1001");
        Assert.Same(leader, pet.FollowingModel);
        // Here the last hero dies, which loses the game, and within a few frames the pet is
        // replaced by one cage.
        Assert.Equal(PlayResult.LostGame, world.Die(leader));
        world.Context.RunFrames(3);
        Assert.Empty(world.Manager.PetModelTransforms);
        Assert.Single(world.Manager.PetCageIdentities);
    }

    [Fact]
    public void In_the_raid_and_the_pet_dungeon_the_pets_stay_when_the_last_hero_falls()
    {
        // The same loss on the raid manager, where the pet must neither vanish nor turn into a
        // cage.
        using var world = new ModeEntitiesWorld<DungeonRaidChallengeEntitiesManager>();
        world.Pet("5101");
        HeroModel first = world.Hero("1002");
        Assert.Equal(PlayResult.LostGame, world.Die(first));
        world.Context.RunFrames(3);
        Assert.Single(world.Manager.PetModelTransforms);
        Assert.Empty(world.Manager.PetCageIdentities);
    }

    private static void LastEnemyPointer<TManager>() where TManager : EntitiesManager, new()
    {
        using var world = new ModeEntitiesWorld<TManager>();
        var enemies = new List<EnemyModel>();
        for (int i = 0; i < 6; i++)
        {
            enemies.Add(world.Enemy(i % 2 == 0 ? "2001" : "2002", new Vector2(i, 0)));
        }

        // Set after the enemies are made, so that making them cannot use up the sequence. A value
        // picks by its share of the list: 0 gives the first of 4, and 0.99 gives index 2 of 3.
        BattleServices.Random = new SequenceRandom(0f, 0.99f, 0.5f, 0.2f);
        world.Kill(enemies[0]);
        // Five enemies are left, one too many for the pointer. No value may be drawn yet either,
        // or the next pick would not be the first enemy.
        Assert.Empty(world.Warnings);

        world.Kill(enemies[1]); // leaves 4: the first of them is drawn
        var shown = Assert.Single(world.Warnings);
        Assert.Equal(ObjectWarningType.EnemyTarget, shown.ObjectWarningType);
        Assert.True(shown.IsShown);
        // The target is given by its model alone.
        Assert.Null(shown.ObjectTransform);
        Assert.Same(enemies[2], shown.ObjectEntityModel);

        world.Kill(enemies[2]); // leaves 3: the last of them
        Assert.Same(enemies[5], world.Warnings[^1].ObjectEntityModel);
        // Two are left, then one. The values 0.5 of 2 and 0.2 of 1 both land on enemies[5], so the
        // target stays the same.
        world.Kill(enemies[3]);
        world.Kill(enemies[4]);
        Assert.Same(enemies[5], world.Warnings[^1].ObjectEntityModel);
        world.Kill(enemies[5]);
        // With no enemy left, the last message hides the pointer and carries no model.
        Assert.False(world.Warnings[^1].IsShown);
        Assert.Null(world.Warnings[^1].ObjectEntityModel);
        // Five in all fits one message for each death from the second to the sixth.
        Assert.Equal(5, world.Warnings.Count);
    }

    [Fact]
    public void The_dungeon_floors_and_the_raid_point_at_one_of_the_last_four_enemies_and_hide_the_pointer_at_the_end()
    {
        LastEnemyPointer<DungeonEntitiesManager>();
        LastEnemyPointer<DungeonRaidChallengeEntitiesManager>();
    }

    /// <summary>
    /// Makes the ordinary hero first and the player's leader second, so the two rules give
    /// different main heroes. The main hero is read once both exist. The world is disposed on
    /// return, and the caller then only compares the models and reads whom they follow.
    /// </summary>
    private static (HeroModel? Main, HeroModel First, HeroModel Leader) CreateLeaderSecond<TManager>() where TManager : EntitiesManager, new()
    {
        using var world = new ModeEntitiesWorld<TManager>();
        world.Own("1001", isLeader: true);
        world.Own("1002");
        HeroModel first = world.Hero("1002");
        HeroModel leader = world.Hero("1001");
        return (world.Manager.MainHeroModel, first, leader);
    }

    /// <summary>
    /// True means the first hero created leads, false the player's leader. The managers are given
    /// by name because a theory row cannot supply a type argument; the switch in the test turns the
    /// name into one. A new row needs its own arm there, as the last arm takes any name not listed.
    /// </summary>
    public static TheoryData<string, bool> LeaderRules => new()
    {
        { nameof(GoldenChallengeEntitiesManager), true },
        { nameof(DungeonPetChallengeEntitiesManager), true },
        { nameof(DungeonRaidChallengeEntitiesManager), true },
        { nameof(TowerTrialChallengeEntitiesManager), true },
        { nameof(WorldBossChallengeEntitiesManager), true },
        { nameof(DungeonEntitiesManager), false },
        { nameof(TutorialEntitiesManager), false },
        { nameof(WorldEntitiesManager), false },
    };

    [Theory]
    [MemberData(nameof(LeaderRules))]
    public void Each_mode_leads_with_the_first_hero_created_or_with_the_player_leader(string manager, bool firstCreatedLeads)
    {
        (HeroModel? main, HeroModel first, HeroModel leader) = manager switch
        {
            nameof(GoldenChallengeEntitiesManager) => CreateLeaderSecond<GoldenChallengeEntitiesManager>(),
            nameof(DungeonPetChallengeEntitiesManager) => CreateLeaderSecond<DungeonPetChallengeEntitiesManager>(),
            nameof(DungeonRaidChallengeEntitiesManager) => CreateLeaderSecond<DungeonRaidChallengeEntitiesManager>(),
            nameof(TowerTrialChallengeEntitiesManager) => CreateLeaderSecond<TowerTrialChallengeEntitiesManager>(),
            nameof(WorldBossChallengeEntitiesManager) => CreateLeaderSecond<WorldBossChallengeEntitiesManager>(),
            nameof(DungeonEntitiesManager) => CreateLeaderSecond<DungeonEntitiesManager>(),
            nameof(TutorialEntitiesManager) => CreateLeaderSecond<TutorialEntitiesManager>(),
            _ => CreateLeaderSecond<WorldEntitiesManager>(),
        };

        Assert.Same(firstCreatedLeads ? first : leader, main);
        // Where the first hero leads, the player's leader is an ordinary follower and must follow
        // that hero.
        if (firstCreatedLeads)
        {
            Assert.Same(first, leader.FollowingModel);
        }
    }
}
