namespace Runtime.UI;

/// <summary>Kind of a modal; chooses its opening sound.</summary>
public enum ModalType
{
    Positive = 0,
    Negative = 1,
    Normal = 2,
    Revive = 3,
}
