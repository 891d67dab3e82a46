using Runtime.Animation;

namespace Runtime.UI;

/// <summary>A character's idle and move frames by id (a hero's or a pet's: both follow "Idle_{id}" and "Move_{id}").</summary>
public interface ICharacterFrames
{
    Task<SpriteAnimation> LoadIdleAsync(string id, CancellationToken cancellationToken);
    Task<SpriteAnimation> LoadMoveAsync(string id, CancellationToken cancellationToken);
}
