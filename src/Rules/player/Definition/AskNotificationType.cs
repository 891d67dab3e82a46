namespace Runtime.Definition;

/// <summary>Question popups the player can tick as "do not ask again".</summary>
public enum AskNotificationType
{
    None = 0,
    PetGacha = 1,
    AnimPetGacha = 2,
    PetBuildLucky = 3,
}
