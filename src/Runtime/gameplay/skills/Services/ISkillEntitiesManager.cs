namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// What skills and attacks ask of the scene's entity manager. The entity manager plugs itself in through
/// <see cref="SkillEntitiesManager.Current"/>; until then the harmless default answers.
/// </summary>
public interface ISkillEntitiesManager
{
    /// <summary>Whether a hero of that side has fallen: the player's heroes when <paramref name="isPlayerHero"/>, else the other side's.</summary>
    bool HasSkillHeroDied(bool isPlayerHero);
}
