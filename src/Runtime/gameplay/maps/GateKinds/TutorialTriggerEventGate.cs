using Runtime.Gameplay.EntitySystem;

namespace Runtime.Gameplay.Map;

/// <summary>A trigger line that fires its entry once and then switches off (the tutorial's restore-fog line).</summary>
public sealed class TutorialTriggerEventGate : TriggerEventGate
{
    public override void TriggerEnterWithMainHero(IInteractable interractable)
    {
        base.TriggerEnterWithMainHero(interractable);
        GameObject.SetActive(false);
    }
}
