namespace Runtime.Gameplay.EntitySystem;

/// <summary>The three places on a character where status-effect visuals sit.</summary>
public enum StatusEffectAnchor
{
    Top = 0,
    Middle = 1,
    Bottom = 2,
}
