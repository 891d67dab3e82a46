namespace Runtime.Gameplay.EntitySystem;

/// <summary>What the cooldown callbacks that actions get from their strategies do to the skill's model.</summary>
public static class SkillCooldownCallbacks
{
    /// <summary>The next step of the break ends it (cooldown) or the next use leaves the count at the trigger.</summary>
    public static void RefreshCoolDown(SkillModel skillModel) => skillModel.IsAutoRefreshCoolDown = true;

    public static void UnregisterRefreshCooldown(SkillModel skillModel) => skillModel.IsAutoRefreshCoolDown = false;

    /// <summary>
    /// Sets the length the next break counts down, as proposed. One no longer than a frame (0 and negative values
    /// included) ends the next break at once; one longer than a frame is not cut to a single frame, which would make
    /// a skill such as the healing orb (0.4 s) fire every frame.
    /// </summary>
    public static void UpdateCooldown(SkillModel skillModel, float skillCooldown) => skillModel.Cooldown = skillCooldown;
}
