namespace Runtime.Definition;

/// <summary>Tutorial map triggers (there is no 1).</summary>
public enum TutorialTriggerType
{
    ShowDialog = 0,
    MoveCamera = 2,
    SaveHero = 3,
    DropHero = 4,
}
