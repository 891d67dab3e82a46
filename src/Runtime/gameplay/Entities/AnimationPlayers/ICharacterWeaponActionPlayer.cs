namespace Runtime.Gameplay.EntitySystem;

/// <summary>The normal-attack animation player of a character.</summary>
public interface ICharacterWeaponActionPlayer
{
    void Init();

    /// <summary>False when the character has no such attack animation or it is already running.</summary>
    bool Play(CharacterWeaponPlayedData data);

    /// <summary>Seconds of the attack animation at speed 1; 0 without one.</summary>
    float GetAnimationTime(CharacterWeaponAnimationType animationType);

    void SetNewAnimationName(CharacterWeaponAnimationType animationType, string newMappingName);
}
