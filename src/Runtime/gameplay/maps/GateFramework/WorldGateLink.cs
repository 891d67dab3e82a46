using System.Numerics;
using Engine;

namespace Runtime.Gameplay.Map;

/// <summary>What a world chunk holds of one of our gates: its record, its set-up at each show and its unlock state.</summary>
public sealed class WorldGateLink : Component, IWorldMapGate
{
    private Action<string> _init = _ => { };
    private Func<bool> _isUnlocked = () => false;

    public MapGateRecord Record { get; private set; } = new(MapGateKind.Fog, string.Empty, Vector2.Zero);

    public Vector2 Position => Transform.Position;

    /// <summary>The gate component behind the link.</summary>
    public Component? Gate { get; private set; }

    public bool IsUnlocked => _isUnlocked();

    public void Bind(MapGateRecord record, Component gate, Action<string> init, Func<bool> isUnlocked)
    {
        Record = record;
        Gate = gate;
        _init = init;
        _isUnlocked = isUnlocked;
    }

    public void Init(string chunkId) => _init(chunkId);
}
