namespace Runtime.Gameplay.EntitySystem;

/// <summary>One request to the weapon player: which attack, how fast, and the hit-point and end callbacks.</summary>
public readonly struct CharacterWeaponPlayedData
{
    public readonly CharacterWeaponAnimationType animationType;
    public readonly float speedMultiplier;
    public readonly Action? operatedPointTriggeredCallbackAction;
    public readonly Action? endActionCallbackAction;

    public CharacterWeaponPlayedData(CharacterWeaponAnimationType animationType, float speedMultiplier, Action? operatedPointTriggeredCallbackAction, Action? endActionCallbackAction)
    {
        this.animationType = animationType;
        this.speedMultiplier = speedMultiplier;
        this.operatedPointTriggeredCallbackAction = operatedPointTriggeredCallbackAction;
        this.endActionCallbackAction = endActionCallbackAction;
    }
}
