using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>What battle models need of a skill's parameter record; the skill framework's models implement it.</summary>
public interface ISkillModel
{
    SkillType SkillType { get; }

    /// <summary>Seconds; writable because cooldown reduction shortens it once at set-up.</summary>
    float Cooldown { get; set; }

    float CastRange { get; }

    /// <summary>The skill recharges by time; for a pet it marks the active skill.</summary>
    bool IsSkillTakeBreakByCooldown { get; }

    bool IsReady(bool isHeroBoss);
}
