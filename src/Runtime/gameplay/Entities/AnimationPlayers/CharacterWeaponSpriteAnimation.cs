namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// One normal-attack animation of a character: its name, the operation frame (the hit point) and an optional
/// lead-in played first when the character comes from one of the listed animations.
/// </summary>
public sealed class CharacterWeaponSpriteAnimation
{
    public CharacterWeaponAnimationType weaponAnimationType;
    public string mappedAnimationName = "";
    public bool hasEventTriggeredAtAFrame;
    public int eventTriggeredFrame = -1;
    public bool hasTransition;
    public string[]? transitionFromAnimationNames;
    public string transitionToAnimationName = "";
}
