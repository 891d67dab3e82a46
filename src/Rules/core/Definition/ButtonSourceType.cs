namespace Runtime.Definition;

/// <summary>Click-tracking category; the snake-case name is sent.</summary>
public enum ButtonSourceType
{
    Other = 0,
    MainMenu = 1,
    Shop = 2,
    DailyQuest = 3,
    Setting = 4,
    PVP = 5,
}
