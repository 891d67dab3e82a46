namespace Runtime.Gameplay.EntitySystem;

/// <summary>When the standard run plays the skill's sound; an action that plays it at its cast point asks for none.</summary>
public enum SkillSoundTiming
{
    None = 0,
    BeforePlay = 1,
    AfterPlay = 2,
}
