using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Xunit;

namespace Runtime.Tests.Entities.Kinds;

[Collection("Global")]
public sealed class ArenaFightTests
{
    /// <summary>A whole fight in a fresh world of <paramref name="seed"/>, at the fixed step, for <paramref name="seconds"/>.</summary>
    internal static (List<ArenaStanding> Standings, BattleArena Arena, List<string> Logged) Fight(int seed, List<ArenaFighter> lineup, float seconds)
    {
        var logged = new List<string>();
        Action<Log.Level, string> sink = (level, message) => { if (level >= Log.Level.Warning) logged.Add(message); };
        SynchronizationContext? previous = SynchronizationContext.Current;
        EngineContext context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = seed });
        Log.AddSink(sink);
        try
        {
            SynchronizationContext.SetSynchronizationContext(context.SyncContext);
            BattleServices.Reset();
            ArenaLineups.RegisterTemplates(context.Prefabs, EntityWorld.SharedArt);
            context.Scenes.Register("arena", _ => { });
            context.Scenes.Load("arena");
            BattleArena arena = BattleArena.Open(context.Scenes.ActiveScene, new Vector2(40f, 30f));
            Task populate = arena.PopulateAsync(lineup, CancellationToken.None);
            for (int i = 0; i < 600 && !populate.IsCompleted; i++)
            {
                context.RunFrame(1f / 60f);
            }

            Assert.True(populate.IsCompletedSuccessfully, populate.Exception?.ToString() ?? "the arena was not populated");
            int frames = (int)(seconds * 60f);
            for (int i = 0; i < frames; i++)
            {
                context.RunFrame(1f / 60f);
            }

            return (arena.Standings(), arena, logged);
        }
        finally
        {
            Log.RemoveSink(sink);
            BattleServices.Reset();
            context.Dispose();
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    [Fact]
    public void The_showcase_plays_itself_heroes_and_enemies_fall_the_tree_is_chopped_and_nobody_dies_twice()
    {
        (List<ArenaStanding> standings, BattleArena arena, List<string> logged) = Fight(7, ArenaLineups.Showcase(), 40f);

        Assert.Equal(ArenaLineups.Showcase().Count, standings.Count);
        Assert.Equal(1, arena.MostDeathsOfOne);
        Assert.Contains(standings, s => s.EntityId == "4001" && !s.IsStanding);
        Assert.Contains(standings, s => s.EntityId.StartsWith('2') && !s.IsStanding);
        Assert.All(standings, s => Assert.Equal(s.IsStanding, s.Hp > 0f));
        Assert.True(arena.DeathCount >= 3, string.Join("; ", standings));
        Assert.Empty(logged.FindAll(l => !l.StartsWith("[AUDIO]", StringComparison.Ordinal)));
    }

    [Fact]
    public void Two_runs_of_one_seed_end_in_the_same_state()
    {
        List<ArenaStanding> first = Fight(23, ArenaLineups.Crowd(40), 25f).Standings;
        List<ArenaStanding> second = Fight(23, ArenaLineups.Crowd(40), 25f).Standings;

        Assert.Contains(first, s => !s.IsStanding);
        Assert.Contains(first, s => s.IsStanding && s.Hp > 0f);
        Assert.Equal(first, second);
    }
}
