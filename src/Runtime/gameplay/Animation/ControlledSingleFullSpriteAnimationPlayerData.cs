namespace Runtime.Animation;

/// <summary>One effect of a <see cref="SingleFullSpriteAnimationPlayersController"/>, and whether its stop carries the action.</summary>
public sealed class ControlledSingleFullSpriteAnimationPlayerData
{
    public SingleFullSpriteAnimationPlayer? singleFullSpriteAnimationPlayer;
    public bool isTheController;
}
