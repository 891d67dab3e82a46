/*
 * Supplies character animations and powers from memory, so team-pick tests decide when a load
 * finishes, fails or finds nothing. Both load methods go through Load, which first waits on a held
 * id and then checks Missing.
 */
using Engine.Graphics;
using Runtime.Animation;
using Runtime.UI;

namespace Runtime.Tests.TeamPick;

/// <summary>Frames for every id but the missing ones; a held id waits until it is let go.</summary>
internal sealed class FakeFrames : ICharacterFrames
{
    private static readonly Texture Pixels = new(4, 4, new byte[4 * 4 * 4], "test");
    private readonly Dictionary<string, TaskCompletionSource> _held = new();

    public HashSet<string> Missing { get; } = new();

    /// <summary>
    /// Asynchronous continuations keep the waiting load from running inside the Release call.
    /// </summary>
    public void Hold(string id) => _held[id] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// An id must have been held first, or the lookup throws. The finished entry stays, so later
    /// loads of that id pass straight through.
    /// </summary>
    public void Release(string id) => _held[id].TrySetResult();

    public static SpriteAnimation Anim(string name) => new(name, 10, [new Sprite(Pixels, null, null, 100f, name + "/0")], [1]);

    public Task<SpriteAnimation> LoadIdleAsync(string id, CancellationToken cancellationToken) => Load("Idle_" + id, id, cancellationToken);

    public Task<SpriteAnimation> LoadMoveAsync(string id, CancellationToken cancellationToken) => Load("Move_" + id, id, cancellationToken);

    private async Task<SpriteAnimation> Load(string name, string id, CancellationToken cancellationToken)
    {
        // Waiting comes before the Missing check, so an id added to Missing while held still fails
        // once released.
        if (_held.TryGetValue(id, out var held)) await held.Task.WaitAsync(cancellationToken);
        if (Missing.Contains(id)) throw new Engine.Assets.AssetNotFoundException(name, typeof(SpriteAnimation));
        return Anim(name);
    }
}

/// <summary>Powers from a table by id; unknown ids have none.</summary>
internal sealed class FakePower(Dictionary<string, int> powers) : ITeamPickPower
{
    public Task<int?> GetHeroPowerAsync(string heroId, int level, CancellationToken cancellationToken) =>
        Task.FromResult(powers.TryGetValue(heroId, out var p) ? p : (int?)null);

    public Task<int?> GetPetPowerAsync(string petId, int level, CancellationToken cancellationToken) =>
        Task.FromResult(powers.TryGetValue(petId, out var p) ? p : (int?)null);
}
