namespace Runtime.Gameplay.EntitySystem;

/// <summary>Where a skill's run stands, for views that show it (HUDs, galleries).</summary>
public interface ISkillProgress
{
    /// <summary>The action most recently started by a run; none before the first.</summary>
    ISkillAction? CurrentSkillAction { get; }
}
