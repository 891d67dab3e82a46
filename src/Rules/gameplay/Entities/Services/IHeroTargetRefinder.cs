using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The hero control's target search, asked when a hero's taunt ends.</summary>
public interface IHeroTargetRefinder
{
    void RefindTargetForHero(HeroModel heroModel, IReadOnlyList<IInteractable>? ignoredTargets);
}
