using Engine.Diagnostics;
using Runtime.Animation;

namespace Runtime.Gameplay.Visual;

public sealed partial class GameplayVisualController
{
    public const string IDLE_KEY_FORMAT = "Idle_{0}";
    public const string MOVE_KEY_FORMAT = "Move_{0}";

    public Task<SpriteAnimation> LoadHeroIdleSpriteAnimationsAsync(string heroId, CancellationToken cancellationToken) =>
        LoadCached(CachedHeroIdleSpriteAnimations, IDLE_KEY_FORMAT, heroId, cancellationToken);

    public Task<SpriteAnimation> LoadHeroMoveSpriteAnimationsAsync(string heroId, CancellationToken cancellationToken) =>
        LoadCached(CachedHeroMoveSpriteAnimations, MOVE_KEY_FORMAT, heroId, cancellationToken);

    public Task<SpriteAnimation> LoadPetIdleSpriteAnimationsAsync(string petId, CancellationToken cancellationToken) =>
        LoadCached(CachedPetIdleSpriteAnimations, IDLE_KEY_FORMAT, petId, cancellationToken);

    public Task<SpriteAnimation> LoadPetMoveSpriteAnimationsAsync(string petId, CancellationToken cancellationToken) =>
        LoadCached(CachedPetMoveSpriteAnimations, MOVE_KEY_FORMAT, petId, cancellationToken);

    /// <summary>
    /// One load per id and kind: later requests wait, two frames at a time, for the first. A failed load drops its
    /// entry, so the waiting requests and the next one load again instead of waiting for ever. An id that would climb
    /// out of the asset keys (a separator or "..") is refused with one log line.
    /// </summary>
    private async Task<SpriteAnimation> LoadCached(Dictionary<string, SpriteAnimation?> cache, string format, string id, CancellationToken cancellationToken)
    {
        if (!IsSafeId(id))
        {
            Log.Warning($"[VISUAL] \"{id}\" is no character id; no frames loaded");
            throw new ArgumentException($"\"{id}\" is no character id", nameof(id));
        }
        while (cache.TryGetValue(id, out var cached))
        {
            if (cached != null) return cached;
            await Context.Scheduler.Frames(2, cancellationToken);
        }
        cache[id] = null;
        try
        {
            var key = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, id);
            var animation = await Context.Assets.LoadAsync<SpriteAnimation>(key, Lifetime);
            cache[id] = animation;
            return animation;
        }
        catch
        {
            cache.Remove(id);
            throw;
        }
    }

    public static bool IsSafeId(string? id) =>
        !string.IsNullOrEmpty(id) && id.IndexOfAny(['/', '\\', ':']) < 0 && !id.Contains("..", StringComparison.Ordinal);
}
