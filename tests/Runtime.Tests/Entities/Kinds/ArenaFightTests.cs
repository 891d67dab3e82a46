/*
 * Plays whole battles in an ArenaWorld and judges them by their outcome: standings, death counts
 * and recorded log lines. A test hands a lineup to Populate, lets simulated seconds pass and then
 * reads the arena. Fight wraps these steps for tests that need just the end state, while the
 * others open a world themselves to change a setting or look at live participants. The expected
 * counts go with the seeds and lineups used here, so changing either can shift them.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Xunit;

namespace Runtime.Tests.Entities.Kinds;

public sealed class ArenaFightTests
{
    /// <summary>A whole fight in a fresh world of <paramref name="seed"/>, at the fixed step, for <paramref name="seconds"/>.</summary>
    internal static (List<ArenaStanding> Standings, int MostDeathsOfOne, int DeathCount, List<string> Logged) Fight(int seed, List<ArenaFighter> lineup, float seconds)
    {
        using var world = new ArenaWorld(seed);
        world.Populate(lineup);
        world.Seconds(seconds);
        // The tuple is filled before the using statement disposes the world, so the arena is still
        // open when its standings are read.
        return (world.Arena.Standings(), world.Arena.MostDeathsOfOne, world.Arena.DeathCount, world.Logged);
    }

    [Fact]
    public void The_showcase_plays_itself_heroes_and_enemies_fall_the_tree_is_chopped_and_nobody_dies_twice()
    {
        (List<ArenaStanding> standings, int mostDeathsOfOne, int deathCount, List<string> logged) = Fight(7, ArenaLineups.Showcase(), 40f);

        Assert.Equal(ArenaLineups.Showcase().Count, standings.Count);
        // Exactly 1 says two things: somebody did die, and no one was counted dead twice.
        Assert.Equal(1, mostDeathsOfOne);
        Assert.Contains(standings, s => s.EntityId == "4001" && !s.IsStanding);
        Assert.Contains(standings, s => s.EntityId.StartsWith('2') && !s.IsStanding);
        // Checked both ways: nobody stands without hit points, and nobody has fallen with some
        // left.
        Assert.All(standings, s => Assert.Equal(s.IsStanding, s.Hp > 0f));
        Assert.True(deathCount >= 3, string.Join("; ", standings));
        Assert.Empty(logged);
    }

    [Fact]
    public void Two_runs_of_one_seed_end_in_the_same_state()
    {
        List<ArenaStanding> first = Fight(23, ArenaLineups.Crowd(40), 25f).Standings;
        List<ArenaStanding> second = Fight(23, ArenaLineups.Crowd(40), 25f).Standings;

        // One fallen and one living fighter are required first, so that the equality below
        // compares a fight in progress and not two untouched or wiped-out lineups.
        Assert.Contains(first, s => !s.IsStanding);
        Assert.Contains(first, s => s.IsStanding && s.Hp > 0f);
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_fight_kept_full_places_each_fallen_fighter_again_and_nobody_dies_twice()
    {
        using var world = new ArenaWorld(31, new Vector2(60f, 60f));
        world.Arena.KeepsFull = true;
        List<ArenaFighter> lineup = ArenaLineups.Crowd(40);
        world.Populate(lineup);

        world.Seconds(40f);

        int living = 0;
        foreach (IInteractable participant in world.Arena.Participants)
            if (!participant.IsDead) living++;
        int deaths = world.Arena.DeathCount;
        int placed = world.Arena.PlacedAgain;
        Assert.True(deaths >= 10, $"only {deaths} fell: the fight did not run to the death");
        // Up to three of the fallen may still be waiting for their return. With 12 deaths and 10
        // placed again, 38 of the 40 must be living.
        Assert.InRange(placed, deaths - 3, deaths);
        // Everyone who fell and was placed again stands: the lineup's count less those still on their way back.
        Assert.Equal(lineup.Count - (deaths - placed), living);
        Assert.Equal(1, world.Arena.MostDeathsOfOne);
        Assert.Empty(world.Logged);
    }

    [Fact]
    public void A_shot_without_a_template_and_an_attack_no_factory_knows_cost_a_line_each_and_the_fight_goes_on()
    {
        using var world = new ArenaWorld(12);
        world.Populate([
            new ArenaFighter(ArenaSide.Hero, "1002", new Vector2(-3f, 0f), AttackType.RangedAttack, AttackRange: 4f),
            new ArenaFighter(ArenaSide.Hero, "1001", new Vector2(-3f, 2f), Attack: 60f),
            new ArenaFighter(ArenaSide.Enemy, "2001", new Vector2(2f, 0f), (AttackType)77, Hp: 300f),
        ]);
        world.Seconds(15f);

        Assert.Contains(world.Arena.Standings(), s => s.EntityId == "2001" && !s.IsStanding);
        Assert.Single(world.Logged, l => l.Contains("attack type 77", StringComparison.Ordinal));
        List<string> shots = world.Logged.FindAll(l => l.Contains("\"1002_projectile\"", StringComparison.Ordinal));
        Assert.NotEmpty(shots);
        // Taking away the single line about attack type 77, all the rest must be about the
        // projectile, so no other warning slipped in.
        Assert.Equal(world.Logged.Count - 1, shots.Count);
    }
}
