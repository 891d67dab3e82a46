/*
 * Opens a battle arena on an engine context that moves forward when a test steps it. The
 * constructor makes the context current, clears the battle services, registers templates and a
 * scene, and opens the arena there. Populate has to complete before Seconds runs the fight, and
 * Find then picks out a participant. Dispose takes back what reaches beyond the world: the log
 * sink, the services and the thread's synchronization context.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Xunit;

namespace Runtime.Tests.Entities.Kinds;

/// <summary>A fresh world of one seed with a battle arena in it, run at the fixed step; warnings and errors are recorded.</summary>
internal sealed class ArenaWorld : IDisposable
{
    public const float Step = 1f / 60f;
    private readonly Action<Log.Level, string> _sink;
    private readonly SynchronizationContext? _previous = SynchronizationContext.Current;

    public ArenaWorld(int seed, Vector2? size = null)
    {
        // Audio messages are left out because tests assert on the exact content of Logged, even
        // that it is empty.
        _sink = (level, message) => { if (level >= Log.Level.Warning && !message.StartsWith("[AUDIO]", StringComparison.Ordinal)) Logged.Add(message); };
        Context = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = seed });
        Log.AddSink(Context, _sink);
        SynchronizationContext.SetSynchronizationContext(Context.SyncContext);
        BattleServices.Reset();
        ArenaLineups.RegisterTemplates(Context.Prefabs, EntityWorld.SharedArt);
        Context.Scenes.Register("arena", _ => { });
        Context.Scenes.Load("arena");
        Arena = BattleArena.Open(Context.Scenes.ActiveScene, size ?? new Vector2(40f, 30f));
    }

    public EngineContext Context { get; }
    public BattleArena Arena { get; }
    public List<string> Logged { get; } = new();

    public void Populate(List<ArenaFighter> lineup)
    {
        Task populate = Arena.PopulateAsync(lineup, CancellationToken.None);
        // Frames are run while the task is pending, since its continuations return to the context
        // this loop drives; blocking on it could hang. The limit is 600 frames, or 10 simulated
        // seconds.
        for (int i = 0; i < 600 && !populate.IsCompleted; i++)
        {
            Context.RunFrame(Step);
        }

        Assert.True(populate.IsCompletedSuccessfully, populate.Exception?.ToString() ?? "the arena was not populated");
    }

    public void Seconds(float seconds)
    {
        // Rounded because the float division can land just below a whole number, and a bare cast
        // would then lose a frame: 40 s must give 2400.
        int frames = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < frames; i++)
        {
            Context.RunFrame(Step);
        }
    }

    public T Find<T>(string id) where T : class, IInteractable
    {
        foreach (IInteractable participant in Arena.Participants)
        {
            if (participant is T found && participant.Model.EntityId == id)
            {
                return found;
            }
        }

        // Throws instead of returning null, so a wrong id or type fails at the lookup with both
        // named.
        throw new InvalidOperationException($"no {typeof(T).Name} \"{id}\" in the arena");
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        BattleServices.Reset();
        Context.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previous);
    }
}
