using Engine;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>One body state of a character and the animation that shows it.</summary>
public sealed class StateSpriteAnimation
{
    public string spriteAnimationName = "";
    public CharacterAnimationState state;
    public bool isLoop;

    /// <summary>Authoring marks; the players read only the frame number.</summary>
    public bool haveEvent;

    public int frameTriggeredEvent = -1;
    public Transform[] spawnPointsTransform = Array.Empty<Transform>();
}
