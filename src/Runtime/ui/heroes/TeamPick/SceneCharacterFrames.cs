using System.Globalization;
using Engine;
using Runtime.Animation;
using Runtime.Gameplay.Visual;

namespace Runtime.UI;

/// <summary>
/// The scene's visual controller and its cache; where a scene has none (the battery-save cover outlives scenes),
/// the frames are read from the world's assets by the same keys.
/// </summary>
public sealed class SceneCharacterFrames : ICharacterFrames
{
    public Task<SpriteAnimation> LoadIdleAsync(string id, CancellationToken cancellationToken) =>
        GameplayVisualController.HasInstance
            ? GameplayVisualController.Instance.LoadHeroIdleSpriteAnimationsAsync(id, cancellationToken)
            : Direct(GameplayVisualController.IDLE_KEY_FORMAT, id, cancellationToken);

    public Task<SpriteAnimation> LoadMoveAsync(string id, CancellationToken cancellationToken) =>
        GameplayVisualController.HasInstance
            ? GameplayVisualController.Instance.LoadHeroMoveSpriteAnimationsAsync(id, cancellationToken)
            : Direct(GameplayVisualController.MOVE_KEY_FORMAT, id, cancellationToken);

    private static Task<SpriteAnimation> Direct(string format, string id, CancellationToken cancellationToken)
    {
        if (!GameplayVisualController.IsSafeId(id)) return Task.FromException<SpriteAnimation>(new ArgumentException($"\"{id}\" is no character id", nameof(id)));
        return EngineContext.Current.Assets.LoadAsync<SpriteAnimation>(string.Format(CultureInfo.InvariantCulture, format, id), cancellationToken);
    }
}
